namespace PocketFour.Platform;

/// <summary>
/// The simulated advert network. Whether a request fills comes from the "ads" settings and a random source of its
/// own, seeded from the engine seed (so adverts never shift the game's draws); its delay is drawn uniformly from
/// the settings' range and counted in real time. The engine calls <see cref="Update"/> once a frame, so every
/// event is raised on the game thread and headless runs repeat exactly. Every request and event goes to the events file.
/// </summary>
public sealed class AdNetwork : IAdNetwork
{
    private const string Service = "ads";
    // Mixed into the engine seed so the network's draws differ from the game's own with the same seed.
    private const int SeedSalt = 0x5AD5EED;

    private readonly OverlayHost _host;
    private readonly SettingsAds _settings;
    private readonly ErrorSink _errors;
    private readonly EventLog _events;
    private readonly Random _random;
    private readonly List<AdNetworkLoad> _loads = new();
    private readonly List<AdNetworkLoad> _due = new();
    private readonly RewardedVideo _rewardedVideo;

    internal AdNetwork(OverlayHost host, SettingsAds settings, ErrorSink errors, EventLog events, int seed)
    {
        _host = host;
        _settings = settings;
        _errors = errors;
        _events = events;
        _random = new Random(seed ^ SeedSalt);
        _rewardedVideo = new RewardedVideo(this);
    }

    /// <summary>The one rewarded video of the engine; it outlives scene loads.</summary>
    public IRewardedVideo RewardedVideo => _rewardedVideo;

    /// <summary>Real seconds since start, as of the last <see cref="Update"/>.</summary>
    public double Now { get; private set; }

    /// <summary>Loads requested and not yet resolved.</summary>
    public int PendingLoads => _loads.Count;

    internal ScreenInfo Screen => _host.Screen;

    /// <summary>The font the adverts write with: the UI's.</summary>
    internal int Font(IRenderer renderer) => _host.Font(renderer);

    internal double VideoSeconds => Math.Max(0, _settings.VideoSeconds);

    public IBannerView CreateBanner(string unit, AdSize size, AdPosition position) =>
        new BannerView(this, unit, size, position);

    public IInterstitialAd CreateInterstitial(string unit) => new InterstitialAd(this, unit);

    /// <summary>Moves the network to <paramref name="realTime"/>: resolves the loads that are due, in order, and plays the video on.</summary>
    public void Update(double realTime)
    {
        Now = realTime;
        ResolveDueLoads();
        _rewardedVideo.Tick(realTime);
    }

    internal void Request(Advert advert, string unit, AdRequest request)
    {
        _events.Write(Service, "request", new Dictionary<string, object>
        {
            ["kind"] = advert.Kind,
            ["unit"] = unit,
            ["extras"] = request.Extras,
        });
        var ads = _settings;
        // Both draws happen for every request, so one outcome never shifts the draws of the next.
        var fills = _random.NextDouble() < ads.FillRate;
        var delay = ads.LoadDelayMin + _random.NextDouble() * Math.Max(0, ads.LoadDelayMax - ads.LoadDelayMin);
        var failure = ads.Fail ? "Network error" : fills ? null : "No fill";
        _loads.Add(new AdNetworkLoad(advert, unit, Now + delay, failure));
    }

    internal void Forget(Advert advert) => _loads.RemoveAll(load => load.Advert == advert);

    internal void Record(string name, string kind, string unit) =>
        _events.Write(Service, name, new Dictionary<string, string> { ["kind"] = kind, ["unit"] = unit });

    internal void ReportHandlerError(Exception e, string where) => _errors.Report(e, where);

    /// <summary>Puts an advert on screen: full-screen adverts on top, banners under every full-screen advert.</summary>
    internal void AddOverlay(IOverlay overlay)
    {
        var overlays = _host.Overlays;
        if (overlays.Contains(overlay)) return;
        var firstFullScreen = overlay is AdOverlay ? -1 : IndexOfFirst<AdOverlay>(overlays);
        if (firstFullScreen < 0) overlays.Add(overlay);
        else overlays.Insert(firstFullScreen, overlay);
    }

    internal void RemoveOverlay(IOverlay overlay) => _host.Overlays.Remove(overlay);

    private static int IndexOfFirst<T>(IList<IOverlay> overlays)
    {
        for (var i = 0; i < overlays.Count; i++)
        {
            if (overlays[i] is T) return i;
        }

        return -1;
    }

    private void ResolveDueLoads()
    {
        foreach (var load in _loads)
        {
            if (load.Due <= Now) _due.Add(load);
        }

        if (_due.Count == 0) return;
        _loads.RemoveAll(load => load.Due <= Now);
        // Earliest first; loads due at the same moment keep the order they were asked in (the sort is stable).
        var ordered = _due.OrderBy(load => load.Due).ToArray();
        _due.Clear();
        foreach (var load in ordered)
        {
            // A handler of an earlier load may have destroyed this advert.
            if (!load.Advert.IsDestroyed) load.Advert.Resolve(load.Unit, load.Failure);
        }
    }
}
