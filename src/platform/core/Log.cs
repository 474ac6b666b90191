namespace PocketFour.Platform;

/// <summary>Log lines: standard output and <c>log.txt</c> in the data folder, each line flushed as written.</summary>
public sealed class Log : IDisposable
{
    private readonly StreamWriter? _file;
    private readonly bool _echo;
    private readonly List<string> _lines = new();

    public Log(string? filePath, bool echo)
    {
        _echo = echo;
        if (filePath is null) return;
        try
        {
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log: cannot write {filePath}: {e.Message}");
        }
    }

    /// <summary>Every line written since start, for tests and tools.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Write(string text)
    {
        _lines.Add(text);
        if (_echo) Console.Out.WriteLine(text);
        try
        {
            _file?.WriteLine(text);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the line is still kept in memory.
        }
    }

    public void Write(object? value) => Write(value?.ToString() ?? "Null");

    public void Dispose() => _file?.Dispose();
}
