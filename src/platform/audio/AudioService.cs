namespace PocketFour.Platform;

/// <summary>
/// The game's sounds by name: made once at start with <see cref="Add"/>, then played without waiting. While
/// <see cref="Muted"/> nothing plays and the music loop pauses. What was played is kept (the last
/// <see cref="HistoryLength"/> names) so headless runs and tests can tell which sound an action made.
/// </summary>
public sealed class AudioService : IDisposable
{
    public const int HistoryLength = 256;
    public const int PendingLength = 32;

    // The music sits under the effects.
    private const float MusicMix = 0.35f;

    private readonly IAudioDevice _device;
    private readonly Dictionary<string, int> _ids = new();
    private readonly string[] _history = new string[HistoryLength];
    private int _historyCount;
    private readonly (string Name, double Due, float Volume)[] _pending = new (string, double, float)[PendingLength];
    private int _pendingCount;
    private double _now;
    private int? _loop;
    private bool _muted;
    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;

    public AudioService(IAudioDevice device, Log log)
    {
        _device = device;
        if (device.Unavailable is { } why) log.Write($"Sound: {why}; the game plays on without sound.");
    }

    /// <summary>While true nothing is heard or recorded, and the music loop waits.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            if (!_muted) return;
            if (_loop is { } loop) _device.Stop(loop);
            _pendingCount = 0;
        }
    }

    /// <summary>Loudness of every effect, 0 to 1 (the player's choice).</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Loudness(value);
    }

    /// <summary>Loudness of the music, 0 to 1; a change restarts the loop at the new loudness.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            var volume = Loudness(value);
            if (volume == _musicVolume) return;
            _musicVolume = volume;
            if (_loop is { } loop) _device.Stop(loop);
        }
    }

    /// <summary>How many sounds have played since start.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>The sounds played, oldest first (at most the last <see cref="HistoryLength"/>).</summary>
    public IEnumerable<string> Played
    {
        get
        {
            var count = Math.Min(_historyCount, HistoryLength);
            for (var i = _historyCount - count; i < _historyCount; i++) yield return _history[i % HistoryLength];
        }
    }

    /// <summary>The music loop playing now (even while muted), or null.</summary>
    public string? Loop { get; private set; }

    public bool Has(string name) => _ids.ContainsKey(name);

    public void Add(string name, SoundClip clip)
    {
        if (_ids.ContainsKey(name)) throw new InvalidOperationException($"sound '{name}' is added twice");
        var id = _ids.Count;
        _ids[name] = id;
        _device.Load(id, clip);
    }

    /// <summary>Plays a sound once at <paramref name="volume"/>; a name never added plays nothing.</summary>
    public void Play(string name, float volume = 1f)
    {
        if (_muted || !_ids.TryGetValue(name, out var id)) return;
        _device.Play(id, volume * _effectsVolume);
        _history[_historyCount++ % HistoryLength] = name;
        PlayedCount++;
    }

    /// <summary>
    /// Plays a sound <paramref name="seconds"/> of real time from now (a run of pops that should be heard one after
    /// another). At most <see cref="PendingLength"/> wait at once; later ones are dropped.
    /// </summary>
    public void PlayLater(string name, double seconds, float volume = 1f)
    {
        Require.NotNegative(seconds, nameof(seconds));
        if (_muted || _pendingCount == PendingLength || !_ids.ContainsKey(name)) return;
        _pending[_pendingCount++] = (name, _now + seconds, volume);
    }

    /// <summary>Plays <paramref name="name"/> over and over until <see cref="StopLoop"/> (one loop at a time).</summary>
    public void PlayLoop(string name)
    {
        if (Loop == name) return;
        StopLoop();
        if (!_ids.TryGetValue(name, out var id)) return;
        Loop = name;
        _loop = id;
    }

    public void StopLoop()
    {
        if (_loop is { } loop) _device.Stop(loop);
        _loop = null;
        Loop = null;
    }

    /// <summary>Once a frame, at <paramref name="now"/> seconds of real time: plays what is due, and starts the loop again when it has run out.</summary>
    internal void Update(double now)
    {
        _now = now;
        // Due sounds play in the order they were asked for; the rest keep their order.
        var kept = 0;
        for (var i = 0; i < _pendingCount; i++)
        {
            if (_pending[i].Due > now) _pending[kept++] = _pending[i];
            else Play(_pending[i].Name, _pending[i].Volume);
        }

        _pendingCount = kept;

        if (_muted || _loop is not { } loop || _device.IsPlaying(loop)) return;
        _device.Play(loop, MusicMix * _musicVolume);
    }

    private static float Loudness(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    public void Dispose() => _device.Dispose();
}
