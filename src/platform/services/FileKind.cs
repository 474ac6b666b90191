namespace PocketFour.Platform;

/// <summary>What a path names, looked up without opening it (opening a named pipe waits for a writer).</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    Pipe,
    Device,
    Socket,
    /// <summary>The type could not be learnt; opening the path says what is wrong with it.</summary>
    Unknown,
}
