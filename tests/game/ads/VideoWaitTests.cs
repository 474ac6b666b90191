/*
 * Pins down the timing of the wait for a rewarded video, using the Stack's ADs controller. An
 * entry polls for a loaded video, shows it at the first check that finds one, and otherwise pays
 * by itself after 15.4 s. The tests steer this through load delay and fill rate, and check just
 * before and just after each expected moment.
 */
namespace PocketFour.Game.Tests;

public sealed class VideoWaitTests
{
    private static ADs StackAds(GameHost game) => game.Component<ADs>("Directional Light");

    /// <summary>
    /// A video already loaded is shown at the first check, 0.4 s after the entry; one that loads 3 s after the
    /// request is shown at the poll check after it, 3.2 s. Either way the fallback never pays.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1, 0.4)]
    [InlineData(false, 3.0, 3.2)]
    public void Video_IsShownAtTheFirstCheckAfterItLoads_AndTheFallbackNeverPays(bool loadedBefore, double loadDelay, double shownAt)
    {
        using var game = new GameHost(GameHost.DefaultSettings(delayMin: loadDelay, delayMax: loadDelay));
        game.Start(SceneNames.Stack).Frames(2);
        var ads = StackAds(game);
        if (loadedBefore)
        {
            // Loading ahead takes 0.1 s, so after the half second the video is ready before the
            // entry is made.
            ads.LoadRewardBasedAd();
            game.Seconds(0.5);
        }

        ads.ShowVideoMonetsStack();
        // Brackets the moment by 0.05 s on each side: for 3.2 s, nothing at 3.15 s and a video at
        // 3.25 s.
        game.Seconds(shownAt - 0.05);
        Assert.Null(game.ShownAdvert("rewarded"));
        game.Seconds(0.1);
        Assert.NotNull(game.ShownAdvert("rewarded"));
        game.CloseAdvert();
        var lives = game.Int(PlayerKeys.Life);
        // Longer than the whole fallback wait, so a fallback left running after the video was
        // shown would pay within it.
        game.Seconds(16);
        Assert.Equal(lives, game.Int(PlayerKeys.Life));
    }

    [Fact]
    public void NoVideoWithinFifteenSeconds_PaysAtFifteenPointFour_AndShowsNoVideoLater()
    {
        using var game = new GameHost(GameHost.DefaultSettings(delayMin: 20, delayMax: 20));
        game.Start(SceneNames.Stack).Frames(2);
        var lives = game.Int(PlayerKeys.Life);
        StackAds(game).ShowVideoMonetsStack();
        game.Seconds(15.35);
        Assert.Equal(lives, game.Int(PlayerKeys.Life));
        game.Seconds(0.1);
        Assert.Equal(lives + 3, game.Int(PlayerKeys.Life));
        // Carries the clock to 21.45 s, past the load at 20 s: the late video must neither appear
        // nor pay again.
        game.Seconds(6);
        Assert.Null(game.ShownAdvert("rewarded"));
        Assert.Equal(lives + 3, game.Int(PlayerKeys.Life));
    }

    [Fact]
    public void SecondEntry_DuringAWait_EndsTheFirst_SoOneRequestPaysOnce()
    {
        using var game = new GameHost(GameHost.DefaultSettings(fillRate: 0));
        game.Start(SceneNames.Stack).Frames(2);
        var lives = game.Int(PlayerKeys.Life);
        var ads = StackAds(game);
        ads.ShowVideoMonetsStack();
        game.Seconds(2);
        ads.ShowVideoMonetsStack();
        // Two live waits would pay at 15.4 s and 17.4 s, six lives in all; running to 32 s leaves
        // room for both.
        game.Seconds(30);
        Assert.Equal(lives + 3, game.Int(PlayerKeys.Life));
    }

    [Fact]
    public void ShowRewardBasedAd_WithNothingLoaded_LogsTheLine()
    {
        using var game = new GameHost(GameHost.DefaultSettings(fillRate: 0));
        game.Start(SceneNames.Stack).Frames(2);
        StackAds(game).ShowRewardBasedAd();
        Assert.Contains("Dude, your ad's not loaded yet.", game.Engine.Log.Lines);
    }
}
