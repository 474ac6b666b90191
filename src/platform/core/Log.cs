namespace PocketFour.Platform;

/// <summary>
/// Log lines: standard output and <c>log.txt</c> in the data folder, each line written whole as it comes (a full
/// disk loses lines from the file, never the game; see <see cref="LineFile"/>). The most recent lines are kept in
/// memory for tests and tools.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly LineFile? _file;
    private readonly bool _echo;
    private readonly RecentItems<string> _lines = new();
    private readonly object _lock = new();

    public Log(string? filePath, bool echo)
        : this(echo, filePath is null ? null : LineFile.Open(filePath, "log", Console.Error.WriteLine))
    {
    }

    internal Log(bool echo, LineFile? file)
    {
        _file = file;
        _echo = echo;
    }

    /// <summary>The most recent lines (up to <see cref="RecentItems{T}.DefaultCapacity"/>), oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines.ToArray();

    public void Write(string text)
    {
        lock (_lock)
        {
            _lines.Add(text);
            if (_echo) Console.Out.WriteLine(text);
            _file?.Append(text);
        }
    }

    public void Write(object? value) => Write(value?.ToString() ?? "Null");

    public void Dispose()
    {
        lock (_lock)
            _file?.Dispose();
    }
}
