using System.Globalization;
using System.Text.Json;

namespace PocketFour.E2E.Tests;

/// <summary>Reads a scene snapshot written by --snapshot: its scene, and widgets found by name or bound operation.</summary>
internal static class SnapshotFile
{
    public static string? Scene(string snapshot)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(snapshot));
        return doc.RootElement.GetProperty("scene").GetString();
    }

    /// <summary>The widget of the first object with a widget that matches.</summary>
    public static JsonElement Widget(string snapshot, Func<JsonElement, bool> match)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(snapshot));
        return doc.RootElement.GetProperty("objects").EnumerateArray()
            .First(o => o.GetProperty("widget").ValueKind == JsonValueKind.Object && match(o)).GetProperty("widget").Clone();
    }

    public static string? Text(string snapshot, string name) =>
        Widget(snapshot, o => o.GetProperty("name").GetString() == name).GetProperty("text").GetString();

    /// <summary>The middle of the button bound to <paramref name="operation"/>, in window pixels, as script text.</summary>
    public static (string X, string Y) ButtonCentre(string snapshot, string operation) =>
        Centre(Widget(snapshot, o => o.GetProperty("widget").GetProperty("operation").GetString() == operation));

    public static (string X, string Y) Centre(JsonElement widget)
    {
        var r = widget.GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        return ((r[0] + r[2] / 2).ToString(CultureInfo.InvariantCulture), (r[1] + r[3] / 2).ToString(CultureInfo.InvariantCulture));
    }
}
