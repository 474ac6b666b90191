/*
 * Decodes a PNG file into plain pixel bytes and answers simple questions about them. Read checks
 * the signature, walks the chunks to take the layout from IHDR and gather the IDAT data, inflates
 * that data and passes it to Unfilter, which undoes the row filters with the help of Paeth. Pixel
 * and DistinctColours then work on the finished bytes alone. Unsupported layouts and unknown
 * filters throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace PocketFour.E2E.Tests;

/// <summary>
/// A minimal PNG reader for the screenshots the game writes: 8-bit greyscale, RGB or RGBA, not interlaced.
/// Enough to tell a drawn frame from a blank one without an image library. Pixels are unfiltered rows,
/// <see cref="Channels"/> bytes a pixel.
/// </summary>
internal sealed record PngImage(int Width, int Height, int Channels, byte[] Pixels)
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                // Offsets in the IHDR body: width at 0, height at 4, bit depth at 8, colour type
                // at 9, interlace at 12.
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                channels = body[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new InvalidDataException("palette PNG") };
            }
            else if (type == "IDAT") compressed.Write(body);
            else if (type == "IEND") break;
            // The 12 bytes beside the body are 4 of length, 4 of type and 4 of checksum; the
            // checksum is not verified.
            at += 12 + length;
        }
        // The IDAT bodies together form one zlib stream, and writing them left the position at the
        // end, so without this rewind nothing would be inflated.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>The red, green and blue of the pixel at (x, y), origin top-left (grey for greyscale images).</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // x must be below Width: a larger one lands in a following row instead of failing.
        var at = (y * Width + x) * Channels;
        return Channels < 3 ? (Pixels[at], Pixels[at], Pixels[at]) : (Pixels[at], Pixels[at + 1], Pixels[at + 2]);
    }

    /// <summary>How many different colours the image holds.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + Channels <= Pixels.Length; i += Channels)
        {
            var key = 0;
            // Packs the bytes into one number, so 255, 128, 0 becomes 0xFF8000. The alpha of RGBA
            // is left out; with two channels both bytes count.
            for (var c = 0; c < Math.Min(Channels, 3); c++) key = key << 8 | Pixels[i + c];
            seen.Add(key);
        }
        return seen.Count;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var output = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row starts with its filter byte, so it is one longer than the output row: 2
            // RGB pixels give a stride of 6, and row 1 has its filter at raw[7] and its data from
            // raw[8].
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = output.AsSpan(y * stride, stride);
            var up = y > 0 ? output.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // The left, upper and upper-left neighbours come from restored output, not raw
                // data, so rows must go top to bottom and bytes left to right. Outside the image
                // they count as 0.
                int a = x >= bpp ? row[x - bpp] : 0, b = up[x], c = x >= bpp ? up[x - bpp] : 0;
                // The cast keeps the sum modulo 256, as PNG filters require: 200 + 100 gives 44.
                row[x] = (byte)(src[x] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad PNG filter {filter}"),
                });
            }
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, the distances are 5, 5 and 0, and c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
