using System.Globalization;
using System.Text;
using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Proof;

/// <summary>
/// Seeded random taps, drags, holds, swipes and keys (Escape among them) for a stretch of game time in each scene,
/// with the soak's checks and every physics body finite and inside its scene. A failing run leaves its input script,
/// settings and starting save in a folder and prints how to replay it with the program's <c>--input</c>.
/// </summary>
internal static class RandomInput
{
    private static readonly string[] AllScenes =
        [SceneNames.Hub, SceneNames.Roller, SceneNames.Stack, SceneNames.Tower, "Lvl1", "Lvl2", "Lvl3", "Lvl4", "Lvl5"];

    private static readonly string[] Keys = ["up", "down", "left", "right", "space", "escape"];

    /// <summary>The save each run starts from: a player who has seen the hub once.</summary>
    private const string StartingSave = "{\"ints\": {\"CoinsM\": 110, \"life\": 10, \"qqw\": 1}, \"strings\": {}}";

    public static bool Run(ProofOptions options)
    {
        var minutes = options.Number("minutes", 10);
        var seed = options.Seed;
        var scenes = options.Text("scenes")?.Split(',') ?? AllScenes;
        var unknown = scenes.Where(s => !GameScenes.Names.Contains(s)).ToArray();
        if (unknown.Length > 0) throw new ArgumentException($"--scenes: unknown scene '{unknown[0]}'");
        var failures = options.Text("out") ?? Path.Combine(Path.GetTempPath(), "pocketfour-proof-failures");

        var passed = true;
        for (var i = 0; i < scenes.Length; i++)
        {
            var sceneSeed = unchecked(seed + i);
            var script = Script(new Random(sceneSeed), minutes * 60);
            var dir = Report.NewFolder("random");
            File.WriteAllText(Path.Combine(dir, "prefs.json"), StartingSave);
            var run = new GameRun
            {
                Scene = scenes[i], Seed = sceneSeed, Seconds = minutes * 60, DataDir = dir, CheckBodies = true,
                Input = new ScriptedInput(InputScript.Parse(script, "random input")),
            };
            run.Run();
            Console.WriteLine($"random: {scenes[i]}, seed {sceneSeed}, {minutes} game minutes, {run.Frames} frames, " +
                              $"{script.Count(c => c == '\n')} input events, {run.Visits!.Count} hub visits");
            if (!Soak.Judge(run, tourVisits: null))
            {
                passed = false;
                Keep(failures, scenes[i], sceneSeed, minutes, script);
            }

            Report.Remove(dir);
        }

        return passed;
    }

    /// <summary>One event every so often, none overlapping the one before, all inside the 540×960 window.</summary>
    public static string Script(Random random, double seconds)
    {
        var text = new StringBuilder("# seeded random input\n");
        var c = CultureInfo.InvariantCulture;
        string X() => random.Next(0, 540).ToString(c);
        string Y() => random.Next(0, 960).ToString(c);
        for (var t = 0.5; t < seconds;)
        {
            var at = t.ToString("0.###", c);
            var duration = 0.0;
            var pick = random.Next(100);
            if (pick < 35) text.Append(c, $"{at} tap {X()} {Y()}\n");
            else if (pick < 55)
            {
                duration = random.NextDouble() * 0.5 + 0.05;
                text.Append(c, $"{at} swipe {X()} {Y()} {X()} {Y()} {duration:0.###}\n");
            }
            else if (pick < 70)
            {
                duration = random.NextDouble() * 3;
                text.Append(c, $"{at} hold {X()} {Y()} {duration:0.###}\n");
            }
            else if (pick < 82)
            {
                // A drag of its own: down, a few moves, up.
                text.Append(c, $"{at} down {X()} {Y()}\n");
                var steps = random.Next(1, 5);
                for (var s = 1; s <= steps; s++) text.Append(c, $"{t + s * 0.1:0.###} move {X()} {Y()}\n");
                duration = (steps + 1) * 0.1;
                text.Append(c, $"{t + duration:0.###} up {X()} {Y()}\n");
            }
            else text.Append(c, $"{at} key {Keys[random.Next(Keys.Length)]}\n");

            t += duration + 0.05 + random.NextDouble() * 1.2;
        }

        return text.ToString();
    }

    private static void Keep(string failures, string scene, int seed, double minutes, string script)
    {
        var dir = Path.Combine(failures, $"{scene}-{seed}");
        Directory.CreateDirectory(Path.Combine(dir, "start"));
        File.WriteAllText(Path.Combine(dir, "input.txt"), script);
        File.WriteAllText(Path.Combine(dir, "settings.json"), GameRun.SettingsJson);
        File.WriteAllText(Path.Combine(dir, "start", "prefs.json"), StartingSave);
        var seconds = (minutes * 60).ToString(CultureInfo.InvariantCulture);
        Console.WriteLine($"  input script: {dir}/input.txt");
        Console.WriteLine($"  replay: cp -r {dir}/start /tmp/replay && dotnet run --project src/app -- --headless --data-dir /tmp/replay " +
                          $"--scene {scene} --seed {seed} --seconds {seconds} --settings {dir}/settings.json --input {dir}/input.txt");
    }
}
