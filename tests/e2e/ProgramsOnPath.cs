namespace PocketFour.E2E.Tests;

/// <summary>Finds the programs the window tests need (xvfb-run, Xvfb, xdotool) on PATH.</summary>
internal static class ProgramsOnPath
{
    /// <summary>The full path of the program, or null when no folder of PATH holds it.</summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);
}
