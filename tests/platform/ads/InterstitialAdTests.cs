/*
 * Checks the life of a full-screen advert against an engine whose ad settings are fixed JSON.
 * Tests go through Loaded, which subscribes a journal, requests an advert and lets its load time
 * pass; they then show it and look for its AdOverlay among the engine's overlays. Input comes from
 * a TestPointer handed to the engine at start, and the results are read from the journal, the
 * engine's ad events and whatever lies beneath the advert.
 */
namespace PocketFour.Platform.Tests;

/// <summary>Interstitials: shown full screen over everything, closed by the viewer, used up by showing.</summary>
public sealed class InterstitialAdTests
{
    private const string Fast = """{"fillRate": 1, "loadDelaySeconds": [0.2, 0.2]}""";

    /// <summary>
    /// Subscribes before loading so that no event is missed, then runs 0.5 s, well past the 0.2 s
    /// delay in Fast. It does not assert that the load succeeded: with a fill rate of 0 the same
    /// call hands back an advert that has nothing to show.
    /// </summary>
    private static IInterstitialAd Loaded(Engine engine, List<string> journal)
    {
        var interstitial = engine.Ads.CreateInterstitial("inter-unit");
        interstitial.OnAdOpening += (_, _) => journal.Add("opening");
        interstitial.OnAdClosed += (_, _) => journal.Add("closed");
        interstitial.OnAdLeavingApplication += (_, _) => journal.Add("left");
        interstitial.LoadAd(AdTestEngine.Request());
        engine.Seconds(0.5);
        return interstitial;
    }

    [Fact]
    public void Interstitial_OpensThenCloses_WhenShownAndClosed()
    {
        var pointer = new TestPointer();
        using var engine = AdTestEngine.Start(Fast, pointer: pointer);
        var journal = new List<string>();
        var interstitial = Loaded(engine, journal);

        interstitial.Show();
        engine.Frames(1);
        var overlay = Assert.Single(engine.Overlays.OfType<AdOverlay>());
        Assert.True(overlay.IsShown);
        Assert.False(interstitial.IsLoaded());
        Assert.Null(overlay.Describe().SecondsLeft);
        // Following the link must leave the overlay up, because the next tap still needs its close
        // button.
        engine.Tap(pointer, overlay.LinkButton);
        engine.Tap(pointer, overlay.CloseButton);

        Assert.Equal(["opening", "left", "closed"], journal);
        // The engine's own record also holds the request and the load, which the journal does not
        // subscribe to.
        Assert.Equal(["request interstitial", "loaded interstitial", "opening interstitial", "left interstitial", "closed interstitial"],
            engine.AdEvents());
        Assert.Empty(engine.Overlays);
    }

    [Fact]
    public void Show_DoesNothing_WhenNotLoaded()
    {
        using var engine = AdTestEngine.Start("""{"fillRate": 0}""");
        var journal = new List<string>();
        var interstitial = Loaded(engine, journal);

        interstitial.Show();
        engine.Frames(1);

        Assert.Empty(journal);
        Assert.Empty(engine.Overlays);
    }

    [Fact]
    public void Overlay_KeepsThePointerFromEverythingBelow_WhileShown()
    {
        var pointer = new TestPointer();
        using var engine = AdTestEngine.Start(Fast, pointer: pointer);
        var below = new CountingOverlay();
        engine.Overlays.Add(below);
        var interstitial = Loaded(engine, new List<string>());
        interstitial.Show();
        // No frame has run since Show, so this lookup relies on Show adding the overlay at once.
        var overlay = engine.Overlays.OfType<AdOverlay>().Single();

        engine.Tap(pointer, new RectF(200, 500, 10, 10));
        engine.Tap(pointer, overlay.CloseButton);
        // Counted after the closing tap too: the press that closes the advert must not fall
        // through to what lies below.
        Assert.Equal(0, below.Presses);
        engine.Tap(pointer, new RectF(200, 500, 10, 10));

        Assert.Equal(1, below.Presses);
    }

    /// <summary>What a game component reads of the input each frame.</summary>
    private sealed class InputReader : Component
    {
        public int Presses { get; private set; }

        public int Keys { get; private set; }

        protected internal override void Update()
        {
            if (Input.PointerDown) Presses++;
            if (Input.GetKeyDown(Key.Right)) Keys++;
        }
    }

    [Fact]
    public void Overlay_TakesThePointerAndTheKeys_FromTheGame_UntilItCloses()
    {
        var pointer = new TestPointer();
        using var engine = AdTestEngine.Start(Fast, pointer: pointer);
        var reader = engine.CreateObject("Reader").AddComponent<InputReader>();
        // The banner stays requested throughout, so the last asserts also show that it does not
        // hold input back once the interstitial is gone.
        var banner = engine.Ads.CreateBanner("banner-unit", AdSize.SmartBanner, AdPosition.Bottom);
        banner.LoadAd(AdTestEngine.Request());
        var interstitial = Loaded(engine, new List<string>());
        interstitial.Show();
        var overlay = engine.Overlays.OfType<AdOverlay>().Single();

        pointer.Key(Key.Right);
        // A key is queued as a press and a release, and each poll takes one step, hence two
        // frames.
        engine.Frames(2);
        engine.Tap(pointer, new RectF(200, 500, 10, 10));
        Assert.True(engine.Input.IsHeldBack);
        engine.Tap(pointer, overlay.CloseButton);
        Assert.Equal((0, 0), (reader.Presses, reader.Keys));

        pointer.Key(Key.Right);
        engine.Frames(2);
        engine.Tap(pointer, new RectF(200, 500, 10, 10));
        Assert.Equal((1, 1), (reader.Presses, reader.Keys));
        Assert.False(engine.Input.IsHeldBack);
    }

    [Fact]
    public void Destroy_TakesTheAdvertOffTheScreen_WithoutClosedEvent()
    {
        using var engine = AdTestEngine.Start(Fast);
        var journal = new List<string>();
        var interstitial = Loaded(engine, journal);
        interstitial.Show();

        // Destroyed by code rather than by the viewer: the overlay goes, but "closed" is not
        // raised.
        interstitial.Destroy();
        engine.Frames(1);

        Assert.Equal(["opening"], journal);
        Assert.Empty(engine.Overlays);
    }
}
