using Xunit.Abstractions;

namespace PocketFour.Game.Tests;

/// <summary>
/// How far one chain spreads when no second ball follows: for each cylinder of the top three layers in turn, a new
/// tower of the level index named in TOWER_COLLAPSE has that cylinder's chain popped a second after play starts,
/// and the cylinders gone 1.8 s (when a bot in a hurry fires again), 4, 10 and 15 s (the longest the careful bot
/// waits for a fall to end) later are printed. A player who waits for the tower to settle meets the last figure as
/// that shot's size. About 20 s a level:
/// <c>TOWER_COLLAPSE=1 dotnet test tests/game --filter TowerCollapseSurvey --logger "console;verbosity=detailed"</c>.
/// </summary>
public sealed class TowerCollapseSurvey(ITestOutputHelper output)
{
    private const string LevelVariable = "TOWER_COLLAPSE";

    /// <summary>Below the rig, the top three layers' centres.</summary>
    private const float TopLayersDepth = -3.6f;

    /// <summary>Seconds after the chain at which the cylinders gone are counted.</summary>
    private static readonly double[] Marks = [1.8, 4, 10, TowerBot.LongestSettleSeconds];

    [SurveyFact(LevelVariable)]
    public void OneChain()
    {
        var level = int.Parse(Environment.GetEnvironmentVariable(LevelVariable)!);
        var settled = new List<int>();
        var total = 0;
        for (var pick = 0; ; pick++)
        {
            using var game = new GameHost(GameHost.DefaultSettings(fillRate: 0), seed: 1);
            main.level = level;
            game.Prefs.SetInt(PlayerKeys.Life, 100);
            Polic.Prid = GameIds.Tower;
            game.Start(SceneNames.Tower);
            TowerGame.WaitForPlay(game, 30);
            game.Seconds(1.0);
            var rig = game.Object(ObjectNames.TowerRig).Transform;
            var top = TowerGame.Cylinders(game).Where(o => rig.InverseTransformPoint(o.Transform.Position).Y > TopLayersDepth)
                .OrderBy(o => o.Transform.Position.Y).ThenBy(o => MathF.Atan2(o.Transform.Position.Z, o.Transform.Position.X)).ToList();
            if (pick >= top.Count) break;
            var before = main.cylsLeft;
            var hit = top[pick].GetComponent<rend>()!;
            hit.destroy(hit.type);
            var popped = before - main.cylsLeft;
            var popAt = game.Engine.Time.UnscaledTime;
            total = main.cylsPerLevel;
            var gone = new List<int>();
            var left = main.cylsLeft;
            foreach (var seconds in Marks)
            {
                while (game.Engine.Time.UnscaledTime < popAt + seconds)
                {
                    game.Frames(1);
                    // A tower that falls to the win is cleared and the next one built: its count stops where the win left it.
                    if (main.level == level) left = main.cylsLeft;
                }

                gone.Add(before - left);
            }

            settled.Add(gone[^1]);
            output.WriteLine($"cylinder {pick}: chain {popped}, gone after " + string.Join(", ", Marks.Select((s, i) => $"{s:0.#} s {gone[i]}")));
        }

        output.WriteLine($"level index {level}, one chain then nothing: gone after {Marks[^1]:0.#} s {settled.Average():0.0} on average, {settled.Max()} at most, " +
                         $"more than a third of the tower for {settled.Count(n => 3 * n > total)} of {settled.Count} cylinders");
        Assert.NotEmpty(settled);
    }
}
