using System.Globalization;
using System.Text;

namespace PocketFour.Platform;

/// <summary>
/// The player's own choices, kept in <c>options.json</c> in the data folder (never in the preference store): sound
/// on or off, the effects and music volumes, full screen, the window's size and the Tower's colour marks. Like the
/// preference store it saves by the end of the frame of a change and replaces the file atomically; a damaged file
/// gives the defaults for what does not read well, with one log line. Game thread only.
/// </summary>
public sealed class PlayerOptions
{
    public const float DefaultVolume = 1f;
    public const int MinWindowWidth = 90;
    public const int MinWindowHeight = 160;
    public const int MaxWindowSide = 16384;

    private const string SoundKey = "sound";
    private const string EffectsKey = "effectsVolume";
    private const string MusicKey = "musicVolume";
    private const string FullScreenKey = "fullScreen";
    private const string WidthKey = "windowWidth";
    private const string HeightKey = "windowHeight";
    private const string MarksKey = "colourMarks";

    private readonly string? _path;
    private readonly Log _log;
    private bool _soundOn = true;
    private float _effectsVolume = DefaultVolume;
    private float _musicVolume = DefaultVolume;
    private bool _fullScreen;
    private int _windowWidth = 540;
    private int _windowHeight = 960;
    private bool _colourMarks;
    private string? _onDiskText;
    private bool _dirty;
    private bool _failureLogged;

    /// <param name="filePath">The options.json to load and save; null keeps the choices in memory only.</param>
    public PlayerOptions(string? filePath, Log log)
    {
        _path = filePath is null ? null : Path.GetFullPath(filePath);
        _log = log;
        if (_path is not null) Load(_path);
    }

    public bool SoundOn
    {
        get => _soundOn;
        set => Set(ref _soundOn, value);
    }

    /// <summary>Loudness of the sound effects, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => Set(ref _effectsVolume, Volume(value));
    }

    /// <summary>Loudness of the music, 0 to 1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => Set(ref _musicVolume, Volume(value));
    }

    public bool FullScreen
    {
        get => _fullScreen;
        set => Set(ref _fullScreen, value);
    }

    /// <summary>The window's size while it is not full screen, in pixels.</summary>
    public (int Width, int Height) WindowSize
    {
        get => (_windowWidth, _windowHeight);
        set
        {
            Set(ref _windowWidth, Math.Clamp(value.Width, MinWindowWidth, MaxWindowSide));
            Set(ref _windowHeight, Math.Clamp(value.Height, MinWindowHeight, MaxWindowSide));
        }
    }

    /// <summary>Whether each Tower colour also shows its own mark.</summary>
    public bool ColourMarks
    {
        get => _colourMarks;
        set => Set(ref _colourMarks, value);
    }

    /// <summary>True while a change has not reached the disk yet.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Saves pending changes; the engine calls it at the end of every frame and on exit.</summary>
    public void Flush()
    {
        if (!_dirty) return;
        if (_path is null)
        {
            _dirty = false;
            return;
        }

        var text = Serialize();
        try
        {
            if (text != _onDiskText) AtomicFile.Write(_path, text);
            _onDiskText = text;
            _dirty = false;
            if (_failureLogged) _log.Write($"Options: saved to {_path} again.");
            _failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The choices stay in memory and the next frame tries again; one line until it works.
            if (!_failureLogged) _log.Write($"Options: could not save {_path} ({LogText.Reason(e)}); keeping them in memory and retrying.");
            _failureLogged = true;
        }
    }

    private static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : DefaultVolume;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    private string Serialize()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder("{\n");
        text.Append(c, $"  \"{SoundKey}\": {Bool(_soundOn)},\n");
        text.Append(c, $"  \"{EffectsKey}\": {_effectsVolume:0.###},\n");
        text.Append(c, $"  \"{MusicKey}\": {_musicVolume:0.###},\n");
        text.Append(c, $"  \"{FullScreenKey}\": {Bool(_fullScreen)},\n");
        text.Append(c, $"  \"{WidthKey}\": {_windowWidth},\n");
        text.Append(c, $"  \"{HeightKey}\": {_windowHeight},\n");
        text.Append(c, $"  \"{MarksKey}\": {Bool(_colourMarks)}\n}}\n");
        return text.ToString();

        static string Bool(bool value) => value ? "true" : "false";
    }

    private void Load(string path)
    {
        // Left by a save that was cut short.
        AtomicFile.TryDelete(path + AtomicFile.TempSuffix);
        var text = SmallFile.ReadText(path, SmallFile.TextLimit, out var problem);
        if (text is null)
        {
            if (problem is not null) _log.Write($"Options: {path} cannot be read ({problem}); using the defaults.");
            return;
        }

        var root = TolerantJson.Parse(text, out var broken);
        if (root is not { Kind: JsonItemKind.Object })
        {
            _log.Write($"Options: {path} is damaged ({broken ?? "the top level is not an object"}); using the defaults.");
            return;
        }

        var problems = new List<string>();
        foreach (var member in root.Members)
        {
            var name = member.Name.Text;
            var value = member.Value;
            var good = name switch
            {
                SoundKey => ReadBool(value, ref _soundOn),
                FullScreenKey => ReadBool(value, ref _fullScreen),
                MarksKey => ReadBool(value, ref _colourMarks),
                EffectsKey => ReadVolume(value, ref _effectsVolume),
                MusicKey => ReadVolume(value, ref _musicVolume),
                WidthKey => ReadSide(value, MinWindowWidth, ref _windowWidth),
                HeightKey => ReadSide(value, MinWindowHeight, ref _windowHeight),
                _ => (bool?)null,
            };
            if (good is null) problems.Add($"unknown key \"{LogText.Clip(name, 40)}\"");
            else if (!good.Value) problems.Add($"\"{name}\" has a bad value ({LogText.Clip(value.Raw, 40)})");
        }

        if (problems.Count > 0) _log.Write($"Options: {path} is damaged ({string.Join("; ", problems)}); using the defaults for those.");
        else _onDiskText = text;
    }

    private static bool ReadBool(JsonItem item, ref bool into)
    {
        if (item.Kind is not (JsonItemKind.True or JsonItemKind.False)) return false;
        into = item.Kind == JsonItemKind.True;
        return true;
    }

    private static bool ReadVolume(JsonItem item, ref float into)
    {
        if (!TryNumber(item, out var value) || value is < 0 or > 1) return false;
        into = (float)value;
        return true;
    }

    private static bool ReadSide(JsonItem item, int min, ref int into)
    {
        if (!TryNumber(item, out var value) || value < min || value > MaxWindowSide || value != Math.Floor(value)) return false;
        into = (int)value;
        return true;
    }

    private static bool TryNumber(JsonItem item, out double value)
    {
        value = 0;
        return item is { Kind: JsonItemKind.Number, Problem: null }
               && double.TryParse(item.Raw, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
    }
}
