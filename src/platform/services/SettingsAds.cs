namespace PocketFour.Platform;

/// <summary>The simulated advert network: how often and how fast adverts load, and the advert unit ids.</summary>
public sealed class SettingsAds
{
    public const double DefaultFillRate = 1.0;
    public const double DefaultLoadDelayMin = 0.5;
    public const double DefaultLoadDelayMax = 2.0;
    public const double DefaultVideoSeconds = 5;
    /// <summary>Prefix of the made-up unit id used for a unit key the settings do not name.</summary>
    public const string TestUnitPrefix = "sim-";

    private readonly IReadOnlyDictionary<string, string> _units;

    internal SettingsAds(double fillRate = DefaultFillRate, double loadDelayMin = DefaultLoadDelayMin,
        double loadDelayMax = DefaultLoadDelayMax, double videoSeconds = DefaultVideoSeconds, bool fail = false,
        IReadOnlyDictionary<string, string>? units = null)
    {
        FillRate = fillRate;
        LoadDelayMin = loadDelayMin;
        LoadDelayMax = loadDelayMax;
        VideoSeconds = videoSeconds;
        Fail = fail;
        _units = units ?? new Dictionary<string, string>().AsReadOnly();
    }

    /// <summary>0 = no advert ever loads, 1 = every request loads after its delay.</summary>
    public double FillRate { get; }

    public double LoadDelayMin { get; }

    public double LoadDelayMax { get; }

    /// <summary>How long a simulated video plays, in seconds.</summary>
    public double VideoSeconds { get; }

    /// <summary>When true every advert request fails to load.</summary>
    public bool Fail { get; }

    /// <summary>The unit ids named in the settings, by key ("AddiAds.banner").</summary>
    public IReadOnlyDictionary<string, string> Units => _units;

    /// <summary>The unit id for <paramref name="key"/>; a made-up test id ("sim-" + key) when not set.</summary>
    public string Unit(string key) => _units.TryGetValue(key, out var id) ? id : TestUnitPrefix + key;
}
