namespace PocketFour.App;

/// <summary>
/// Holds the data folder for one run: a lock file in it, opened for writing and shared with no one. Opening it is
/// also the check that the folder can be written at all, made before the run changes anything there. The file stays
/// when the run ends (removing it could let two later runs each lock a file of their own), and the system lets go
/// of the lock however the process ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pocketfour.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder; one that cannot be written or that another run holds is a bad start.</summary>
    public static DataFolderLock Take(string dir)
    {
        var path = Path.Combine(dir, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            throw new UsageException($"the data folder '{dir}' cannot be written (no permission); choose another with --data-dir");
        }
        catch (IOException e) when (File.Exists(path) && Directory.Exists(dir) && IsHeld(e))
        {
            throw new UsageException($"the data folder '{dir}' is in use by another running pocketfour; close it or choose another with --data-dir");
        }
        catch (IOException)
        {
            // The runtime says "could not find" for a folder of the system's that takes no files.
            throw new UsageException($"the data folder '{dir}' cannot be written (no file can be made in it); choose another with --data-dir");
        }
    }

    // A sharing violation: the runtime's lock on the file is held by another process.
    private static bool IsHeld(IOException e) => e.GetType() == typeof(IOException) && e.HResult is 32 or 11 or unchecked((int)0x80070020);

    public void Dispose() => _file.Dispose();
}
