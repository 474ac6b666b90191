using System.Text.Json;

namespace PocketFour.Engine;

/// <summary>
/// What the scene snapshot tells of a shown overlay: its kind, where it lies and its buttons in view pixels
/// (origin top-left), and the seconds left of a countdown. Buttons and countdown are null when it has none.
/// </summary>
public sealed record OverlayInfo(string Kind, RectF Rect, RectF? CloseButton, RectF? LinkButton, double? SecondsLeft)
{
    /// <summary>One JSON object: {"kind", "rect", "closeButton", "linkButton", "secondsLeft"}, rects as [x, y, width, height].</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("kind", Kind);
            WriteRect(json, "rect", Rect);
            WriteRect(json, "closeButton", CloseButton);
            WriteRect(json, "linkButton", LinkButton);
            json.WritePropertyName("secondsLeft");
            if (SecondsLeft is { } left) json.WriteNumberValue(Math.Round(left, 2));
            else json.WriteNullValue();
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteRect(Utf8JsonWriter json, string name, RectF? rect)
    {
        json.WritePropertyName(name);
        if (rect is not { } r)
        {
            json.WriteNullValue();
            return;
        }

        json.WriteStartArray();
        foreach (var v in new[] { r.X, r.Y, r.Width, r.Height }) json.WriteNumberValue(Math.Round(v, 1));
        json.WriteEndArray();
    }
}
