using System.Buffers.Binary;
using PocketFour.Icons;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The game's icon: the hub's four tiles in their colours on its backdrop, with pictures where they fit.</summary>
public sealed class GameIconTests
{
    // Points of a 128-pixel icon: inside each tile but beside its picture, between two tiles, a corner, a tile's middle.
    private static readonly (int X, int Y, Color Color)[] TileEdges =
        [(12, 36, Palette.Orange), (68, 36, Palette.Green), (12, 92, Palette.Blue), (68, 92, Palette.Pink)];

    // From 48 pixels on a whole pixel of backdrop lies between the tiles.
    [Theory]
    [InlineData(48)]
    [InlineData(128)]
    [InlineData(512)]
    public void Icon_ShowsTheFourTilesOnTheNightBackdrop_WithClearCorners(int size)
    {
        var icon = GameIcon.Paint(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, icon[0, 0].A);
        Assert.Equal(0, icon[size - 1, size - 1].A);
        Assert.Equal(Palette.Night, icon[At(64, size), At(36, size)]);
        foreach (var (x, y, color) in TileEdges) Assert.Equal(color, icon[At(x, size), At(y, size)]);
    }

    [Theory]
    [InlineData(16, false)]
    [InlineData(24, false)]
    [InlineData(32, true)]
    [InlineData(256, true)]
    public void Tiles_CarryTheirGamesPictures_OnlyWhereThereIsRoomForThem(int size, bool pictures)
    {
        var icon = GameIcon.Paint(size);

        // The middle of the Stack tile: its picture's column and platforms, or the bare tile.
        var middle = icon[At(92, size), At(36, size)];
        Assert.True((middle != Palette.Green) == pictures, $"{size} px: {middle}");
    }

    [Fact]
    public void AppleIconFile_HoldsEachTypeWithAPngOfItsSize_InLengthsThatAddUp()
    {
        var file = AppleIcon.Make(size => new PixelImage(size, size).ToPng());

        Assert.Equal("icns", Tag(file, 0));
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var seen = new List<(string, int)>();
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            // The PNG's header chunk gives its width 16 bytes in.
            seen.Add((Tag(file, at), BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 8 + 16))));
            at += length;
            Assert.True(at <= file.Length, "an entry runs past the end");
        }

        Assert.Equal(AppleIcon.Entries, seen);
    }

    [Fact]
    public void WindowsIconFile_ListsEachSizeWithItsPng_AtTheOffsetItGives()
    {
        var file = WindowsIcon.Make(size => new PixelImage(size, size).ToPng());

        Assert.Equal([0, 1, WindowsIcon.Sizes.Length], new[] { 0, 2, 4 }.Select(at => (int)BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at))));
        var end = 6 + 16 * WindowsIcon.Sizes.Length;
        for (var i = 0; i < WindowsIcon.Sizes.Length; i++)
        {
            var entry = file.AsSpan(6 + 16 * i, 16);
            var (length, offset) = (BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), BinaryPrimitives.ReadInt32LittleEndian(entry[12..]));
            Assert.Equal(WindowsIcon.Sizes[i] % 256, entry[0]);
            Assert.Equal(end, offset);
            Assert.Equal(WindowsIcon.Sizes[i], BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset + 16)));
            end += length;
        }

        Assert.Equal(file.Length, end);
    }

    private static string Tag(byte[] file, int at) => System.Text.Encoding.ASCII.GetString(file, at, 4);

    private static int At(int pixelOf128, int size) => (int)((pixelOf128 + 0.5f) * size / 128f);
}
