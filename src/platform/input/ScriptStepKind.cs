namespace PocketFour.Platform;

/// <summary>The primitive actions a scripted input line expands into.</summary>
public enum ScriptStepKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    /// <summary>The pointer moves in a straight line from the step's point over the drag's seconds.</summary>
    PointerDrag,
}
