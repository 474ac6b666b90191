using System.Diagnostics;
using System.Globalization;
using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// Each game played by its bot headless for N minutes of game time (default 30), one after another in fresh
/// engines. Every minute it prints resident memory and its parts (see <see cref="MemoryReading"/>), the engine's
/// objects and Jitter2's own counts (bodies, awake, contacts, tree proxies, islands, unmanaged bytes). Target for
/// every game: resident memory grows by at most 1 MB over the last 20 minutes. Resident memory holds the JIT's code
/// too, which grows while methods still tier up: a method run once a level reaches its last tier only after dozens
/// of levels (the Roller's about level 100, 45 minutes in), so the summary splits the growth into the program's data
/// and the code of the JIT and the libraries.
/// </summary>
internal sealed class SoakBench : IBenchCase
{
    private const int DefaultMinutes = 30;
    private const int SteadyMinutes = 20;
    private const double GrowthTargetMb = 1;

    private static readonly (string Game, string Scene, int Id)[] Games =
    [
        ("roller", SceneNames.Roller, GameIds.Roller),
        ("stack", SceneNames.Stack, GameIds.Stack),
        ("tower", SceneNames.Tower, GameIds.Tower),
        ("hole", SceneNames.FirstHole, GameIds.Hole),
    ];

    public string Name => "soak";

    public string Description => "each game with its bot headless for N minutes of play: resident memory, heap and Jitter2's counts " +
                                 "each minute [minutes, default 30] [games: roller stack tower hole]";

    public int Run(string[] args)
    {
        var minutes = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var m) && m > 0 ? m : DefaultMinutes;
        var chosen = args.Skip(1).ToHashSet(StringComparer.Ordinal);
        var met = true;
        foreach (var (game, scene, id) in Games)
        {
            if (chosen.Count > 0 && !chosen.Contains(game)) continue;
            met &= Soak(game, scene, id, minutes);
        }

        Console.WriteLine(met ? "targets met" : "targets NOT met");
        return 0;
    }

    private static bool Soak(string game, string scene, int id, int minutes)
    {
        Console.WriteLine($"{game}: {minutes} minutes of play in \"{scene}\", load average {LoadAverage.Now()}");
        using var engine = BotRun.Start(scene, prepare: e =>
        {
            e.Prefs.SetInt(PlayerKeys.Life, 1000000); // lives for every level start of the run
            Polic.Prid = id;
        });
        var framesPerMinute = engine.Time.TargetFrameRate * 60;
        var readings = new List<MemoryReading> { MemoryReading.Now() };
        Print(engine, 0, readings[0], TimeSpan.Zero);
        var clock = Stopwatch.StartNew();
        for (var minute = 1; minute <= minutes; minute++)
        {
            for (var f = 0; f < framesPerMinute; f++) engine.RunFrame();
            readings.Add(MemoryReading.Now());
            Print(engine, minute, readings[^1], clock.Elapsed);
        }

        if (minutes <= SteadyMinutes)
        {
            var from = minutes / 3;
            Console.WriteLine($"  resident growth from minute {from} to {minutes}: {(readings[^1].Resident - readings[from].Resident) / MemoryReading.Mb:0.000} MB " +
                              $"(a shorter run than the target's {SteadyMinutes} steady minutes: no verdict)");
            return true;
        }

        var (start, end) = (readings[minutes - SteadyMinutes], readings[^1]);
        Console.WriteLine($"  over the last {SteadyMinutes} minutes: {MemoryReading.Growth(start, end)}");
        return Verdict.AtMost($"{game} resident growth over the last {SteadyMinutes} minutes",
            (end.Resident - start.Resident) / MemoryReading.Mb, GrowthTargetMb, " MB", "0.000");
    }

    private static void Print(Engine engine, int minute, MemoryReading memory, TimeSpan wall)
    {
        var c = engine.Physics.Counts();
        Console.WriteLine($"  minute {minute,3}: {memory}; {engine.AllObjects.Count,5} objects; jitter: {c.Bodies} bodies ({c.Awake} awake), " +
                          $"{c.Contacts} contacts, {c.Proxies} proxies, {c.Islands} islands, {c.UnmanagedBytes / MemoryReading.Mb:0.00} MB unmanaged; " +
                          $"{engine.Scenes.Active?.Name}; {wall.TotalSeconds:0} s");
    }
}
