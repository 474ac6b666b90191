using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>Encodes raylib images as PNG, for screenshots and icons.</summary>
internal static class PngExport
{
    /// <summary>The PNG bytes of the image, or null when raylib cannot encode it.</summary>
    public static unsafe byte[]? Encode(Raylib_cs.Image image)
    {
        var size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (png is null) return null;
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(png, size).ToArray() : null;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    /// <summary>Writes the image as a PNG file; false when it cannot be encoded or written (the reason on standard error).</summary>
    public static bool Write(Raylib_cs.Image image, string path)
    {
        if (Encode(image) is not { } png) return false;
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Image '{path}' could not be written: {e.Message}");
            return false;
        }
    }
}
