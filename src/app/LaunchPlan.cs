using PocketFour.Platform;
using PocketFour.Game;

namespace PocketFour.App;

/// <summary>
/// Everything a run needs, checked whole before anything touches the disk: the data folder is only named here,
/// never made, and every file the command line names has been read and found good.
/// </summary>
internal sealed record LaunchPlan(AppOptions Options, string DataDir, Settings Settings, InputScript? Script, string Scene, int Seed)
{
    /// <summary>Checks the options and reads the files they name; any problem is a <see cref="UsageException"/>.</summary>
    public static LaunchPlan Prepare(AppOptions options)
    {
        var dataDir = options.DataDir ?? DataFolder.Default();
        if (File.Exists(dataDir)) throw new UsageException($"--data-dir: '{dataDir}' is a file, not a folder");

        var scene = options.Scene ?? GameScenes.First;
        if (!GameScenes.Names.Contains(scene))
            throw new UsageException($"--scene: unknown scene '{scene}' (one of {string.Join(", ", GameScenes.Names)})");

        Settings settings;
        try
        {
            settings = options.SettingsFile is { } file
                ? Settings.Load(file, GameSettings.Names)
                : Settings.LoadIfExists(Path.Combine(dataDir, "settings.json"), GameSettings.Names);
        }
        catch (SettingsException e)
        {
            throw new UsageException(e.Message);
        }

        InputScript? script = null;
        try
        {
            if (options.InputFile is { } input) script = InputScript.Load(input);
        }
        catch (InputScriptException e)
        {
            throw new UsageException(e.Message);
        }

        foreach (var capture in options.Captures)
        {
            if (WritablePath.Problem(capture.Path) is { } problem)
                throw new UsageException($"{capture.Option} {capture.Path}: cannot be written ({problem})");
        }

        if (!options.Headless && WindowCheck.Problem() is { } noWindow) throw new UsageException(noWindow);

        return new LaunchPlan(options, dataDir, settings, script, scene, options.Seed ?? Environment.TickCount);
    }
}
