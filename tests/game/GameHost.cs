using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>
/// The real game, headless, for one test: every scene registered, a temporary data folder, a fixed seed, input
/// that taps widgets by name one press a frame, and the game's process-wide statics set back to their start values.
/// </summary>
internal sealed class GameHost : IDisposable
{
    /// <summary>Nothing listens on the discard port of this machine, so the probe fails at once.</summary>
    public const string OfflineProbe = "http://127.0.0.1:9/";

    /// <summary>One probe page for the whole test run, answering with the marker "ok".</summary>
    public static LocalWebServer OnlinePage { get; } = LocalWebServer.Answering(200, "<html><head><title>ok</title></head></html>");

    private readonly Taps _taps = new();

    /// <param name="autoplay">The game's bots play instead of the scripted taps.</param>
    /// <param name="bots">With <paramref name="autoplay"/>, the bot for each scene in place of the game's own.</param>
    /// <param name="startBrowser">When given, opened pages go to the browser through it instead of being only recorded.</param>
    public GameHost(string? settingsJson = null, int seed = 1, string? dataDir = null, bool keepStatics = false,
        Func<DateTime>? now = null, bool autoplay = false, Action<System.Diagnostics.ProcessStartInfo>? startBrowser = null, Func<string, IBot?>? bots = null)
    {
        var players = autoplay ? new Autoplay(bots) : null;
        if (!keepStatics) ResetStatics();
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "pocketfour-game-" + Guid.NewGuid().ToString("N"));
        _ownsDir = dataDir is null;
        Engine = new Engine(new EngineOptions
        {
            DataDir = DataDir,
            Seed = seed,
            RethrowErrors = true,
            InputSource = (IInputSource?)players ?? _taps,
            Settings = OnThisMachine(Settings.Parse(settingsJson ?? DefaultSettings(), GameSettings.Names)),
            Now = now,
            LaunchBrowser = startBrowser is not null,
            StartBrowser = startBrowser,
        });
        GameScenes.Register(Engine);
        players?.Attach(Engine);
    }

    private readonly bool _ownsDir;

    public Engine Engine { get; }

    public string DataDir { get; }

    public PreferenceStore Prefs => Engine.Prefs;

    /// <summary>
    /// Settings for tests: the probe answered by a local page, adverts that load after 0.5 s. The probe's time-out
    /// runs on the wall clock, so it is long enough that a loaded machine still gets the local page's answer in time:
    /// a probe that timed out would put the Offline panel over the hub's buttons in the middle of a test.
    /// </summary>
    public static string DefaultSettings(double fillRate = 1.0, double delayMin = 0.5, double delayMax = 0.5, bool fail = false,
        string? probe = null)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        return "{\"probe\": {\"address\": \"" + (probe ?? OnlinePage.Address) + "\", \"marker\": \"ok\", \"timeoutSeconds\": 10}, " +
               "\"ads\": {\"fillRate\": " + fillRate.ToString(c) + ", \"loadDelaySeconds\": [" + delayMin.ToString(c) + ", " +
               delayMax.ToString(c) + "], \"videoSeconds\": 2, \"fail\": " + (fail ? "true" : "false") + "}}";
    }

    /// <summary>No test reaches beyond this machine: the probe is off or asks a page on it.</summary>
    private static Settings OnThisMachine(Settings settings)
    {
        var probe = settings.Probe;
        if (!probe.IsOff && !(Uri.TryCreate(probe.Address, UriKind.Absolute, out var address) && address.IsLoopback))
            throw new InvalidOperationException($"the probe of a test must be off or on this machine, not {probe.Address}");
        return settings;
    }

    public GameHost Start(string scene)
    {
        Engine.Start(scene);
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.RunFrame();
    }

    /// <summary>
    /// Runs a frame (which may start page fetches), waits until every fetch started so far has its answer, then runs
    /// the frame that hands the answers to the game.
    /// </summary>
    public void AwaitWeb()
    {
        Engine.RunFrame();
        if (!Engine.Web.WhenAllDone().Wait(LocalWebServer.HangGuard))
            throw new TimeoutException($"page fetches still running after {LocalWebServer.HangGuard.TotalSeconds} s");
        Engine.RunFrame();
    }

    /// <summary>Runs frames for this many seconds of real time.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds * Engine.Time.TargetFrameRate));

    public GameObject Object(string name) =>
        Engine.AllObjects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed)
        ?? throw new InvalidOperationException($"No object '{name}' in {Engine.Scenes.Active?.Name}.");

    public T Component<T>(string objectName) where T : Component =>
        Object(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");

    public bool IsShown(string name) => Object(name).ActiveInHierarchy;

    /// <summary>Presses and releases the pointer on the middle of the named widget, as a person would.</summary>
    public void Tap(string name)
    {
        var info = Engine.Ui.Describe(Object(name)) ?? throw new InvalidOperationException($"'{name}' is not a widget.");
        if (!info.Visible) throw new InvalidOperationException($"'{name}' is not visible.");
        TapAt(info.Rect.Center);
    }

    /// <summary>Taps a point in window pixels (origin top-left), one frame down, one frame up.</summary>
    public void TapAt(Vector2 window)
    {
        _taps.Enqueue(window, true);
        Engine.RunFrame();
        _taps.Enqueue(window, false);
        Engine.RunFrame();
    }

    /// <summary>Any input for the next frame, written by the caller (press, hold, release); the frame lasts the nominal time unless given.</summary>
    public void Input(Action<InputState, InputContext> step, double? frameSeconds = null)
    {
        _taps.Enqueue(step);
        Engine.RunFrame(frameSeconds);
    }

    /// <summary>Presses and releases keys, all in one frame down, one frame up.</summary>
    public void Key(params Key[] keys)
    {
        _taps.Enqueue((state, _) => Array.ForEach(keys, state.PressKey));
        Engine.RunFrame();
        _taps.Enqueue((state, _) => Array.ForEach(keys, state.ReleaseKey));
        Engine.RunFrame();
    }

    /// <summary>Presses at one point (window pixels), drags in a straight line over some frames and releases at the other.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 6)
    {
        _taps.Enqueue((state, context) => state.Press(context.WindowToView(from)));
        Engine.RunFrame();
        for (var i = 1; i < frames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)frames);
            _taps.Enqueue((state, context) => state.Move(context.WindowToView(at)));
            Engine.RunFrame();
        }

        _taps.Enqueue((state, context) => state.Release(context.WindowToView(to)));
        Engine.RunFrame();
    }

    /// <summary>
    /// Presses at one point (window pixels), moves the pointer in a straight line to the other over some frames while
    /// held, and releases there a frame later: a drag whose whole length counts.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        PointerDown(from);
        for (var i = 1; i <= frames; i++) PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        PointerUp(to);
    }

    /// <summary>One frame with the pointer pressed at a point (window pixels).</summary>
    public void PointerDown(Vector2 at) => Pointer(at, static (state, view) => state.Press(view));

    /// <summary>One frame with the pointer moved to a point (window pixels), held or not.</summary>
    public void PointerMove(Vector2 at) => Pointer(at, static (state, view) => state.Move(view));

    /// <summary>One frame with the pointer released at a point (window pixels).</summary>
    public void PointerUp(Vector2 at) => Pointer(at, static (state, view) => state.Release(view));

    private void Pointer(Vector2 at, Action<InputState, Vector2> step)
    {
        _taps.Enqueue((state, context) => step(state, context.WindowToView(at)));
        Engine.RunFrame();
    }

    /// <summary>The shown advert of that kind ("rewarded", "interstitial", "banner"), if one is up.</summary>
    public OverlayInfo? ShownAdvert(string kind) =>
        Engine.Overlays.Where(o => o.IsShown).Select(o => o.Describe()).FirstOrDefault(i => i?.Kind == kind);

    /// <summary>Taps the close button of the shown advert of that kind.</summary>
    public void CloseAdvert(string kind = "rewarded")
    {
        var info = ShownAdvert(kind) ?? throw new InvalidOperationException($"No {kind} advert is shown.");
        TapAt(info.CloseButton!.Value.Center);
    }

    public int Int(string key) => Prefs.GetInt(key);

    public IEnumerable<EventLogEntry> Events(string service) => Engine.Events.Entries.Where(e => e.Service == service);

    public void Dispose()
    {
        Engine.Dispose();
        if (!_ownsDir) return;
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Every public static field of the game's behaviours back at the value it has when the process starts.</summary>
    public static void ResetStatics() => GameStatics.Reset();

    private sealed class Taps : IInputSource
    {
        private readonly Queue<(Vector2 At, bool Down)> _events = new();
        private readonly Queue<Action<InputState, InputContext>> _steps = new();

        public void Enqueue(Vector2 at, bool down) => _events.Enqueue((at, down));

        /// <summary>Any other input for the next frame: keys, drags.</summary>
        public void Enqueue(Action<InputState, InputContext> step) => _steps.Enqueue(step);

        public void Poll(InputState state, InputContext context)
        {
            if (_steps.TryDequeue(out var step)) step(state, context);
            if (!_events.TryDequeue(out var e)) return;
            var at = context.WindowToView(e.At);
            if (e.Down) state.Press(at);
            else state.Release(at);
        }
    }
}
