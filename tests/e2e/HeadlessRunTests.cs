/*
 * Runs the built game without a window and judges it from outside, by its exit code, its log, its
 * JSON snapshots and its answer to a stop signal. The runs with a frame or time limit go through
 * GameProcess.Run, and their files are read once it has returned. The endless run uses
 * GameProcess.Start instead, so that test must read the output and stop the process itself. Each
 * test keeps its data under its own TempFolder, so no save is carried from one test to another.
 */
using System.Runtime.InteropServices;
using System.Text.Json;

namespace PocketFour.E2E.Tests;

public sealed class HeadlessRunTests
{
    /// <summary>
    /// Two processes playing the Tower headless with one seed (the bot shooting, the tower's cylinders falling) end
    /// with every object in the same place to the last digit the snapshot keeps: physics repeats across processes.
    /// </summary>
    [Fact]
    [Trait("Kind", "Long")]
    public void HeadlessTower_PlayedTwiceWithOneSeed_EndsTheSame()
    {
        using var dir = new TempFolder();
        var places = new List<List<string>>();
        // Each run gets its own data folder; with a shared one, the second would start from the
        // save the first left behind.
        foreach (var run in new[] { "a", "b" })
        {
            var shot = dir.File(run + ".json");
            var result = GameProcess.Run("--headless", "--scene", "GameScense", "--autoplay", "--seed", "3", "--seconds", "8",
                "--data-dir", dir.File("data-" + run), "--snapshot", shot, "--at", "8");
            Assert.True(result.ExitCode == 0, result.ToString());
            using var doc = JsonDocument.Parse(File.ReadAllText(shot));
            // The JSON values are compared as their written text, so there is no rounding or
            // tolerance, and the order of the objects must agree as well.
            places.Add(doc.RootElement.GetProperty("objects").EnumerateArray()
                .Select(o => $"{o.GetProperty("name")} {o.GetProperty("position")} {o.GetProperty("rotation")}").ToList());
        }

        // Without this, two runs that both failed to load the scene would count as equal.
        Assert.True(places[0].Count > 100, $"only {places[0].Count} objects: the Tower did not load");
        Assert.Equal(places[0], places[1]);
    }

    [Fact]
    public void HeadlessRun_WritesSnapshots_OfEveryObject()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");

        // Each --at belongs to the --snapshot before it. At 60 frames per game second the two fall
        // on frames 30 and 60, and the 90 frames leave room for both.
        var result = GameProcess.Run("--headless", "--frames", "90", "--seed", "7", "--data-dir", data,
            "--snapshot", dir.File("a.json"), "--at", "0.5", "--snapshot", dir.File("b.json"), "--at", "1");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal("", result.StdErr);
        Assert.True(File.Exists(Path.Combine(data, "log.txt")));
        using var first = JsonDocument.Parse(File.ReadAllText(dir.File("a.json")));
        using var second = JsonDocument.Parse(File.ReadAllText(dir.File("b.json")));
        Assert.Equal(30, first.RootElement.GetProperty("frame").GetInt32());
        var root = second.RootElement;
        Assert.Equal("Star", root.GetProperty("scene").GetString());
        Assert.Equal(60, root.GetProperty("frame").GetInt32());
        Assert.Equal(1.0, root.GetProperty("time").GetDouble(), 3);
        Assert.Equal(1.0, root.GetProperty("timeScale").GetDouble());
        Assert.Equal(JsonValueKind.Array, root.GetProperty("overlays").ValueKind);
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        Assert.NotEmpty(objects);
        string[] keys = ["name", "tag", "active", "activeInHierarchy", "position", "rotation", "scale", "components", "widget"];
        // A camera adds its field of view, a renderer its state; nothing else varies.
        Assert.All(objects, o =>
        {
            var components = o.GetProperty("components").EnumerateArray().Select(c => c.GetString()).ToList();
            // The comparison below is by order as well as by name: an object with both components
            // must list the nine keys, then fieldOfView, then renderer.
            string[] expected = [.. keys, .. components.Contains("Camera") ? ["fieldOfView"] : Array.Empty<string>(),
                .. components.Contains("MeshRenderer") ? ["renderer"] : Array.Empty<string>()];
            Assert.Equal(expected, o.EnumerateObject().Select(p => p.Name));
        });
        var camera = objects.Single(o => o.GetProperty("name").GetString() == "Main Camera");
        Assert.Equal(3, camera.GetProperty("position").GetArrayLength());
        Assert.Contains("Camera", camera.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        // This also holds the main camera to having no "renderer" entry.
        Assert.Equal([.. keys, "fieldOfView"], camera.EnumerateObject().Select(p => p.Name));
        Assert.True(camera.GetProperty("fieldOfView").GetDouble() > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutDataDir_TheDataGoesToTheConfigFolder_EvenOneNotMadeYet(bool xdg)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var home = dir.File("home-not-made-yet");
        // These change only the child's environment. The null removes XDG_CONFIG_HOME, even if the
        // test machine sets it, so that row must fall back to .config under HOME.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_CONFIG_HOME"] = xdg ? Path.Combine(home, "xdg") : null,
        };

        var result = GameProcess.Run(null, ["--headless", "--frames", "3"], environment);

        Assert.True(result.ExitCode == 0, result.ToString());
        var expected = xdg ? Path.Combine(home, "xdg", "pocketfour") : Path.Combine(home, ".config", "pocketfour");
        Assert.True(File.Exists(Path.Combine(expected, "log.txt")), $"no log.txt in {expected}");
    }

    [Fact]
    public async Task StopSignal_EndsAnEndlessRun_WithExitCode0()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        // With neither --frames nor --seconds the run has no end of its own, so only the signal
        // should finish it.
        using var process = GameProcess.Start(null, ["--headless", "--data-dir", dir.File("data")]);
        // The hub's advert controller logs "lis" when the first frame starts it: the frame loop is running.
        var inLoop = Task.Run(() =>
        {
            // ReadLine blocks, which is why it runs in a task. It gives null once the game closes
            // its output, so a game that dies early yields false instead of a long wait.
            while (process.StandardOutput.ReadLine() is { } line)
                if (line == "lis") return true;
            return false;
        });
        // WhenAny tells whether the reader or the 60 s limit came first; only if the reader did is
        // its result awaited.
        Assert.True(await Task.WhenAny(inLoop, Task.Delay(TimeSpan.FromSeconds(60))) == inLoop && await inLoop, "the game never reached its frame loop");
        // Keeps emptying the output pipe; if it filled up, the game could block on a write and
        // never get to its shutdown.
        _ = process.StandardOutput.ReadToEndAsync();

        // A result of 0 means only that the signal was sent; the wait below sees whether the game
        // obeys it.
        Assert.Equal(0, Kill(process.Id, SigTerm));
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not stop on SIGTERM");
        // Code 0 shows that the game handled the signal and left normally, since a process ended
        // by SIGTERM itself does not report 0.
        Assert.Equal(0, process.ExitCode);
    }

    private const int SigTerm = 15;

    /// <summary>
    /// Process.Kill sends SIGKILL on Linux, which a program cannot handle, so the C library is
    /// called to send SIGTERM.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
