namespace PocketFour.Game;

/// <summary>One platform kind of the Stack's level table: its template, angle step (degrees) and width scale.</summary>
public readonly record struct PlatformKind(string Template, float AngleStep, float WidthScale);

/// <summary>The platform kinds of the Stack's level table, by number.</summary>
public static class PlatformKinds
{
    /// <summary>Kinds 1 to 6; any other value builds kind 1.</summary>
    public static readonly IReadOnlyList<PlatformKind> All =
    [
        new("ST", 72f, 1f),
        new("GameObject", 120f, 1f),
        new("GameObject (5)", 90f, 1f),
        new("GameObject 1", 72f, 0.8f),
        new("Pol", 72f, 1f),
        new("Poll", 72f, 0.01f),
    ];

    public static PlatformKind Of(int kind) => kind is >= 1 and <= 6 ? All[kind - 1] : All[0];
}
