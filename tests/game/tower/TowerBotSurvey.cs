using Xunit.Abstractions;

namespace PocketFour.Game.Tests;

/// <summary>
/// The two Tower bots' records for the seeds named in TOWER_SURVEY (for instance "1 2 3"). The careful bot plays
/// from level index 0 until index 5 is built or 700 s have passed, a lost level played again; the bot blind to colour
/// plays level index 0 once. Every level end is printed with its balls and cylinders left and its biggest shot, then
/// each bot's record. About 10 to 15 s a seed, so it plays only when asked (and is skipped otherwise):
/// <c>TOWER_SURVEY="1 2 3" dotnet test tests/game --filter TowerBotSurvey --logger "console;verbosity=detailed"</c>.
/// </summary>
public sealed class TowerBotSurvey(ITestOutputHelper output)
{
    private const string SeedsVariable = "TOWER_SURVEY";

    [SurveyFact(SeedsVariable)]
    public void Seeds()
    {
        var seeds = Environment.GetEnvironmentVariable(SeedsVariable)!.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        int careful = 0, blind = 0;
        foreach (var seed in seeds)
        {
            if (Play(seed, anyColour: false, untilLevel: 5) is var run && run.All(r => r.Won) && run.Count == 5) careful++;
            if (Play(seed, anyColour: true, untilLevel: 1) is [{ Won: true }]) blind++;
        }

        output.WriteLine($"careful bot: won level indexes 0-4 each at its first try for {careful} of {seeds.Count} seeds");
        output.WriteLine($"bot blind to colour: won level index 0 at its first try for {blind} of {seeds.Count} seeds");
    }

    private List<(int Level, bool Won, int BallsLeft, int Left, double LongestIdle, int BiggestShot)> Play(int seed, bool anyColour, int untilLevel)
    {
        using var play = new TowerPlay(seed, anyColour);
        play.Play(levels: anyColour ? 1 : 20, maxSeconds: 700, untilLevel: untilLevel);
        var bot = anyColour ? "blind" : "careful";
        foreach (var r in play.Results)
        {
            output.WriteLine($"{bot} bot, seed {seed}, level index {r.Level}: {(r.Won ? "won" : "lost")}, {r.BallsLeft} balls and {r.Left} cylinders left, " +
                             $"biggest shot {r.BiggestShot} cylinders, longest ready without a shot {r.LongestIdle:0.0} s");
        }

        Assert.Empty(play.Faults);
        return play.Results;
    }
}
