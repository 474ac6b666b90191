using System.Buffers.Binary;

namespace PocketFour.Icons;

/// <summary>
/// A macOS icon file (.icns): the tag "icns" and the file's length, then one entry a size, each a four-letter type,
/// its own length and a PNG. Lengths are big-endian and count their own header.
/// </summary>
internal static class AppleIcon
{
    // Each type and the pixel size its PNG must have; the "@2x" types reuse the larger pictures.
    public static readonly (string Type, int Size)[] Entries =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64),
        ("ic07", 128), ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    public static byte[] Make(Func<int, byte[]> pngOfSize)
    {
        var body = new MemoryStream();
        foreach (var (type, size) in Entries)
        {
            var png = pngOfSize(size);
            Header(body, type, png.Length + 8);
            body.Write(png);
        }

        var file = new MemoryStream();
        Header(file, "icns", (int)body.Length + 8);
        body.WriteTo(file);
        return file.ToArray();
    }

    private static void Header(Stream stream, string type, int length)
    {
        Span<byte> header = stackalloc byte[8];
        for (var i = 0; i < 4; i++) header[i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
        stream.Write(header);
    }
}
