namespace PocketFour.Platform;

/// <summary>
/// The engine's UI: keeps the shown canvases and animators, hands the pointer to buttons, steps the
/// animators and draws every canvas through the renderer's 2D calls. Widgets join it in OnEnable and
/// leave in OnDisable.
/// </summary>
public sealed partial class UiSystem
{
    private readonly InputState _input;
    private readonly ScreenInfo _screen;
    private readonly Log _log;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _stepping = new();
    private string? _fontPath;
    private int? _font;

    internal UiSystem(InputState input, ScreenInfo screen, Log log)
    {
        _input = input;
        _screen = screen;
        _log = log;
    }

    /// <summary>The TTF the UI draws with; null, or a file that cannot be loaded, means the renderer's built-in font.</summary>
    public string? FontPath
    {
        get => _fontPath;
        set
        {
            if (value == _fontPath) return;
            _fontPath = value;
            _font = null;
        }
    }

    /// <summary>The sound every button click plays (a name the engine's audio knows), or null for none.</summary>
    public string? ClickSound { get; set; }

    /// <summary>The snapshot facts of the object's widget, or null when it has no UI part.</summary>
    public WidgetInfo? Describe(GameObject obj)
    {
        var rect = obj.GetComponent<RectTransform>();
        var button = obj.GetComponent<Button>();
        var canvas = obj.GetComponent<Canvas>();
        var graphic = button?.Face ?? obj.GetComponent<Graphic>();
        if (rect is null && button is null && canvas is null && graphic is null) return null;

        var widgetEnabled = ((Component?)graphic ?? canvas)?.Enabled ?? true;
        var visible = obj.ActiveInHierarchy && widgetEnabled;
        var enabled = widgetEnabled && (button is null || (button.Enabled && button.Interactable));
        var text = obj.GetComponent<Text>()?.Value;
        return new WidgetInfo(UiLayout.Resolve(obj).ViewRect, visible, enabled, text, graphic?.Color ?? Color.Clear, button?.Operation);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddAnimator(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void RemoveAnimator(Animator animator) => _animators.Remove(animator);

    /// <summary>Steps every playing animator by <paramref name="dt"/> seconds of game time.</summary>
    internal void Animate(float dt)
    {
        // A clip's end may deactivate objects and so remove animators while they are stepped.
        _stepping.Clear();
        _stepping.AddRange(_animators);
        foreach (var animator in _stepping)
        {
            if (animator.IsActiveAndEnabled) animator.Step(dt);
        }
    }

    /// <summary>The UI font's handle in this renderer (loaded on first use), or 0, the built-in font.</summary>
    internal int Font(IRenderer renderer)
    {
        if (_font is { } loaded) return loaded;
        _font = 0;
        if (_fontPath is null) return 0;
        if (!File.Exists(_fontPath))
        {
            _log.Write($"UI font '{_fontPath}' not found; using the built-in font.");
            return 0;
        }

        try
        {
            _font = renderer.LoadFont(_fontPath);
        }
        catch (Exception e)
        {
            _log.Write($"UI font '{_fontPath}' could not be loaded ({e.Message}); using the built-in font.");
        }

        return _font.Value;
    }
}
