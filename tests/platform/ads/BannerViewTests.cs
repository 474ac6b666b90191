/*
 * Checks where banners lie, when they are shown and which presses they take. A banner joins the
 * engine's overlay list once loaded and leaves it when hidden or destroyed, so most tests read
 * that list. Later entries lie on top and get presses first, which is why the tests care about the
 * order in which overlays are added.
 */
namespace PocketFour.Platform.Tests;

/// <summary>Banners: a full-width strip at their anchor once loaded, until hidden; they take presses on the strip only.</summary>
public sealed class BannerViewTests
{
    private const string Fast = """{"fillRate": 1, "loadDelaySeconds": [0.2, 0.2]}""";

    /// <summary>
    /// Returns a banner that is already on screen, provided the settings fill the request within
    /// 0.5 s; Fast needs 0.2 s.
    /// </summary>
    private static IBannerView LoadedBanner(Engine engine, AdPosition position)
    {
        var banner = engine.Ads.CreateBanner("banner-unit", AdSize.SmartBanner, position);
        banner.LoadAd(AdTestEngine.Request());
        engine.Seconds(0.5);
        return banner;
    }

    /// <summary>
    /// The screen is 540 by 960 with y growing downwards, so a strip 75 high at the bottom starts
    /// at 885.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 0f)]
    [InlineData(AdPosition.Bottom, 960f - 75f)]
    public void Banner_LiesFullWidthAtItsAnchor_OnceLoaded(AdPosition position, float top)
    {
        using var engine = AdTestEngine.Start(Fast);

        LoadedBanner(engine, position);

        var info = Assert.Single(engine.Overlays).Describe()!;
        Assert.Equal("banner", info.Kind);
        Assert.Equal(new RectF(0, top, 540, 75), info.Rect);
    }

    [Fact]
    public void Banner_ShowsNothing_UntilLoaded_AndWhileHidden()
    {
        using var engine = AdTestEngine.Start("""{"fillRate": 1, "loadDelaySeconds": [1, 1]}""");
        var banner = engine.Ads.CreateBanner("banner-unit", AdSize.SmartBanner, AdPosition.Bottom);
        banner.LoadAd(AdTestEngine.Request());
        engine.Seconds(0.5);
        Assert.Empty(engine.Overlays);
        engine.Seconds(1);
        Assert.Single(engine.Overlays, o => o.IsShown);

        banner.Hide();
        // Hiding takes the banner off the list altogether, and Show puts it back without a new
        // load.
        Assert.Empty(engine.Overlays);
        banner.Show();
        Assert.Single(engine.Overlays, o => o.IsShown);
        banner.Destroy();
        // Show after Destroy must not bring the banner back.
        banner.Show();
        Assert.Empty(engine.Overlays);
    }

    [Fact]
    public void Banner_TakesPresses_OnItsStripOnly()
    {
        var pointer = new TestPointer();
        using var engine = AdTestEngine.Start(Fast, pointer: pointer);
        var below = new CountingOverlay();
        // Added before the banner loads, so it lies beneath and counts only the presses that the
        // banner lets through.
        engine.Overlays.Add(below);
        var left = 0;
        var banner = LoadedBanner(engine, AdPosition.Bottom);
        banner.OnAdLeavingApplication += (_, _) => left++;

        // At y 930 the press falls inside the strip from 885 to 960, so the banner takes it and
        // nothing reaches the overlay below; the one at 500 goes past the banner.
        engine.Tap(pointer, new RectF(270, 930, 1, 1));
        Assert.Equal((0, 1), (below.Presses, left));
        engine.Tap(pointer, new RectF(270, 500, 1, 1));

        Assert.Equal((1, 1), (below.Presses, left));
    }

    [Fact]
    public void Banner_StaysShown_AcrossSceneLoads_UntilItsControllerHidesIt()
    {
        using var engine = AdTestEngine.Start(Fast);
        var banner = LoadedBanner(engine, AdPosition.Top);

        // The banner belongs to the engine and not to a scene, so a scene change must leave it
        // shown.
        engine.Scenes.Load("Other");
        engine.Frames(2);
        Assert.Single(engine.Overlays, o => o.IsShown);
        banner.Hide();

        Assert.Empty(engine.Overlays);
    }

    [Fact]
    public void Banner_StaysUnderAFullScreenAdvert_WhenItLoadsWhileOneIsShown()
    {
        var pointer = new TestPointer();
        using var engine = AdTestEngine.Start("""{"fillRate": 1, "loadDelaySeconds": [0.5, 0.5]}""", pointer: pointer);
        var interstitial = engine.Ads.CreateInterstitial("inter-unit");
        interstitial.LoadAd(AdTestEngine.Request());
        engine.Seconds(0.6);
        interstitial.Show();
        var left = 0;
        var banner = engine.Ads.CreateBanner("banner-unit", AdSize.SmartBanner, AdPosition.Bottom);
        banner.OnAdLeavingApplication += (_, _) => left++;
        banner.LoadAd(AdTestEngine.Request());
        // The banner's load ends while the interstitial is up, which is the case under test:
        // simply appending it would put it on top.
        engine.Seconds(0.6);

        Assert.IsType<AdOverlay>(engine.Overlays[^1]);
        // The press is inside the banner's strip but must go to the advert above it.
        engine.Tap(pointer, new RectF(270, 930, 1, 1));
        Assert.Equal(0, left);
    }
}
