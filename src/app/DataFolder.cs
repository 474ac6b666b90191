namespace PocketFour.App;

/// <summary>Where the game keeps its files when <c>--data-dir</c> is not given.</summary>
internal static class DataFolder
{
    /// <summary><c>%APPDATA%\PocketFour</c> on Windows; elsewhere <c>$XDG_CONFIG_HOME/pocketfour</c>, else <c>~/.config/pocketfour</c>.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "PocketFour");
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // The XDG rules ignore a relative value.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "pocketfour");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".config", "pocketfour");
    }
}
