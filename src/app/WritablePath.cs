namespace PocketFour.App;

/// <summary>Whether a file the run will write (a snapshot, a screenshot) can be written there, asked before the run starts.</summary>
internal static class WritablePath
{
    /// <summary>Why the file cannot be written, or null when it can: its folders are made as needed, as the writers do.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "it is not a usable path";
        }

        if (Directory.Exists(full)) return "it is a folder";
        var above = Path.GetDirectoryName(full);
        while (above is not null && !Directory.Exists(above))
        {
            if (File.Exists(above)) return $"'{above}' is a file";
            above = Path.GetDirectoryName(above);
        }

        if (above is null) return "none of its folders exists";
        try
        {
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            }
            else
            {
                // A file made and gone at once: the only sure test of a folder's permissions and of a read-only disk.
                using (new FileStream(Path.Combine(above, $".pocketfour-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write,
                           FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            }
        }
        catch (UnauthorizedAccessException)
        {
            return $"no permission to write in '{(File.Exists(full) ? full : above)}'";
        }
        catch (IOException)
        {
            // The runtime's message would name the test file, or say "could not find" on a read-only system folder.
            return $"no file can be made in '{above}'";
        }

        return null;
    }
}
