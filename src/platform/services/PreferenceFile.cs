using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace PocketFour.Platform;

/// <summary>
/// The text form of the preference store: <c>{"ints": {"life": 10}, "strings": {"ee": "…"}}</c>.
/// Parsing is strict, so a damaged file is noticed instead of being half read.
/// </summary>
internal static class PreferenceFile
{
    private const string IntsKey = "ints";
    private const string StringsKey = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps non-ASCII text (such as "№") readable in the file; the output is still plain JSON.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static string Serialize(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsKey);
            foreach (var key in ints.Keys.Order(StringComparer.Ordinal))
                writer.WriteNumber(key, ints[key]);
            writer.WriteEndObject();
            writer.WriteStartObject(StringsKey);
            foreach (var key in strings.Keys.Order(StringComparer.Ordinal))
                writer.WriteString(key, strings[key]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Fills the two maps from <paramref name="text"/>, or returns false with the problem found.</summary>
    public static bool TryParse(string text, Dictionary<string, int> ints, Dictionary<string, string> strings,
        out string problem)
    {
        ints.Clear();
        strings.Clear();
        try
        {
            using var document = JsonDocument.Parse(text);
            problem = ReadRoot(document.RootElement, ints, strings) ?? "";
        }
        catch (JsonException e)
        {
            problem = "not valid JSON (" + LogText.Reason(e) + ")";
        }

        if (problem.Length == 0)
            return true;
        ints.Clear();
        strings.Clear();
        return false;
    }

    private static string? ReadRoot(JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return "the top level is not an object";

        foreach (var section in root.EnumerateObject())
        {
            var problem = section.Name switch
            {
                IntsKey => ReadSection(section.Value, IntsKey, "a 32-bit integer", ints, TryReadInt),
                StringsKey => ReadSection(section.Value, StringsKey, "a string", strings, TryReadString),
                _ => $"unknown section \"{section.Name}\"",
            };
            if (problem != null)
                return problem;
        }

        var shared = ints.Keys.FirstOrDefault(strings.ContainsKey);
        return shared == null ? null : $"key \"{shared}\" is both an int and a string";
    }

    private delegate bool ValueReader<T>(JsonElement element, out T value);

    private static string? ReadSection<T>(JsonElement section, string name, string wanted, Dictionary<string, T> into,
        ValueReader<T> read)
    {
        if (section.ValueKind != JsonValueKind.Object)
            return $"\"{name}\" is not an object";
        foreach (var entry in section.EnumerateObject())
        {
            if (!read(entry.Value, out var value))
                return $"\"{name}.{entry.Name}\" is not {wanted} ({LogText.Clip(entry.Value.GetRawText(), 40)})";
            if (!into.TryAdd(entry.Name, value))
                return $"\"{name}.{entry.Name}\" appears twice";
        }
        return null;
    }

    private static bool TryReadInt(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool TryReadString(JsonElement element, out string value)
    {
        value = element.ValueKind == JsonValueKind.String ? element.GetString()! : "";
        return element.ValueKind == JsonValueKind.String;
    }
}
