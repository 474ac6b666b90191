using System.Numerics;

namespace PocketFour.Platform;

/// <summary>Draws an outline around the <see cref="Text"/> on the same object while both are enabled.</summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 170);

    /// <summary>How far the outline reaches beyond the glyphs, in reference pixels (per axis; the sign is ignored).</summary>
    public Vector2 EffectDistance { get; set; } = new(3f, 3f);
}
