namespace PocketFour.Platform;

/// <summary>Where a drag step moves the pointer to (window pixels) and over how many seconds.</summary>
public readonly record struct ScriptDrag(float ToX, float ToY, double Seconds);
