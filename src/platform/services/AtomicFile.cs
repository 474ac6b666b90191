using System.Text;

namespace PocketFour.Platform;

/// <summary>
/// Replaces a file's content so that a crash or power cut leaves either the old or the new content,
/// never a half-written file: the text goes to a temporary file beside the target, is flushed to the
/// disk, and is then renamed over the target. A target that is a symbolic link is written through: the file it
/// leads to gets the new content and the link stays a link.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void Write(string path, string text)
    {
        path = ThroughLinks(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The file a chain of symbolic links at <paramref name="path"/> ends in; the path itself when it is no link.</summary>
    private static string ThroughLinks(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            // A loop of links: writing to the path itself then fails with the system's own reason.
            return path;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort: a leftover temporary file is harmless and is removed on the next start.
        }
    }
}
