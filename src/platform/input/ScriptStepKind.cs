namespace PocketFour.Platform;

/// <summary>The primitive actions a scripted input line expands into.</summary>
public enum ScriptStepKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
}
