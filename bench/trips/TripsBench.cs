using System.Globalization;
using PocketFour.Platform;
using PocketFour.Game;

namespace PocketFour.Bench;

/// <summary>
/// The real game headless with its files in a scratch data folder, travelling hub → Roller → hub 4,000 times by
/// tapping the entry and back buttons as a player would. After each checkpoint it collects garbage and reads the
/// managed heap. Target: from trip 1,500 on (when the kept events and log lines are full) the heap grows by at most
/// 256 bytes a trip.
/// </summary>
internal sealed class TripsBench : IBenchCase
{
    private const int Trips = 4000;
    private const int SteadyFrom = 1500;
    private const double BytesPerTripTarget = 256;
    /// <summary>
    /// Must rise, since the trip count only goes up, and must hold SteadyFrom and Trips, whose
    /// readings the verdict looks up.
    /// </summary>
    private static readonly int[] Checkpoints = [100, 500, 1000, SteadyFrom, 2000, 3000, Trips];

    public string Name => "trips";

    public string Description => "hub → Roller → hub 4,000 times through the buttons: the heap must stay flat; " +
                                 "[window [trips]]: 500 trips through all four games in the window, resident memory flat from trip 100";

    public int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "window") return WindowTrips.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : WindowTrips.Trips);
        var trips = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : Trips;
        var data = Path.Combine(Path.GetTempPath(), "pocketfour-trips-" + Guid.NewGuid().ToString("N"));
        var player = new TripPlayer("Perehod.rollir");
        try
        {
            using var engine = Start(data, player, renderer: null);

            var heap = new Dictionary<int, long>();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            foreach (var checkpoint in Checkpoints.Where(c => c <= trips).Append(trips).Distinct())
            {
                while (player.Trips < checkpoint)
                {
                    engine.RunFrame();
                    if (engine.Time.FrameCount > (checkpoint + 10L) * 600)
                        throw new InvalidOperationException($"stuck at trip {player.Trips} in {engine.Scenes.Active?.Name}");
                }
                heap[checkpoint] = Heap();
                Console.WriteLine($"trip {checkpoint,5}: heap {heap[checkpoint] / 1024.0,9:0.0} KiB, {engine.AllObjects.Count} objects, " +
                                  $"{engine.Events.Count} events written ({engine.Events.Entries.Count} kept), " +
                                  $"{engine.Log.Lines.Count} log lines kept, frame {engine.Time.FrameCount}, {clock.Elapsed.TotalSeconds:0.0} s");
            }

            if (trips < Trips)
            {
                Console.WriteLine($"a shorter run ({trips} trips) than the one the target is for: no verdict");
                return 0;
            }
            var growth = (double)(heap[Trips] - heap[SteadyFrom]) / (Trips - SteadyFrom);
            return Verdict.AtMost($"heap growth per trip from trip {SteadyFrom} to {Trips}", growth, BytesPerTripTarget, " B") ? 0 : 1;
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static long Heap() => MemoryReading.Now().Heap;

    /// <summary>The real game at the hub with its files in <paramref name="data"/>, the probe off and no adverts filled.</summary>
    public static Engine Start(string data, TripPlayer player, IRenderer? renderer)
    {
        var engine = new Engine(new EngineOptions
        {
            DataDir = data,
            Seed = 1,
            InputSource = player,
            Renderer = renderer,
            Settings = Settings.Parse("""{"probe": {"address": ""}}"""),
        });
        GameScenes.Register(engine);
        player.Attach(engine);
        engine.Start(SceneNames.Hub);
        engine.RunFrame();
        // After the hub's first frame, which gives a first-time player their few lives: the Stack and the Tower
        // spend one a visit, and the trips must not end at the out-of-lives panel.
        engine.Prefs.SetInt(PlayerKeys.Life, 100000);
        return engine;
    }
}
