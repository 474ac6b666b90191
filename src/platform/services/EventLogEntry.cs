using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PocketFour.Platform;

/// <summary>One line of the events file: real seconds since start, the service, the event name, an optional amount and the parameters.</summary>
public sealed record EventLogEntry(double T, string Service, string Name, double? Value, JsonObject Params)
{
    // Keeps non-ASCII text (the level parameter "Level№", Cyrillic names) readable in the file.
    internal static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    /// <summary>The line as written to the file (without the line break).</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Encoder }))
        {
            writer.WriteStartObject();
            WriteNumber(writer, "t", T);
            writer.WriteString("service", Service);
            writer.WriteString("name", Name);
            if (Value is { } value) WriteNumber(writer, "value", value);
            writer.WritePropertyName("params");
            Params.WriteTo(writer);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    // Amounts keep a decimal point ("value": 1.0) so readers see a floating-point number, as the SDKs send it.
    private static void WriteNumber(Utf8JsonWriter writer, string name, double number)
    {
        writer.WritePropertyName(name);
        if (!double.IsFinite(number)) writer.WriteNullValue();
        else if (number == Math.Floor(number) && Math.Abs(number) < 1e15) writer.WriteRawValue(number.ToString("0.0", CultureInfo.InvariantCulture));
        else writer.WriteRawValue(number.ToString("R", CultureInfo.InvariantCulture));
    }
}
