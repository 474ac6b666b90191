using System.Diagnostics;
using System.Globalization;

namespace PocketFour.E2E.Tests;

/// <summary>
/// The whole program in its real window on an X server of its own (Xvfb), played with real X events from xdotool:
/// a click on a game tile, real mouse presses and a key in the game, a click on the back button, and the hub back,
/// each step found and checked through snapshots the game writes as it runs.
/// </summary>
public sealed class RealInputTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [RealWindowFact]
    public void RealClicksAndKeys_EnterTheRoller_PlayIt_AndComeBackToTheHub()
    {
        // Only POCKETFOUR_REQUIRE_WINDOW=1 (CI) runs this without them.
        foreach (var tool in new[] { "Xvfb", "xdotool" })
            Assert.True(ProgramsOnPath.Find(tool) is not null, $"POCKETFOUR_REQUIRE_WINDOW=1 asks for the run with real X events, but {tool} is not on PATH");
        using var dir = new TempFolder();
        using var server = XServer.Start();
        var (hub, game, back) = (dir.File("hub.json"), dir.File("game.json"), dir.File("back.json"));
        // The Roller is loaded a second after the tile's click (about 2.5 s); the hub is back after the back button.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["XAUTHORITY"] = null };
        using var run = GameProcess.Start(null, ["--seconds", "40", "--data-dir", dir.File("data"),
            "--snapshot", hub, "--at", "2", "--snapshot", game, "--at", "5", "--snapshot", back, "--at", "20"], environment);
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        try
        {
            var window = server.Run("search", "--sync", "--name", "^PocketFour$").Split('\n')[0];

            Await(hub, run);
            Assert.Equal("Star", SnapshotFile.Scene(hub));
            Click(server, window, SnapshotFile.ButtonCentre(hub, "Perehod.rollir"));

            Await(game, run);
            Assert.Equal("SampleScene", SnapshotFile.Scene(game));
            // In the Roller: tap the prompt away, swipe up with the button held, and press a key.
            Click(server, window, SnapshotFile.Centre(SnapshotFile.Widget(game, o => o.GetProperty("name").GetString() == "Buttoni")));
            Thread.Sleep(500);
            server.Run("mousemove", "--window", window, "270", "700", "mousedown", "1");
            foreach (var y in new[] { 650, 600, 550, 500 })
            {
                Thread.Sleep(50);
                server.Run("mousemove", "--window", window, "270", y.ToString(CultureInfo.InvariantCulture));
            }

            server.Run("mouseup", "1");
            // The key once the roll is over (a key pressed while the ball rolls is not taken), held as a person holds it.
            Thread.Sleep(2500);
            server.Run("keydown", "Right");
            Thread.Sleep(100);
            server.Run("keyup", "Right");
            Thread.Sleep(1500);
            Click(server, window, SnapshotFile.ButtonCentre(game, "Perehod.Nazad"));

            Await(back, run);
            Assert.Equal("Star", SnapshotFile.Scene(back));
        }
        finally
        {
            if (!run.HasExited) run.Kill();
            run.WaitForExit();
        }

        // Every roll ends with the line "Vse"; a roll without a swipe line came from the key.
        var lines = output.Result.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var swipes = lines.Count(l => l == "up swipe");
        var rolls = lines.Count(l => l == "Vse");
        Assert.True(swipes == 1 && rolls == 2, $"{swipes} swipes and {rolls} rolls, not the mouse's swipe and the key's roll:\n{output.Result}\n{errors.Result}");
    }

    /// <summary>A press held a tenth of a second, as a person clicks: a press and release within one frame is one the window never sees.</summary>
    private static void Click(XServer server, string window, (string X, string Y) at)
    {
        server.Run("mousemove", "--window", window, at.X, at.Y, "mousedown", "1");
        Thread.Sleep(100);
        server.Run("mouseup", "1");
    }

    /// <summary>Waits for the game to write a snapshot (it writes the file whole, by renaming it into place).</summary>
    private static void Await(string snapshot, Process run)
    {
        var clock = Stopwatch.StartNew();
        while (!File.Exists(snapshot))
        {
            Assert.False(run.HasExited, $"the game ended before writing {Path.GetFileName(snapshot)}");
            Assert.True(clock.Elapsed < Patience, $"no {Path.GetFileName(snapshot)} after {Patience.TotalSeconds} s");
            Thread.Sleep(50);
        }
    }

    /// <summary>An Xvfb server on a display number it picks itself, and xdotool run against it.</summary>
    private sealed class XServer : IDisposable
    {
        private readonly Process _process;

        private XServer(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public string Display { get; }

        public static XServer Start()
        {
            var info = new ProcessStartInfo(ProgramsOnPath.Find("Xvfb")!)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1024x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(arg);
            var process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
            _ = process.StandardError.ReadToEndAsync();
            // Xvfb writes its display number once it accepts connections.
            var number = process.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb gave no display number");
            return new XServer(process, ":" + number!.Trim());
        }

        /// <summary>Runs xdotool with these arguments on this display; its output.</summary>
        public string Run(params string[] args)
        {
            var info = new ProcessStartInfo(ProgramsOnPath.Find("xdotool")!)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.Environment["DISPLAY"] = Display;
            foreach (var arg in args) info.ArgumentList.Add(arg);
            using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(Patience), $"xdotool {string.Join(' ', args)} did not end");
            Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: exit {process.ExitCode} {error.Result}");
            return output.Result.Trim();
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
