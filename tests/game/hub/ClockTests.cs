/*
 * Checks the hub's clock against a time the test controls: the text follows once a second, while
 * the stored visit keeps the time of the start.
 */
using System.Globalization;

namespace PocketFour.Game.Tests;

public sealed class ClockTests
{
    [Fact]
    public void Visit_IsStoredWhenTheClockIsCreated_AndTheClockTicksOncePerSecond()
    {
        var now = new DateTime(2026, 12, 22, 10, 0, 0, 100);
        // The lambda reads the variable `now`, so assigning it later moves the game's clock
        // without the test having to run a second of frames.
        using var game = new GameHost(now: () => now).Start(SceneNames.Hub);
        var created = now.ToString(CultureInfo.CurrentCulture);
        game.Frames(1);
        Assert.Equal(created, game.Prefs.GetString(PlayerKeys.LastVisit));
        Assert.Equal(created, game.Component<PocketFour.Platform.Text>("ClockText").Value);

        now = now.AddMilliseconds(500);
        game.Frames(5);
        Assert.Equal(created, game.Component<PocketFour.Platform.Text>("ClockText").Value);
        now = now.AddMilliseconds(500);
        game.Frames(1);
        Assert.Equal(now.ToString(CultureInfo.CurrentCulture), game.Component<PocketFour.Platform.Text>("ClockText").Value);
        Assert.Equal(created, game.Prefs.GetString(PlayerKeys.LastVisit));
    }
}
