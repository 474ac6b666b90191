using System.Text.Json;
using System.Text.Json.Nodes;

namespace PocketFour.Platform;

/// <summary>
/// The events file: one JSON object a line for every analytics event, social SDK call and advert request or
/// event, appended in order, each line written whole and at once so a crash loses nothing. A full disk loses
/// lines, never the game (see <see cref="LineFile"/>). The most recent entries are kept in memory for tests.
/// </summary>
public sealed class EventLog : IDisposable
{
    private static readonly JsonSerializerOptions Json = new() { Encoder = EventLogEntry.Encoder };

    private readonly Func<double> _realSeconds;
    private readonly RecentItems<EventLogEntry> _entries = new();
    private readonly object _lock = new();
    private readonly LineFile? _file;

    /// <param name="path">The events file; null keeps the entries in memory only.</param>
    /// <param name="realSeconds">Seconds of real time since start, written as "t".</param>
    public EventLog(string? path, Func<double> realSeconds)
        : this(realSeconds, path is null ? null : LineFile.Open(path, "events", Console.Error.WriteLine))
    {
    }

    internal EventLog(Func<double> realSeconds, LineFile? file)
    {
        _file = file;
        _realSeconds = realSeconds;
    }

    /// <summary>The most recent entries (up to <see cref="RecentItems{T}.DefaultCapacity"/>), oldest first.</summary>
    public IReadOnlyList<EventLogEntry> Entries => _entries.ToArray();

    /// <summary>How many entries were written since start.</summary>
    public long Count => _entries.Total;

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
            _file?.Append(entry.ToJson());
            return entry;
        }
    }

    public void Dispose()
    {
        lock (_lock)
            _file?.Dispose();
    }

    private static JsonObject ToObject(object? parameters) =>
        parameters switch
        {
            null => new JsonObject(),
            JsonObject node => (JsonObject)node.DeepClone(),
            _ => FromDictionary(parameters) ?? JsonSerializer.SerializeToNode(parameters, Json) as JsonObject ?? new JsonObject(),
        };

    /// <summary>
    /// The dictionaries the services pass (text keys; text, whole-number, finite-number, true/false or null values,
    /// and such dictionaries again), built as the serializer would build them but without it: its reflection costs
    /// tens of milliseconds the first time, and the hub's first advert request comes before its first frame. Null
    /// for anything else, which goes to the serializer.
    /// </summary>
    private static JsonObject? FromDictionary(object parameters)
    {
        if (parameters is not System.Collections.IDictionary dictionary) return null;
        var result = new JsonObject();
        var entries = dictionary.GetEnumerator();
        while (entries.MoveNext())
        {
            if (entries.Key is not string key || !TryValue(entries.Value, out var value)) return null;
            result[key] = value;
        }

        return result;
    }

    private static bool TryValue(object? item, out JsonNode? value)
    {
        value = item switch
        {
            null => null,
            string text => JsonValue.Create(text),
            bool flag => JsonValue.Create(flag),
            int number => JsonValue.Create(number),
            long number => JsonValue.Create(number),
            double number when double.IsFinite(number) => JsonValue.Create(number),
            _ => FromDictionary(item),
        };
        return item is null || value is not null;
    }
}
