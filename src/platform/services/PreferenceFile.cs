using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace PocketFour.Platform;

/// <summary>
/// The text form of the preference store: <c>{"ints": {"life": 10}, "strings": {"ee": "…"}}</c>.
/// Reading notices every damaged value and keeps the rest (see <see cref="Read"/>).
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

    /// <summary>
    /// Reads a prefs text, keeping every value that reads well: a bad value, an unknown section or a key given
    /// as both an int and a string is left out with a phrase naming it, and a key given twice keeps its last good
    /// value. Only text that is not JSON at all, or not an object at its top, gives nothing.
    /// </summary>
    public static PreferenceContent Read(string text)
    {
        var content = new PreferenceContent();
        var root = TolerantJson.Parse(text, out var broken);
        if (root == null)
            return content.Unreadable(broken!);
        if (root.Kind != JsonItemKind.Object)
            return content.Unreadable("the top level is not an object");

        foreach (var section in root.Members)
        {
            switch (section.Name.Text)
            {
                case IntsKey when section.Name.Problem == null:
                    ReadSection(section.Value, IntsKey, "a 32-bit integer", content.Ints, content.Problems, TryReadInt);
                    break;
                case StringsKey when section.Name.Problem == null:
                    ReadSection(section.Value, StringsKey, "a string", content.Strings, content.Problems, TryReadString);
                    break;
                default:
                    content.Problems.Add($"unknown section {Shown(section.Name)}");
                    break;
            }
        }

        foreach (var key in content.Ints.Keys.Where(content.Strings.ContainsKey).ToList())
        {
            content.Ints.Remove(key);
            content.Strings.Remove(key);
            content.Problems.Add($"\"{LogText.Clip(key, 40)}\" is both an int and a string");
        }
        return content;
    }

    private delegate bool ValueReader<T>(JsonItem item, out T value);

    private static void ReadSection<T>(JsonItem section, string name, string wanted, Dictionary<string, T> into,
        List<string> problems, ValueReader<T> read)
    {
        if (section.Kind != JsonItemKind.Object)
        {
            problems.Add($"\"{name}\" is not an object");
            return;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in section.Members)
        {
            var key = $"\"{name}.{LogText.Clip(entry.Name.Text, 40)}\"";
            if (entry.Name.Problem != null)
                problems.Add($"{key}: the name {entry.Name.Problem}");
            else if (!read(entry.Value, out var value))
                problems.Add($"{key} is not {wanted} ({Shown(entry.Value)})");
            else
            {
                if (!seen.Add(entry.Name.Text))
                    problems.Add($"{key} appears twice, the last good value is kept");
                into[entry.Name.Text] = value;
            }
        }
    }

    private static bool TryReadInt(JsonItem item, out int value)
    {
        value = 0;
        return item is { Kind: JsonItemKind.Number, Problem: null }
               && int.TryParse(item.Raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static bool TryReadString(JsonItem item, out string value)
    {
        value = item.Text;
        return item is { Kind: JsonItemKind.String, Problem: null };
    }

    private static string Shown(JsonItem item) =>
        item.Problem == null ? LogText.Clip(item.Raw, 40) : $"{LogText.Clip(item.Raw, 40)}, which {item.Problem}";
}
