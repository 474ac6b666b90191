using PocketFour.Game;
using PocketFour.Icons;

// icons DIR: writes the game's icon into DIR as the desktop's hicolor PNGs (DIR/hicolor/NxN/apps/pocketfour.png)
// and as the icon files of macOS (DIR/pocketfour.icns) and Windows (DIR/pocketfour.ico), each size painted afresh,
// so small ones stay sharp.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: icons DIR");
    return 2;
}

int[] desktopSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
var pngs = new Dictionary<int, byte[]>();
byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = GameIcon.Paint(size).ToPng();

try
{
    foreach (var size in desktopSizes)
    {
        var path = Path.Combine(args[0], "hicolor", $"{size}x{size}", "apps", "pocketfour.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Png(size));
    }

    File.WriteAllBytes(Path.Combine(args[0], "pocketfour.icns"), AppleIcon.Make(Png));
    File.WriteAllBytes(Path.Combine(args[0], "pocketfour.ico"), WindowsIcon.Make(Png));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"icons: cannot write into '{args[0]}': {e.Message}");
    return 1;
}

Console.WriteLine($"wrote {desktopSizes.Length} PNG sizes, pocketfour.icns and pocketfour.ico into {args[0]}");
return 0;
