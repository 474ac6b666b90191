namespace PocketFour.Platform;

/// <summary>How a button shows on its target widget.</summary>
internal enum ButtonLook
{
    None,
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>
/// One widget in this frame's drawing order: its rectangle in view pixels (any press offset applied), view pixels
/// per reference pixel, the opacity of its group, and the button look when it is a button's face.
/// <paramref name="EdgeDepth"/> is how far a button's darker lower edge shows below the face, in view pixels.
/// </summary>
internal readonly record struct UiDrawItem(Graphic Graphic, RectF Rect, float PixelsPerUnit, float Alpha, ButtonLook Look, float EdgeDepth)
{
    /// <summary>The colour with the group opacity and the button look applied.</summary>
    public Color Shade(Color color)
    {
        color = Look switch
        {
            ButtonLook.Hover => color.Lerp(Color.White, 0.18f).WithAlpha(color.A),
            ButtonLook.Pressed => color.Scale(0.82f),
            ButtonLook.Disabled => color.Lerp(Color.Gray, 0.55f).WithAlpha((byte)(color.A * 0.7f)),
            _ => color,
        };
        return Fade(color);
    }

    /// <summary>The colour with only the group opacity applied.</summary>
    public Color Fade(Color color) => Alpha >= 1f ? color : color.WithAlpha((byte)MathF.Round(color.A * Alpha));
}
