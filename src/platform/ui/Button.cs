namespace PocketFour.Platform;

/// <summary>
/// Makes its object's widgets clickable: a press and a release over the button fire <see cref="Clicked"/>.
/// Scenes bind operations with <see cref="Bind"/>, which also names them for the scene snapshot. The face
/// (<see cref="TargetGraphic"/>, by default the first widget on the object) is tinted on hover and press, and the
/// object and its children sink by <see cref="PressOffset"/> while pressed.
/// </summary>
public sealed class Button : Component
{
    private readonly List<string> _operations = new();

    /// <summary>A button that is not interactable still takes presses but does nothing, and looks greyed.</summary>
    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    /// <summary>Height of the darker lower edge under the face, in reference pixels (0 = flat).</summary>
    public float Depth { get; set; } = 10f;

    /// <summary>How far the face sinks while pressed, in reference pixels.</summary>
    public float PressOffset { get; set; } = 6f;

    /// <summary>The bound operations as "Class.Method" (several joined by ", "), or null when none is bound.</summary>
    public string? Operation => _operations.Count == 0 ? null : string.Join(", ", _operations);

    /// <summary>Fires on the game thread when the button is clicked.</summary>
    public event Action? Clicked;

    internal Graphic? Face => TargetGraphic ?? GameObject.GetComponent<Graphic>();

    /// <summary>
    /// Binds <paramref name="action"/> to clicks and records its "Class.Method" name for the snapshot. A component's
    /// method names itself (the class being the component's own); a lambda has no such name and must be given one.
    /// </summary>
    public void Bind(Action action, string? operationName = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var name = operationName ?? OperationName(action);
        Clicked += action;
        _operations.Add(name);
    }

    /// <summary>"Class.Method" of a bound method; compiler-made methods (lambdas, local functions) are refused.</summary>
    private static string OperationName(Action action)
    {
        var method = action.Method;
        var type = action.Target?.GetType() ?? method.DeclaringType;
        if (type is null || method.Name.Contains('<') || type.Name.Contains('<'))
        {
            throw new ArgumentException("Only a named method can name itself; give a lambda its operation name.", nameof(action));
        }

        return type.Name + "." + method.Name;
    }

    /// <summary>Clicks the button as a person would; nothing happens while it is hidden, disabled or not interactable.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        if (Engine.Ui.ClickSound is { } sound) Engine.Audio.Play(sound);
        try
        {
            Clicked?.Invoke();
        }
        catch (Exception e)
        {
            Engine.Errors.Report(e, $"click of '{Name}' ({Operation ?? "no operation"})");
        }
    }
}
