namespace PocketFour.Platform;

/// <summary>
/// One primitive action of an input script at a time in real seconds from start. Pointer steps carry a point in
/// window pixels (origin top left); key steps carry the key; a drag step also carries where it ends.
/// </summary>
public readonly record struct ScriptStep(double Time, ScriptStepKind Kind, float X, float Y, Key Key, int Line,
    ScriptDrag Drag = default);
