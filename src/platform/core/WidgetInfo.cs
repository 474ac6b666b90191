namespace PocketFour.Platform;

/// <summary>What the scene snapshot tells of a widget: rect in view pixels (origin top-left), looks and binding.</summary>
public sealed record WidgetInfo(RectF Rect, bool Visible, bool Enabled, string? Text, Color Color, string? Operation);
