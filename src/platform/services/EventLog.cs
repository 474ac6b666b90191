using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PocketFour.Platform;

/// <summary>
/// The events file: one JSON object a line for every analytics event, social SDK call and advert request or
/// event, appended in order and flushed line by line so a crash loses nothing. Also kept in memory for tests.
/// </summary>
public sealed class EventLog : IDisposable
{
    private static readonly JsonSerializerOptions Json = new() { Encoder = EventLogEntry.Encoder };

    private readonly Func<double> _realSeconds;
    private readonly List<EventLogEntry> _entries = new();
    private readonly object _lock = new();
    private FileStream? _file;

    /// <param name="path">The events file; null keeps the entries in memory only.</param>
    /// <param name="realSeconds">Seconds of real time since start, written as "t".</param>
    public EventLog(string? path, Func<double> realSeconds)
    {
        _realSeconds = realSeconds;
        if (path is null) return;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"events: cannot write {path}: {e.Message}; events are kept in memory only");
        }
    }

    /// <summary>Every entry written since start, in order.</summary>
    public IReadOnlyList<EventLogEntry> Entries
    {
        get
        {
            lock (_lock) return _entries.ToArray();
        }
    }

    /// <summary>
    /// Writes one line. <paramref name="parameters"/> is a dictionary or any object System.Text.Json serialises to
    /// an object (an anonymous type, say); null gives empty params. <paramref name="value"/> is written only when given.
    /// </summary>
    public EventLogEntry Write(string service, string name, object? parameters, double? value = null)
    {
        lock (_lock)
        {
            var entry = new EventLogEntry(Math.Round(_realSeconds(), 3), service, name, value, ToObject(parameters));
            _entries.Add(entry);
            Append(entry.ToJson());
            return entry;
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static JsonObject ToObject(object? parameters) =>
        parameters switch
        {
            null => new JsonObject(),
            JsonObject node => (JsonObject)node.DeepClone(),
            _ => JsonSerializer.SerializeToNode(parameters, Json) as JsonObject ?? new JsonObject(),
        };

    private void Append(string line)
    {
        if (_file is null) return;
        try
        {
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            _file.Write(bytes);
            _file.Flush(flushToDisk: false);
        }
        catch (IOException e)
        {
            // A full disk must not stop the game; the entry stays in memory.
            Console.Error.WriteLine($"events: write failed: {e.Message}");
        }
    }
}
