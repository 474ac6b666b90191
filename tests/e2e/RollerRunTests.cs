/*
 * Plays the first Roller level with a fixed script and checks the win in the places where it
 * shows: prefs.json, events.jsonl, standard output and the scene snapshots. A short look run first
 * finds the button that dismisses the prompt, so that the script can tap it before sending the
 * four keys. Two helpers read the renderer states and the camera's field of view from a snapshot.
 */
using System.Text.Json;

namespace PocketFour.E2E.Tests;

public sealed class RollerRunTests
{
    [Fact]
    public void Script_RightUpLeftDown_AfterThePrompt_WinsLevelOne()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        // Both runs share one data folder, so the scripted run starts from whatever this look
        // leaves there.
        var look = GameProcess.Run("--headless", "--scene", "SampleScene", "--frames", "10", "--data-dir", data,
            "--snapshot", dir.File("look.json"), "--at", "0.1");
        Assert.True(look.ExitCode == 0, look.ToString());
        var (x, y) = SnapshotFile.ButtonCentre(dir.File("look.json"), "ControllerAnimation.TapContinue");
        // The snapshots at 1.5 and 3.2 enclose only the first roll: the prompt has been tapped by
        // then, "right" comes at 2.0, and "up" not before 3.5.
        var script = dir.Write("input.txt", $"""
            1.0 tap {x} {y}    # dismiss the prompt
            2.0 key right
            3.5 key up
            5.0 key left
            6.5 key down
            """);

        var run = GameProcess.Run("--headless", "--scene", "SampleScene", "--seconds", "12", "--data-dir", data, "--input", script,
            "--snapshot", dir.File("before.json"), "--at", "1.5", "--snapshot", dir.File("after.json"), "--at", "3.2");

        Assert.True(run.ExitCode == 0, run.ToString());
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal(2, prefs.RootElement.GetProperty("ints").GetProperty("InstaChik").GetInt32());
        var achieved = File.ReadLines(Path.Combine(data, "events.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("name").GetString() == "fb_mobile_level_achieved")
            .ToList();
        // Fails on a second such event as well as on none, so the win must be reported exactly
        // once.
        var level = Assert.Single(achieved);
        Assert.Equal(1.0, level.GetProperty("value").GetDouble());
        Assert.Equal("Level№", level.GetProperty("params").GetProperty("fb_level").GetString());
        // Trimming the carriage return lets the whole line match where lines end in \r\n.
        Assert.Contains("Finished", run.StdOut.Split('\n').Select(l => l.TrimEnd('\r')));

        // The paint of the first roll shows from outside: some renderers were switched over, and the zoom is given.
        var (before, after) = (Renderers(dir.File("before.json")), Renderers(dir.File("after.json")));
        // Zip pairs renderers by position and drops any surplus, so the counts must agree before
        // the pairs are compared.
        Assert.Equal(before.Count, after.Count);
        Assert.Contains(before.Zip(after), pair => pair.First != pair.Second);
        Assert.True(CameraFieldOfView(dir.File("after.json")) > 0);
    }

    /// <summary>
    /// Gives the enabled flags in snapshot order, skipping objects without a renderer. ToList reads
    /// them out before the document is disposed.
    /// </summary>
    private static List<bool> Renderers(string snapshot)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(snapshot));
        return doc.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.TryGetProperty("renderer", out _))
            .Select(o => o.GetProperty("renderer").GetProperty("enabled").GetBoolean()).ToList();
    }

    private static double CameraFieldOfView(string snapshot)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(snapshot));
        return doc.RootElement.GetProperty("objects").EnumerateArray()
            .First(o => o.GetProperty("name").GetString() == "Main Camera").GetProperty("fieldOfView").GetDouble();
    }
}
