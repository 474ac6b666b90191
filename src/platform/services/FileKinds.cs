using System.Runtime.InteropServices;

namespace PocketFour.Platform;

/// <summary>Tells what a path names (see <see cref="FileKind"/>) and says it in words.</summary>
internal static partial class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;

    /// <summary>The kind of what <paramref name="path"/> names, following symbolic links to their target.</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind))
            return kind;
        // Elsewhere only folders and files are told apart; a size limit on reading bounds the rest.
        if (Directory.Exists(path))
            return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder, not a file",
        FileKind.Pipe => "a named pipe, not a file",
        FileKind.Device => "a device, not a file",
        FileKind.Socket => "a socket, not a file",
        _ => "not a regular file",
    };

    // statx has one layout on every Linux architecture, unlike stat.
    private static unsafe bool TryStatx(string path, out FileKind kind)
    {
        kind = FileKind.Unknown;
        var buffer = stackalloc byte[StatxSize];
        int result;
        try
        {
            result = Statx(AtCurrentFolder, path, 0, StatxType, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }

        if (result != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // ENOENT, ENOTDIR: nothing there (a dangling link included).
            kind = error is 2 or 20 ? FileKind.Missing : FileKind.Unknown;
            return true;
        }

        var mode = *(ushort*)(buffer + StatxModeOffset);
        kind = (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
        return true;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);
}
