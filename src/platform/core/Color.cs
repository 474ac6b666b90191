namespace PocketFour.Platform;

/// <summary>An 8-bit RGBA colour, as materials and widgets hold it.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(230, 57, 70);
    public static readonly Color Green = new(72, 199, 116);
    public static readonly Color Blue = new(58, 134, 255);
    public static readonly Color Yellow = new(255, 209, 56);
    public static readonly Color Gray = new(128, 128, 128);

    /// <summary>From floats in 0..1, clamped.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Color WithAlpha(byte a) => this with { A = a };

    public Color WithAlpha(float a) => this with { A = ToByte(a) };

    /// <summary>Mixes towards <paramref name="other"/> by t in 0..1.</summary>
    public Color Lerp(Color other, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(Mix(R, other.R, t), Mix(G, other.G, t), Mix(B, other.B, t), Mix(A, other.A, t));
    }

    /// <summary>Multiplies the colour channels by <paramref name="factor"/> (alpha kept).</summary>
    public Color Scale(float factor) =>
        new(ToByte(R / 255f * factor), ToByte(G / 255f * factor), ToByte(B / 255f * factor), A);

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
