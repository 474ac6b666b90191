namespace PocketFour.Platform;

/// <summary>
/// One running game: clocks, scenes and their objects, physics, input, UI, drawing and services.
/// Tests build a fresh engine per case; the app builds one per process.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private readonly MainThreadQueue _posted = new();
    private readonly OverlayHost _overlayHost;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly IInputSource? _inputSource;
    private bool _disposed;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        if (Options.DataDir is not null) Directory.CreateDirectory(Options.DataDir);
        Log = new Log(DataFile("log.txt"), Options.EchoLog);
        Time = new GameTime();
        Random = new RandomSource(Options.Seed);
        Errors = new ErrorSink(Log, Options.RethrowErrors);
        Routines = new RoutineScheduler(Time, Errors);
        Objects = new ObjectRegistry((name, serial) => new GameObject(this, name, serial), Errors, Routines);
        Scenes = new SceneManager(Objects, Log, (name, index) => new Scene(this, name, index));
        Resources = new Resources();
        Input = new InputState();
        _inputSource = Options.InputSource;
        Renderer = Options.Renderer ?? new NullRenderer();
        Settings = Options.Settings ?? new Settings();
        Prefs = new PreferenceStore(DataFile("prefs.json"), Log);
        PlayerOptions = new PlayerOptions(DataFile("options.json"), Log);
        Physics = new PhysicsWorld(Log, Errors, Options.ThreadedPhysics);
        Ui = new UiSystem(Input, Screen, Log);
        _overlayHost = new OverlayHost(Screen, Ui.Font);
        CreateServices();
        ApplyPlayerOptions(starting: true);
        UpdateScreen();
    }

    public EngineOptions Options { get; }

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public Resources Resources { get; }

    public InputState Input { get; }

    public RandomSource Random { get; }

    public Log Log { get; }

    public PreferenceStore Prefs { get; }

    public Settings Settings { get; }

    /// <summary>The player's own choices (options.json): sound, volumes, full screen, window size, colour marks.</summary>
    public PlayerOptions PlayerOptions { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public IRenderer Renderer { get; }

    public ScreenInfo Screen { get; } = new();

    /// <summary>Drawn over the UI, topmost last; the topmost shown one gets the pointer first.</summary>
    public IList<IOverlay> Overlays => _overlayHost.Overlays;

    /// <summary>Every live object, kept ones included, in creation order.</summary>
    public IReadOnlyList<GameObject> AllObjects => Objects.All;

    /// <summary>The renderers that are active and enabled now.</summary>
    public IReadOnlyList<MeshRenderer> VisibleRenderers => _renderers;

    /// <summary>The camera the scene is drawn from: the first active one tagged "MainCamera", else the first active one.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null;
            Camera? any = null;
            foreach (var camera in _cameras)
            {
                if (any is null || Earlier(camera, any)) any = camera;
                if (camera.GameObject.Tag == "MainCamera" && (tagged is null || Earlier(camera, tagged))) tagged = camera;
            }

            return tagged ?? any;
        }
    }

    /// <summary>The first active directional light, if any.</summary>
    public Light? MainLight
    {
        get
        {
            Light? first = null;
            foreach (var light in _lights)
            {
                if (first is null || Earlier(light, first)) first = light;
            }

            return first;
        }
    }

    internal ObjectRegistry Objects { get; }

    internal RoutineScheduler Routines { get; }

    internal ErrorSink Errors { get; }

    /// <summary>Runs <paramref name="action"/> on the game thread at the start of the next frame; callable from any thread.</summary>
    public void Post(Action action) => _posted.Post(action);

    /// <summary>A path in the data folder, or null when the engine keeps nothing on disk.</summary>
    public string? DataFile(string name) => Options.DataDir is null ? null : Path.Combine(Options.DataDir, name);

    /// <summary>Loads the first scene now (by name), before any frame runs.</summary>
    public void Start(string sceneName)
    {
        Scenes.Load(sceneName);
        Scenes.ApplyPending();
    }

    internal void AddRenderer(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddLight(Light light) => _lights.Add(light);

    internal void RemoveLight(Light light) => _lights.Remove(light);

    private static bool Earlier(Component a, Component b) => a.GameObject.Serial < b.GameObject.Serial;

    internal void RemoveRenderer(MeshRenderer renderer) => _renderers.Remove(renderer);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Prefs.Flush();
        PlayerOptions.Flush();
        DisposeServices();
        Renderer.Dispose();
        Log.Dispose();
    }

    private void UpdateScreen()
    {
        var view = Renderer.ViewRect;
        Screen.Width = Math.Max(1, (int)MathF.Round(view.Width));
        Screen.Height = Math.Max(1, (int)MathF.Round(view.Height));
    }
}
