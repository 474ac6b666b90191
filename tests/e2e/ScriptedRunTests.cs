
/*
 * Checks the chain from snapshot to script to effect on the test scene: one run finds the button's
 * place, a second taps it there, and the counter's text is compared before and after.
 */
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
        var (x, y) = SnapshotFile.ButtonCentre(dir.File("look.json"), "TestSceneBoard.Recolour");
        var script = dir.Write("input.txt", $"# press the recolour button\n1.0 tap {x} {y}\n");

        // The tap at 1.0 lies between the two snapshots, so the counter must go from 0 to exactly
        // 1.
        var run = GameProcess.Run("--headless", "--scene", "TestScene", "--seconds", "2", "--data-dir", dir.File("data"), "--input", script,
            "--snapshot", dir.File("before.json"), "--at", "0.5", "--snapshot", dir.File("after.json"), "--at", "1.5");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("Pressed 0", SnapshotFile.Text(dir.File("before.json"), "Counter"));
        Assert.Equal("Pressed 1", SnapshotFile.Text(dir.File("after.json"), "Counter"));
    }
}
