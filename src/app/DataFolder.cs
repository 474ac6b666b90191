namespace PocketFour.App;

/// <summary>The folder the game keeps its files in: where it is by default, and making it.</summary>
internal static class DataFolder
{
    /// <summary>Makes the folder and its parents; one that cannot be made is a bad start, like a bad option.</summary>
    public static void Make(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"the data folder '{dir}' cannot be made ({Reason(dir, e)}); choose another with --data-dir");
        }
    }

    // The runtime's own messages say "could not find a part of the path" for a file in the way.
    private static string Reason(string dir, Exception e)
    {
        var above = Path.GetDirectoryName(Path.GetFullPath(dir));
        while (above is not null && !Path.Exists(above)) above = Path.GetDirectoryName(above);
        if (above is not null && File.Exists(above)) return $"'{above}' is a file";
        if (e is UnauthorizedAccessException) return $"no permission to write in '{above}'";
        return e.Message.TrimEnd('.');
    }

    /// <summary><c>%APPDATA%\PocketFour</c> on Windows; elsewhere <c>$XDG_CONFIG_HOME/pocketfour</c>, else <c>~/.config/pocketfour</c>.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows()) return Path.Combine(Folder(Environment.SpecialFolder.ApplicationData, "%APPDATA%"), "PocketFour");
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // The XDG rules ignore a relative value.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "pocketfour");
        return Path.Combine(Folder(Environment.SpecialFolder.UserProfile, "$HOME"), ".config", "pocketfour");
    }

    // Without DoNotVerify a folder that does not exist yet reads as "", and the data would land in the working folder.
    private static string Folder(Environment.SpecialFolder folder, string name)
    {
        var path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        return Path.IsPathRooted(path) ? path : throw new UsageException($"no {name} folder to keep the data in; give one with --data-dir");
    }
}
