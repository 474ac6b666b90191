namespace PocketFour.E2E.Tests;

/// <summary>The repository the tests were built from.</summary>
internal static class Repository
{
    /// <summary>The folder holding PocketFour.slnx, found above the tests' own folder.</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "PocketFour.slnx"))) return dir.FullName;
            throw new InvalidOperationException("PocketFour.slnx not found above the test's folder");
        }
    }
}
