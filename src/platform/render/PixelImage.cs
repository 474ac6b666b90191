using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>An RGBA picture held in memory (rows top first, straight alpha), as the pixel renderer paints it.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a positive size");
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes a pixel: red, green, blue, alpha.</summary>
    public byte[] Rgba { get; }

    public Color this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return new Color(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>
    /// The image made <paramref name="factor"/> times smaller, each pixel the mean of its block weighted by alpha:
    /// painting large and shrinking is what smooths the edges.
    /// </summary>
    public PixelImage Shrink(int factor)
    {
        if (factor < 1 || Width % factor != 0 || Height % factor != 0)
            throw new ArgumentOutOfRangeException(nameof(factor), $"{factor} does not divide {Width}×{Height}");
        var small = new PixelImage(Width / factor, Height / factor);
        var samples = factor * factor;
        for (var y = 0; y < small.Height; y++)
        {
            for (var x = 0; x < small.Width; x++)
            {
                long r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < factor; sy++)
                {
                    var i = ((y * factor + sy) * Width + x * factor) * 4;
                    for (var sx = 0; sx < factor; sx++, i += 4)
                    {
                        var alpha = Rgba[i + 3];
                        r += Rgba[i] * alpha;
                        g += Rgba[i + 1] * alpha;
                        b += Rgba[i + 2] * alpha;
                        a += alpha;
                    }
                }

                var o = (y * small.Width + x) * 4;
                if (a > 0)
                {
                    small.Rgba[o] = (byte)((r + a / 2) / a);
                    small.Rgba[o + 1] = (byte)((g + a / 2) / a);
                    small.Rgba[o + 2] = (byte)((b + a / 2) / a);
                }

                small.Rgba[o + 3] = (byte)((a + samples / 2) / samples);
            }
        }

        return small;
    }

    /// <summary>Writes the image as a PNG file; false (with the reason on standard error) when it cannot be written.</summary>
    public unsafe bool SavePng(string path)
    {
        fixed (byte* pixels = Rgba) return PngExport.Write(AsRaylib(pixels), path);
    }

    /// <summary>The image as the bytes of a PNG file.</summary>
    public unsafe byte[] ToPng()
    {
        fixed (byte* pixels = Rgba) return PngExport.Encode(AsRaylib(pixels)) ?? throw new InvalidOperationException("raylib could not encode the image as PNG");
    }

    /// <summary>raylib's view of these pixels, valid while <paramref name="pixels"/> stays pinned.</summary>
    internal unsafe Raylib_cs.Image AsRaylib(byte* pixels) => new()
    {
        Data = pixels,
        Width = Width,
        Height = Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
