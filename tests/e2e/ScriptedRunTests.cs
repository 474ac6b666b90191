using System.Globalization;
using System.Text.Json;

namespace PocketFour.E2E.Tests;

public sealed class ScriptedRunTests
{
    [Fact]
    public void ScriptedTap_OnTheButtonFoundInASnapshot_ChangesTheNextSnapshot()
    {
        using var dir = new TempFolder();
        var look = GameProcess.Run("--headless", "--scene", "TestScene", "--frames", "10", "--data-dir", dir.File("data"),
            "--snapshot", dir.File("look.json"), "--at", "0.1");
        Assert.True(look.ExitCode == 0, look.ToString());
        var (x, y) = Centre(Widget(dir.File("look.json"), IsRecolourButton));
        var script = dir.Write("input.txt", $"# press the recolour button\n1.0 tap {x} {y}\n");

        var run = GameProcess.Run("--headless", "--scene", "TestScene", "--seconds", "2", "--data-dir", dir.File("data"), "--input", script,
            "--snapshot", dir.File("before.json"), "--at", "0.5", "--snapshot", dir.File("after.json"), "--at", "1.5");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("Pressed 0", Widget(dir.File("before.json"), IsCounter).GetProperty("text").GetString());
        Assert.Equal("Pressed 1", Widget(dir.File("after.json"), IsCounter).GetProperty("text").GetString());
    }

    private static bool IsCounter(JsonElement obj) => obj.GetProperty("name").GetString() == "Counter";

    private static bool IsRecolourButton(JsonElement obj) =>
        obj.GetProperty("widget") is { ValueKind: JsonValueKind.Object } w && w.GetProperty("operation").GetString() == "TestSceneBoard.Recolour";

    /// <summary>The widget of the first object in the snapshot that matches.</summary>
    private static JsonElement Widget(string snapshot, Func<JsonElement, bool> match)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(snapshot));
        return doc.RootElement.GetProperty("objects").EnumerateArray().First(match).GetProperty("widget").Clone();
    }

    private static (string X, string Y) Centre(JsonElement widget)
    {
        var r = widget.GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        return ((r[0] + r[2] / 2).ToString(CultureInfo.InvariantCulture), (r[1] + r[3] / 2).ToString(CultureInfo.InvariantCulture));
    }
}
