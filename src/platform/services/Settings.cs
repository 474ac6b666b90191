namespace PocketFour.Platform;

/// <summary>
/// Configuration that is not part of the game itself: the addresses of web pages, the connectivity
/// probe, the simulated advert network and the social SDK's identity. Every key has a built-in default;
/// a settings text overrides any of them and is checked whole before use (see <see cref="Parse"/>).
/// </summary>
public sealed class Settings
{
    /// <summary>Pages the game opens when the settings do not name them; any other name gets a placeholder too.</summary>
    public static readonly IReadOnlyDictionary<string, string> DefaultPages = new Dictionary<string, string>
    {
        ["privacy"] = "https://example.com/privacy",
        ["store"] = "https://example.com/store",
        ["social"] = "https://example.com/social",
    }.AsReadOnly();

    private readonly IReadOnlyDictionary<string, string> _pages;

    /// <summary>The built-in defaults.</summary>
    public Settings()
        : this(DefaultPages, new SettingsProbe(), new SettingsAds(), new SettingsSocial())
    {
    }

    internal Settings(IReadOnlyDictionary<string, string> pages, SettingsProbe probe, SettingsAds ads,
        SettingsSocial social)
    {
        _pages = pages;
        Probe = probe;
        Ads = ads;
        Social = social;
    }

    /// <summary>Every named page: the defaults merged with the pages the settings name.</summary>
    public IReadOnlyDictionary<string, string> Pages => _pages;

    public SettingsProbe Probe { get; }

    public SettingsAds Ads { get; }

    public SettingsSocial Social { get; }

    /// <summary>
    /// The address of a named page; a name neither the defaults nor the settings know gets the
    /// placeholder https://example.com/&lt;name&gt;, so opening it never fails for want of a value.
    /// </summary>
    public string Page(string name) =>
        _pages.TryGetValue(name, out var address) ? address : "https://example.com/" + Uri.EscapeDataString(name);

    /// <summary>
    /// Reads settings from JSON text: every key optional; unknown keys, wrong types, out-of-range values and
    /// malformed JSON throw a <see cref="SettingsException"/>. Page names and unit keys are checked against
    /// <paramref name="names"/>; without it any name is taken there.
    /// </summary>
    public static Settings Parse(string json, SettingsNames? names = null) => SettingsReader.Parse(json, "settings", names);

    /// <summary>Reads a settings file; a missing or unreadable file is a <see cref="SettingsException"/> too.</summary>
    public static Settings Load(string path, SettingsNames? names = null) =>
        Read(path, names) ?? throw new SettingsException($"settings file {path}: cannot be read (it does not exist)");

    /// <summary>Like <see cref="Load"/>, but a file that does not exist gives the built-in defaults.</summary>
    public static Settings LoadIfExists(string path, SettingsNames? names = null) => Read(path, names) ?? new Settings();

    // Null when nothing is at the path; anything there that is not a readable UTF-8 file is an error.
    private static Settings? Read(string path, SettingsNames? names)
    {
        var source = $"settings file {path}";
        var text = SmallFile.ReadText(path, SmallFile.TextLimit, out var problem);
        if (problem != null)
            throw new SettingsException($"{source}: cannot be read ({problem})");
        return text == null ? null : SettingsReader.Parse(text, source, names);
    }
}
