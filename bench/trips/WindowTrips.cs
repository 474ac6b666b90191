using System.Diagnostics;
using PocketFour.Game;

namespace PocketFour.Bench;

/// <summary>
/// The real game in the window travelling hub → game → hub through all four games in turn, by the buttons, uncapped:
/// meshes, textures and sounds are made and let go at every scene change. Reads resident memory and the heap every
/// 50 trips, and once at the start. Target: resident memory grows by at most 1 MB from trip 100 to the last. Each
/// reading has the C allocator give back its free pages (<see cref="MemoryReading"/>): without that resident memory
/// rose by 2–6 MB to trip 300–400 and then stood, which was glibc keeping what Mesa and raylib freed at scene changes,
/// not a leak.
/// </summary>
internal static class WindowTrips
{
    public const int Trips = 500;
    private const int SteadyFrom = 100;
    private const int ReadEvery = 50;
    private const double GrowthTargetMb = 1;

    public static int Run(int trips)
    {
        if (BenchWindow.Open("trips") is not { } renderer) return 1;
        var data = Directory.CreateTempSubdirectory("pocketfour-trips-").FullName;
        var player = new TripPlayer("Perehod.rollir", "Perehod.StackOpin", "Perehod.TowerOpin", "Perehod.Hollir");
        try
        {
            using var engine = TripsBench.Start(data, player, renderer);
            renderer.SetTargetFrameRate(0);
            var readings = new Dictionary<int, MemoryReading>();
            var clock = Stopwatch.StartNew();
            var last = 0.0;
            // A reading at the start too, so that the one at trip 100 holds what those trips held, not the start's own peak.
            for (var checkpoint = 0; checkpoint <= trips; checkpoint += ReadEvery)
            {
                while (player.Trips < checkpoint)
                {
                    var now = clock.Elapsed.TotalSeconds;
                    engine.RunFrame(Math.Max(1e-4, now - last));
                    last = now;
                    if (engine.Time.UnscaledTime > (checkpoint + 10) * 30.0)
                        throw new InvalidOperationException($"stuck at trip {player.Trips} in {engine.Scenes.Active?.Name}");
                }

                readings[checkpoint] = MemoryReading.Now();
                Console.WriteLine($"trip {checkpoint,4}: {readings[checkpoint]}; {engine.AllObjects.Count} objects, frame {engine.Time.FrameCount}, " +
                                  $"{clock.Elapsed.TotalSeconds:0} s, load average {LoadAverage.Now()}");
            }

            if (trips < Trips)
            {
                Console.WriteLine($"a shorter run ({trips} trips) than the one the target is for: no verdict");
                return 0;
            }

            var to = trips / ReadEvery * ReadEvery;
            var (first, final) = (readings[SteadyFrom], readings[to]);
            Console.WriteLine($"kept (resident once the C allocator has given back its free memory) from trip {SteadyFrom} to {to}: " +
                              $"{(final.Kept - first.Kept) / MemoryReading.Mb:+0.000;-0.000} MB (it moves with what the moment holds); " +
                              MemoryReading.Growth(first, final));
            return Verdict.AtMost($"resident growth from trip {SteadyFrom} to {to}, the C allocator's free memory given back at each reading",
                (final.Resident - first.Resident) / MemoryReading.Mb, GrowthTargetMb, " MB", "0.000") ? 0 : 1;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
