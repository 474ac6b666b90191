namespace PocketFour.Platform;

/// <summary>
/// What the scene snapshot tells of a shown overlay: its kind, where it lies and its buttons in view pixels
/// (origin top-left), and the seconds left of a countdown. Buttons and countdown are null when it has none.
/// </summary>
public sealed record OverlayInfo(string Kind, RectF Rect, RectF? CloseButton, RectF? LinkButton, double? SecondsLeft);
