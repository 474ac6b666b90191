using PocketFour.App;
using PocketFour.Platform;

// pocketfour: the game's executable. See README.md for the options.
StartupTrace.Mark("main");
AppOptions options;
LaunchPlan plan;
try
{
    options = AppOptions.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(AppOptions.Usage);
        return 0;
    }

    if (options.Version)
    {
        Console.WriteLine(ProgramInfo.VersionLine);
        return 0;
    }

    plan = LaunchPlan.Prepare(options);
    // Last of the checks: from here on the data folder exists.
    DataFolder.Make(plan.DataDir);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"pocketfour: {e.Message}");
    return 2;
}

return new GameRunner(plan).Run();
