using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace PocketFour.Platform;

/// <summary>
/// The scene snapshot as JSON: the active scene, the clocks, and every live object (inactive and kept ones
/// included) in creation order with its transform, component types, widget facts, camera field of view and
/// renderer state. Widget rects are window pixels with the origin at the top left, so tools can click them
/// through scripted input.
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
            text.Append(first ? "\n  " : ",\n  ").Append(Compact(json => WriteOverlay(json, overlay, offset.X, offset.Y)));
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
        if (obj.GetComponent<Camera>() is { } camera) json.WriteNumber("fieldOfView", Round(camera.FieldOfView));
        if (obj.GetComponent<MeshRenderer>() is { } renderer)
        {
            json.WriteStartObject("renderer");
            json.WriteBoolean("enabled", renderer.Enabled);
            WriteColor(json, renderer.Color);
            json.WriteEndObject();
        }

        json.WriteEndObject();
    }

    private static void WriteWidget(Utf8JsonWriter json, WidgetInfo widget, float dx, float dy)
    {
        json.WriteStartObject("widget");
        WriteRect(json, "rect", widget.Rect, dx, dy);
        json.WriteBoolean("visible", widget.Visible);
        json.WriteBoolean("enabled", widget.Enabled);
        json.WriteString("text", widget.Text);
        WriteColor(json, widget.Color);
        json.WriteString("operation", widget.Operation);
        json.WriteEndObject();
    }

    private static void WriteColor(Utf8JsonWriter json, Color color)
    {
        json.WriteStartArray("color");
        json.WriteNumberValue(color.R);
        json.WriteNumberValue(color.G);
        json.WriteNumberValue(color.B);
        json.WriteNumberValue(color.A);
        json.WriteEndArray();
    }

    /// <summary>An overlay's type and state, and what it tells of itself (kind, rects in window pixels, countdown).</summary>
    private static void WriteOverlay(Utf8JsonWriter json, IOverlay overlay, float dx, float dy)
    {
        json.WriteStartObject();
        json.WriteString("type", overlay.GetType().Name);
        json.WriteBoolean("shown", overlay.IsShown);
        if (overlay.Describe() is { } info)
        {
            json.WriteString("kind", info.Kind);
            WriteRect(json, "rect", info.Rect, dx, dy);
            WriteRect(json, "closeButton", info.CloseButton, dx, dy);
            WriteRect(json, "linkButton", info.LinkButton, dx, dy);
            if (info.SecondsLeft is { } left) json.WriteNumber("secondsLeft", Round(left));
            else json.WriteNull("secondsLeft");
        }

        json.WriteEndObject();
    }

    private static void WriteRect(Utf8JsonWriter json, string name, RectF? rect, float dx, float dy)
    {
        if (rect is not { } r)
        {
            json.WriteNull(name);
            return;
        }

        json.WriteStartArray(name);
        json.WriteNumberValue(Round(r.X + dx));
        json.WriteNumberValue(Round(r.Y + dy));
        json.WriteNumberValue(Round(r.Width));
        json.WriteNumberValue(Round(r.Height));
        json.WriteEndArray();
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
