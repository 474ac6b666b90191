using Xunit.Abstractions;

namespace PocketFour.Game.Tests;

/// <summary>
/// The bot's record for the seeds named in TOWER_SURVEY (for instance "1 2 3"): each played from level index 0
/// until index 5 is built or 700 s have passed, a lost level played again; every level end is printed with its
/// balls and cylinders left. About half a minute a seed, so it plays only when asked (and is skipped otherwise):
/// <c>TOWER_SURVEY="1 2 3" dotnet test tests/game --filter TowerBotSurvey --logger "console;verbosity=detailed"</c>.
/// </summary>
public sealed class TowerBotSurvey(ITestOutputHelper output)
{
    private const string SeedsVariable = "TOWER_SURVEY";

    [SurveyFact]
    public void Seeds()
    {
        var seeds = Environment.GetEnvironmentVariable(SeedsVariable)!.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var seed in seeds.Select(int.Parse))
        {
            using var play = new TowerPlay(seed);
            play.Play(levels: 20, maxSeconds: 700, untilLevel: 5);
            foreach (var r in play.Results)
            {
                output.WriteLine($"seed {seed}, level index {r.Level}: {(r.Won ? "won" : "lost")}, {r.BallsLeft} balls and {r.Left} cylinders left, " +
                                 $"longest ready without a shot {r.LongestIdle:0.0} s");
            }

            output.WriteLine($"seed {seed}: level index {main.level} reached after {play.Host.Engine.Time.UnscaledTime:0} s");
            Assert.Empty(play.Faults);
        }
    }

    /// <summary>Skipped unless seeds are named, so a run that asks for none does not count it as passed.</summary>
    private sealed class SurveyFactAttribute : FactAttribute
    {
        public SurveyFactAttribute()
        {
            if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(SeedsVariable)))
                Skip = $"plays only when {SeedsVariable} names seeds";
        }
    }
}
