using PocketFour.Bench;

// Dispatcher: `dotnet run -c Release --project bench -- <name> [args]`; with no name, lists the cases.
var cases = typeof(IBenchCase).Assembly.GetTypes()
    .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IBenchCase).IsAssignableFrom(t))
    .Select(t => (IBenchCase)Activator.CreateInstance(t)!)
    .OrderBy(c => c.Name, StringComparer.Ordinal)
    .ToList();

var chosen = args.Length > 0 ? cases.FirstOrDefault(c => c.Name == args[0]) : null;
if (chosen is null)
{
    if (args.Length > 0) Console.Error.WriteLine($"unknown benchmark '{args[0]}'");
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- <name> [args]");
    foreach (var c in cases) Console.Error.WriteLine($"  {c.Name,-12} {c.Description}");
    return args.Length > 0 ? 2 : 0;
}

#if DEBUG
Console.Error.WriteLine("warning: a Debug build; run with -c Release for real figures");
#endif
Console.WriteLine($"{chosen.Name}: {BuildInfo.OfThisRun()}; {Environment.ProcessorCount} cores, .NET {Environment.Version}, " +
                  $"{(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")} GC");
return chosen.Run(args[1..]);
