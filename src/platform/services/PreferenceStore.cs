namespace PocketFour.Platform;

/// <summary>
/// The persistent key-value store of 32-bit ints and strings, kept in memory and saved to
/// <c>prefs.json</c>. Every change reaches the disk by the end of its frame (the engine calls
/// <see cref="FlushIfDirty"/>); a save replaces the file atomically and keeps the previous good file as
/// <c>prefs.json.bak</c>, from which a damaged file is recovered at load. A key holds one value: writing
/// an int under a string key replaces the string, and the other way round. Game thread only.
/// </summary>
public sealed partial class PreferenceStore
{
    public const string BackupSuffix = ".bak";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;

    // The text of the good file now on disk at _path (null when there is none); it becomes the
    // backup when the next save replaces that file.
    private string? _onDiskText;
    // A damaged file that could not be moved aside: nothing may overwrite it until it is.
    private bool _damagedFileInPlace;
    // Why the last damaged file could not be set aside, for the log line.
    private string _asideError = "";
    private bool _dirty;
    private bool _failureLogged;

    /// <param name="filePath">The prefs.json to load and save; null keeps the values in memory only.</param>
    public PreferenceStore(string? filePath, Log log)
    {
        _path = filePath == null ? null : Path.GetFullPath(filePath);
        _log = log;
        if (_path != null)
            Load(_path);
    }

    /// <summary>The file the store saves to, or null for a memory-only store.</summary>
    public string? FilePath => _path;

    /// <summary>True while a change has not reached the disk yet.</summary>
    public bool IsDirty => _dirty;

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) => _ints.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _strings.GetValueOrDefault(key, defaultValue);

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>A stored integer changed from one value to another (key, before, after); first writes of a key do not count.</summary>
    public event Action<string, int, int>? IntChanged;

    public void SetInt(string key, int value)
    {
        var had = _ints.TryGetValue(key, out var before);
        Set(_ints, _strings, key, value);
        if (had && before != value) IntChanged?.Invoke(key, before, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(_strings, _ints, key, value);
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        if (_ints.Count + _strings.Count == 0)
            return;
        _ints.Clear();
        _strings.Clear();
        _dirty = true;
    }

    /// <summary>Saves pending changes; called by the engine at the end of every frame.</summary>
    public void FlushIfDirty() => Flush();

    /// <summary>Saves pending changes now (on exit). Returns true when the disk holds every value.</summary>
    public bool Flush()
    {
        if (_dirty)
            Save();
        return !_dirty;
    }

    private void Set<T, TOther>(Dictionary<string, T> into, Dictionary<string, TOther> other, string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (into.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value))
            return;
        other.Remove(key);
        into[key] = value;
        _dirty = true;
    }

    private void Save()
    {
        if (_path == null)
        {
            _dirty = false;
            return;
        }

        var text = PreferenceFile.Serialize(_ints, _strings);
        try
        {
            if (_damagedFileInPlace)
                _damagedFileInPlace = SetAside(_path, out _) == null;
            if (_damagedFileInPlace)
                throw new IOException("the damaged file could not be moved aside");
            if (text != _onDiskText)
            {
                if (_onDiskText != null)
                    AtomicFile.Write(_path + BackupSuffix, _onDiskText);
                AtomicFile.Write(_path, text);
                _onDiskText = text;
            }
            _dirty = false;
            if (_failureLogged)
                _log.Write($"Preferences: saved to {_path} again.");
            _failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory and the next frame tries again; one line until it works.
            if (!_failureLogged)
                _log.Write($"Preferences: could not save {_path} ({LogText.Reason(e)}); " +
                           "keeping the values in memory and retrying.");
            _failureLogged = true;
        }
    }
}
