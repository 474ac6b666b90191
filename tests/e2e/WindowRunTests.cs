using System.Text.Json;

namespace PocketFour.E2E.Tests;

public sealed class WindowRunTests
{
    private static readonly string[] Tiles = ["RollerButton", "StackButton", "TowerButton", "HoleButton"];

    /// <summary>
    /// Opens the real window (on the display there is, else under xvfb-run) on the hub, its probe answered by a page on
    /// this machine, and checks the screenshot against the snapshot taken with it: inside the rect the snapshot gives
    /// each game tile, the tile's own colour covers much of it and no other tile's colour shows. A renderer that draws
    /// nothing, one colour, or widgets in the wrong place fails.
    /// </summary>
    [WindowFact]
    public void WindowRun_DrawsTheHub_WithEachGameTileInItsOwnColour_WhereTheSnapshotPutsIt()
    {
        var wrapper = WindowWrapper();

        using var probe = LocalWebServer.Answering(200, "<title>online</title>");
        using var dir = new TempFolder();
        var settings = dir.Write("settings.json", "{\"probe\": {\"address\": \"" + probe.Address + "\", \"marker\": \"online\"}}");
        var (shot, snapshot) = (dir.File("shot.png"), dir.File("shot.json"));

        var result = GameProcess.Run(wrapper, ["--seconds", "3", "--data-dir", dir.File("data"), "--settings", settings,
            "--screenshot", shot, "--at", "2", "--snapshot", snapshot, "--at", "2"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var lines = result.StdOut.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Contains("Yees", lines);
        // A machine without a sound device (CI) says so once and plays on; one with a device says nothing.
        var soundLines = lines.Count(l => l.StartsWith("Sound:"));
        if (Directory.Exists("/dev/snd")) Assert.InRange(soundLines, 0, 1);
        else Assert.Equal(1, soundLines);
        Assert.Equal("Star", SnapshotFile.Scene(snapshot));
        Assert.False(SnapshotFile.Widget(snapshot, o => o.GetProperty("name").GetString() == "Internitti").GetProperty("visible").GetBoolean());
        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var tiles = Tiles.Select(name => SnapshotFile.Widget(snapshot, o => o.GetProperty("name").GetString() == name)).ToList();
        var colours = tiles.Select(t => Colour(t.GetProperty("color"))).ToList();
        for (var i = 0; i < tiles.Count; i++)
        {
            var rect = tiles[i].GetProperty("rect").EnumerateArray().Select(v => (int)v.GetDouble()).ToArray();
            var own = Share(image, rect, colours[i]);
            Assert.True(own > 0.3, $"{Tiles[i]}: only {own:P0} of its rect {string.Join(",", rect)} is near its colour {colours[i]}");
            for (var j = 0; j < tiles.Count; j++)
            {
                if (j == i) continue;
                var other = Share(image, rect, colours[j]);
                Assert.True(other < 0.02, $"{Tiles[i]}: {other:P0} of its rect is near {Tiles[j]}'s colour");
            }
        }
    }

    /// <summary>
    /// The window skips frames that would draw what it shows already: the hub's clock line still changes between two
    /// screenshots a second apart, while the game tiles, which stand still, come out the same to the pixel.
    /// </summary>
    [WindowFact]
    public void WindowRun_DrawsWhatChanges_AndKeepsWhatStands()
    {
        var wrapper = WindowWrapper();

        using var dir = new TempFolder();
        var settings = dir.Write("settings.json", "{\"probe\": {\"address\": \"\"}}");
        var (first, second, snapshot) = (dir.File("first.png"), dir.File("second.png"), dir.File("shot.json"));

        var result = GameProcess.Run(wrapper, ["--seconds", "2.6", "--data-dir", dir.File("data"), "--settings", settings,
            "--screenshot", first, "--at", "1.2", "--screenshot", second, "--at", "2.3", "--snapshot", snapshot, "--at", "1.2"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var (a, b) = (PngImage.Read(first), PngImage.Read(second));
        var changed = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            if (a.Pixel(x, y) != b.Pixel(x, y)) changed++;
        }

        Assert.True(changed > 0, "the two screenshots a second apart are the same: the clock line was not drawn again");
        foreach (var name in Tiles)
        {
            var rect = SnapshotFile.Widget(snapshot, o => o.GetProperty("name").GetString() == name)
                .GetProperty("rect").EnumerateArray().Select(v => (int)v.GetDouble()).ToArray();
            for (var y = rect[1]; y < rect[1] + rect[3]; y++)
            for (var x = rect[0]; x < rect[0] + rect[2]; x++)
            {
                Assert.True(a.Pixel(x, y) == b.Pixel(x, y), $"{name} changed at {x},{y} though nothing moved it");
            }
        }
    }

    /// <summary>
    /// F11 in the real window: full screen covers the screen with the view letter-boxed in its middle, a second F11
    /// gives the window back at its size, and the choice and the size are in options.json after the run.
    /// </summary>
    [WindowFact]
    public void WindowRun_F11_GoesFullScreenLetterBoxed_AndBack()
    {
        var wrapper = WindowWrapper();

        using var dir = new TempFolder();
        var settings = dir.Write("settings.json", "{\"probe\": {\"address\": \"\"}}");
        var input = dir.Write("input.txt", "1.0 key f11\n2.0 key f11\n");
        var (full, back) = (dir.File("full.png"), dir.File("back.png"));

        var result = GameProcess.Run(wrapper, ["--seconds", "3", "--data-dir", dir.File("data"), "--settings", settings,
            "--input", input, "--screenshot", full, "--at", "1.7", "--screenshot", back, "--at", "2.8"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(full);
        Assert.True(image.Width > 540 && image.Height >= 960, $"full screen is {image.Width}×{image.Height}");
        var viewWidth = Math.Min(image.Width, (int)Math.Round(image.Height * 9 / 16.0));
        var bar = (image.Width - viewWidth) / 2;
        Assert.True(bar > 0, "a screen wider than 9:16 leaves bars beside the view");
        Assert.Equal((0, 0, 0), image.Pixel(bar / 2, image.Height / 2));
        Assert.NotEqual((0, 0, 0), image.Pixel(image.Width / 2, image.Height / 2));
        var windowed = PngImage.Read(back);
        Assert.Equal((540, 960), (windowed.Width, windowed.Height));
        var options = File.ReadAllText(Path.Combine(dir.File("data"), "options.json"));
        Assert.Contains("\"fullScreen\": false", options);
        Assert.Contains("\"windowWidth\": 540", options);
    }

    private static (int R, int G, int B) Colour(JsonElement rgba)
    {
        var c = rgba.EnumerateArray().Select(v => v.GetInt32()).ToArray();
        return (c[0], c[1], c[2]);
    }

    /// <summary>The share of the rect's pixels within a small distance of the colour (shading and hover stay inside it).</summary>
    private static double Share(PngImage image, int[] rect, (int R, int G, int B) colour)
    {
        int near = 0, all = 0;
        for (var y = Math.Max(0, rect[1]); y < Math.Min(image.Height, rect[1] + rect[3]); y++)
        for (var x = Math.Max(0, rect[0]); x < Math.Min(image.Width, rect[0] + rect[2]); x++)
        {
            var (r, g, b) = image.Pixel(x, y);
            all++;
            if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) <= 60) near++;
        }

        return all == 0 ? 0 : near / (double)all;
    }

    private const string RequireWindow = "POCKETFOUR_REQUIRE_WINDOW";

    /// <summary>How to open a window here: nothing (there is a display) or xvfb-run and its options.</summary>
    private static string[] WindowWrapper()
    {
        var wrapper = DisplayWrapper();
        Assert.True(wrapper is not null, $"no DISPLAY and no xvfb-run, but {RequireWindow}=1 asks for the window run");
        return wrapper;
    }

    /// <summary>
    /// Skipped where no window can open, so that such a run does not count it as passed; CI sets
    /// POCKETFOUR_REQUIRE_WINDOW=1, and there a missing display fails the test instead.
    /// </summary>
    private sealed class WindowFactAttribute : FactAttribute
    {
        public WindowFactAttribute()
        {
            if (Environment.GetEnvironmentVariable(RequireWindow) != "1" && DisplayWrapper() is null)
                Skip = "no DISPLAY and no xvfb-run to open a window";
        }
    }

    private static string[]? DisplayWrapper()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return [];
        var xvfbRun = ProgramsOnPath.Find("xvfb-run");
        return xvfbRun is null ? null : [xvfbRun, "-a", "-s", "-screen 0 1024x1024x24"];
    }
}
