namespace PocketFour.E2E.Tests;

public sealed class WindowRunTests
{
    /// <summary>
    /// Opens the real window (on the display there is, else under xvfb-run) and checks the screenshot shows a drawn
    /// scene. Without either the test passes with a note, unless POCKETFOUR_REQUIRE_WINDOW=1 (CI) asks for it.
    /// </summary>
    [Fact]
    public void WindowRun_SavesAScreenshot_ThatIsNotBlank()
    {
        var wrapper = DisplayWrapper();
        if (wrapper is null)
        {
            Assert.True(Environment.GetEnvironmentVariable("POCKETFOUR_REQUIRE_WINDOW") != "1",
                "no DISPLAY and no xvfb-run, but POCKETFOUR_REQUIRE_WINDOW=1 asks for the window run");
            Console.WriteLine("WindowRun skipped: no DISPLAY and no xvfb-run");
            return;
        }

        using var dir = new TempFolder();
        var shot = dir.File("shot.png");

        var result = GameProcess.Run(wrapper, ["--seconds", "3", "--data-dir", dir.File("data"), "--screenshot", shot, "--at", "2"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 16, $"only {image.DistinctColours()} colours: the frame looks blank");
    }

    private static string[]? DisplayWrapper()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return [];
        var xvfbRun = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, "xvfb-run")).FirstOrDefault(File.Exists);
        return xvfbRun is null ? null : [xvfbRun, "-a", "-s", "-screen 0 1024x1024x24"];
    }
}
