namespace PocketFour.E2E.Tests;

/// <summary>
/// A test that drives the real window with real X events: it needs Xvfb and xdotool, and is reported skipped where
/// either is missing, unless POCKETFOUR_REQUIRE_WINDOW=1 (CI) asks for it, when it runs and fails for want of them.
/// </summary>
public sealed class RealWindowFactAttribute : FactAttribute
{
    public RealWindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("POCKETFOUR_REQUIRE_WINDOW") == "1") return;
        var missing = new[] { "Xvfb", "xdotool" }.Where(tool => ProgramsOnPath.Find(tool) is null).ToArray();
        if (missing.Length > 0) Skip = $"needs {string.Join(" and ", missing)} on PATH";
    }
}
