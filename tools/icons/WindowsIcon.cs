using System.Buffers.Binary;

namespace PocketFour.Icons;

/// <summary>
/// A Windows icon file (.ico): a six-byte header, one sixteen-byte directory entry a size, then each size's PNG.
/// Numbers are little-endian; a size of 256 is written as 0.
/// </summary>
internal static class WindowsIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static byte[] Make(Func<int, byte[]> pngOfSize)
    {
        var pngs = Sizes.Select(pngOfSize).ToArray();
        var header = new byte[6 + 16 * Sizes.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)Sizes.Length);
        var offset = header.Length;
        for (var i = 0; i < Sizes.Length; i++)
        {
            var entry = header.AsSpan(6 + 16 * i, 16);
            entry[0] = entry[1] = (byte)(Sizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += pngs[i].Length;
        }

        return [.. header, .. pngs.SelectMany(png => png)];
    }
}
