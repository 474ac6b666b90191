/*
 * Checks that the autoplay bot gets adverts out of its way: an interstitial at once, a rewarded
 * video only after it has earned its reward.
 */
namespace PocketFour.Game.Tests;

public sealed class AdvertTests
{
    [Fact]
    public void Autoplay_ClosesAnInterstitial_WithATapOnItsCloseButton()
    {
        using var game = new GameHost(autoplay: true).Start(SceneNames.Roller);
        game.Seconds(1);
        game.Component<Ads>(ObjectNames.MainCamera).InterSt();
        // One frame only, to catch the advert on screen before the bot taps it away.
        game.Frames(1);
        Assert.NotNull(game.ShownAdvert("interstitial"));

        game.Frames(3);

        Assert.Null(game.ShownAdvert("interstitial"));
        Assert.Contains(game.Events("ads"), e => e.Name == "closed");
    }

    [Fact]
    public void Autoplay_WatchesARewardedVideoToItsEnd_BeforeClosingIt()
    {
        using var game = new GameHost(autoplay: true).Start(SceneNames.Roller);
        game.Frames(2);
        var lives = game.Int(PlayerKeys.Life);
        game.Component<Ads>(ObjectNames.MainCamera).ShowVideoMonets();
        game.Seconds(1.5); // the video loads (0.5 s) and is shown at the first poll
        Assert.NotNull(game.ShownAdvert("rewarded"));

        game.Seconds(2.5); // it plays 2 s

        Assert.Null(game.ShownAdvert("rewarded"));
        // An early close would pay nothing, and the fallback is still far off at 4 s, so three
        // lives prove a full viewing.
        Assert.Equal(lives + 3, game.Int(PlayerKeys.Life));
    }
}
