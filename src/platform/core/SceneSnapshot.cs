using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace PocketFour.Engine;

/// <summary>
/// The scene snapshot as JSON: the active scene, the clocks, and every live object (inactive and kept ones
/// included) in creation order with its transform, component types and widget facts. Widget rects are window
/// pixels with the origin at the top left, so tools can click them through scripted input.
/// </summary>
public static class SceneSnapshot
{
    // Enough for pixels and degrees; drops float noise such as 2.3841858E-07.
    private const int Decimals = 4;

    /// <summary>The snapshot text: one object a line, so that diffs and greps of it read well.</summary>
    public static string ToJson(Engine engine)
    {
        var text = new StringBuilder();
        text.Append("{\"scene\": ").Append(JsonSerializer.Serialize(engine.Scenes.Active?.Name))
            .Append(", \"time\": ").Append(Number(engine.Time.Time))
            .Append(", \"frame\": ").Append(engine.Time.FrameCount.ToString(CultureInfo.InvariantCulture))
            .Append(", \"timeScale\": ").Append(Number(engine.Time.TimeScale))
            .Append(",\n \"objects\": [");
        var offset = engine.Renderer.ViewRect;
        var first = true;
        foreach (var obj in engine.AllObjects)
        {
            if (obj.IsDestroyed) continue;
            text.Append(first ? "\n  " : ",\n  ").Append(Compact(json => WriteObject(json, engine, obj, offset.X, offset.Y)));
            first = false;
        }

        text.Append("],\n \"overlays\": [");
        first = true;
        foreach (var overlay in engine.Overlays)
        {
            text.Append(first ? "\n  " : ",\n  ").Append(Compact(json => WriteOverlay(json, overlay)));
            first = false;
        }

        return text.Append("]}").ToString();
    }

    /// <summary>Writes the snapshot to a file (replacing it whole), making its folder if needed.</summary>
    public static void Write(Engine engine, string path) => AtomicFile.Write(path, ToJson(engine) + "\n");

    private static string Compact(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) write(json);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static string Number(double value) => Round(value).ToString("R", CultureInfo.InvariantCulture);

    private static void WriteObject(Utf8JsonWriter json, Engine engine, GameObject obj, float dx, float dy)
    {
        json.WriteStartObject();
        json.WriteString("name", obj.Name);
        json.WriteString("tag", obj.Tag);
        json.WriteBoolean("active", obj.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", obj.ActiveInHierarchy);
        WriteVector(json, "position", obj.Transform.Position);
        WriteVector(json, "rotation", obj.Transform.EulerAngles, angles: true);
        WriteVector(json, "scale", obj.Transform.LocalScale);
        json.WriteStartArray("components");
        foreach (var component in obj.Components) json.WriteStringValue(component.GetType().Name);
        json.WriteEndArray();
        if (engine.Ui.Describe(obj) is { } widget) WriteWidget(json, widget, dx, dy);
        else json.WriteNull("widget");
        json.WriteEndObject();
    }

    private static void WriteWidget(Utf8JsonWriter json, WidgetInfo widget, float dx, float dy)
    {
        json.WriteStartObject("widget");
        json.WriteStartArray("rect");
        json.WriteNumberValue(Round(widget.Rect.X + dx));
        json.WriteNumberValue(Round(widget.Rect.Y + dy));
        json.WriteNumberValue(Round(widget.Rect.Width));
        json.WriteNumberValue(Round(widget.Rect.Height));
        json.WriteEndArray();
        json.WriteBoolean("visible", widget.Visible);
        json.WriteBoolean("enabled", widget.Enabled);
        json.WriteString("text", widget.Text);
        json.WriteStartArray("color");
        json.WriteNumberValue(widget.Color.R);
        json.WriteNumberValue(widget.Color.G);
        json.WriteNumberValue(widget.Color.B);
        json.WriteNumberValue(widget.Color.A);
        json.WriteEndArray();
        json.WriteString("operation", widget.Operation);
        json.WriteEndObject();
    }

    private static void WriteOverlay(Utf8JsonWriter json, IOverlay overlay)
    {
        var type = overlay.GetType();
        json.WriteStartObject();
        json.WriteString("type", type.Name);
        json.WriteBoolean("shown", overlay.IsShown);
        // An overlay that describes itself does so through ToString; the bare type name says nothing more.
        var text = overlay.ToString();
        json.WriteString("description", text == type.FullName ? null : text);
        json.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter json, string name, Vector3 v, bool angles = false)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(Component(v.X, angles));
        json.WriteNumberValue(Component(v.Y, angles));
        json.WriteNumberValue(Component(v.Z, angles));
        json.WriteEndArray();
    }

    // 359.99998 rounds to 360, which is 0 for an angle.
    private static double Component(float value, bool angle) => angle ? Round(value) % 360 + 0.0 : Round(value);

    /// <summary>Rounded, with -0 written as 0.</summary>
    private static double Round(double value) => Math.Round(value, Decimals) + 0.0;
}
