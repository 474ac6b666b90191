/*
 * Drives the hub from outside with scripted taps and judges it by the snapshots and events.jsonl
 * it leaves. Each test first makes a short look run to learn where the buttons are, writes those
 * places into an input script, then starts the program again with that script. The snapshot times
 * are set between the script's actions, so each one shows the state before or after a known tap or
 * key.
 */
using System.Globalization;

namespace PocketFour.E2E.Tests;

public sealed class HubRunTests
{
    [Fact]
    public void FreshInstall_ShowsTheSeededCoins_AndAnEntryLeadsToItsGame_AndBackButtonReturns()
    {
        using var probe = LocalWebServer.Answering(200, "<title>online</title>");
        using var dir = new TempFolder();
        // The probe's time-out is wall-clock time: a loaded machine must still get the local page's answer in it, or
        // the Offline panel would cover the hub before the scripted tap.
        var settings = dir.Write("settings.json",
            "{\"probe\": {\"address\": \"" + probe.Address + "\", \"marker\": \"online\", \"timeoutSeconds\": 10}}");
        var data = dir.File("data");
        // The look runs get a data folder of their own, so "data" does not exist yet when the run
        // under test starts, which makes that run the fresh install.
        var look = GameProcess.Run("--headless", "--frames", "10", "--data-dir", dir.File("look"), "--settings", settings,
            "--snapshot", dir.File("look.json"), "--at", "0.1");
        Assert.True(look.ExitCode == 0, look.ToString());
        var (rx, ry) = SnapshotFile.ButtonCentre(dir.File("look.json"), "Perehod.rollir");

        var inRoller = GameProcess.Run("--headless", "--frames", "10", "--scene", "SampleScene", "--data-dir", dir.File("look"),
            "--settings", settings, "--snapshot", dir.File("roller.json"), "--at", "0.1");
        Assert.True(inRoller.ExitCode == 0, inRoller.ToString());
        var (bx, by) = SnapshotFile.ButtonCentre(dir.File("roller.json"), "Perehod.Nazad");

        // The snapshots fall around these taps: at 1.8, 0.8 s after the first, the hub must still
        // be the scene, and by 2.5 the game must have replaced it. The tap at 3.0 must have led
        // back by 3.5.
        var script = dir.Write("input.txt", $"1.0 tap {rx} {ry}\n3.0 tap {bx} {by}\n");
        var run = GameProcess.Run("--headless", "--seconds", "4", "--data-dir", data, "--settings", settings, "--input", script,
            "--snapshot", dir.File("hub.json"), "--at", "0.5",
            "--snapshot", dir.File("waiting.json"), "--at", "1.8",
            "--snapshot", dir.File("game.json"), "--at", "2.5",
            "--snapshot", dir.File("back.json"), "--at", "3.5");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("110", SnapshotFile.Text(dir.File("hub.json"), "Coyi"));
        Assert.InRange(int.Parse(SnapshotFile.Text(dir.File("hub.json"), "Heal")!, CultureInfo.InvariantCulture), 6, 9);
        Assert.Equal("Star", SnapshotFile.Scene(dir.File("waiting.json")));
        Assert.Equal("SampleScene", SnapshotFile.Scene(dir.File("game.json")));
        Assert.Equal("Star", SnapshotFile.Scene(dir.File("back.json")));
        Assert.Contains("\"RollerPerehod\"", File.ReadAllText(Path.Combine(data, "events.jsonl")));
    }

    [Fact]
    public void MoreGamesButtons_FoundByTheirOperations_SendTheirClickEvents_AndEscapeClosesTheirPanel()
    {
        using var dir = new TempFolder();
        var look = GameProcess.Run("--headless", "--frames", "10", "--data-dir", dir.File("look"), "--snapshot", dir.File("look.json"), "--at", "0.1");
        Assert.True(look.ExitCode == 0, look.ToString());
        // ButtonCentre does not check visibility, so the places of all three buttons can be read
        // before the script opens the panel.
        var (sx, sy) = SnapshotFile.ButtonCentre(dir.File("look.json"), "Polic.OpenSettings");
        var (bx, by) = SnapshotFile.ButtonCentre(dir.File("look.json"), "Ad.Bump");
        var (lx, ly) = SnapshotFile.ButtonCentre(dir.File("look.json"), "Ad.Blast");
        // The panel is opened first and closed last: the snapshot at 1.7 comes after both clicks
        // but before the escape at 1.8, and the one at 2.1 after it.
        var script = dir.Write("input.txt", $"0.5 tap {sx} {sy}\n1.0 tap {bx} {by}\n1.5 tap {lx} {ly}\n1.8 key escape\n");

        var data = dir.File("data");
        var run = GameProcess.Run("--headless", "--seconds", "2.2", "--data-dir", data, "--input", script,
            "--snapshot", dir.File("open.json"), "--at", "1.7", "--snapshot", dir.File("closed.json"), "--at", "2.1");

        Assert.True(run.ExitCode == 0, run.ToString());
        var events = File.ReadAllText(Path.Combine(data, "events.jsonl"));
        Assert.Contains("\"ClickBump\"", events);
        Assert.Contains("\"ClickBlast\"", events);
        // Widget throws when nothing matches, so a closed panel must still be listed in the
        // snapshot, with "visible" false.
        bool Shown(string snapshot) => SnapshotFile.Widget(snapshot, o => o.GetProperty("name").GetString() == "Seti").GetProperty("visible").GetBoolean();
        Assert.True(Shown(dir.File("open.json")));
        Assert.False(Shown(dir.File("closed.json")));
    }
}
