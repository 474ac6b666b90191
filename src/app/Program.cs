using PocketFour.App;
using PocketFour.Platform;

// pocketfour: the game's executable. See README.md for the options.
StartupTrace.Mark("main");
AppOptions options;
LaunchPlan plan;
DataFolderLock hold;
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
    // Last of the checks: from here on the data folder exists, can be written, and is this run's alone.
    DataFolder.Make(plan.DataDir);
    hold = DataFolderLock.Take(plan.DataDir);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"pocketfour: {e.Message}");
    return 2;
}

using (hold)
{
    return new GameRunner(plan).Run();
}
