using PocketFour.Game;
using PocketFour.Platform;
using PocketFour.Proof;

namespace PocketFour.E2E.Tests;

/// <summary>
/// The proof's checks catch what they are there for: a run with a fault of the test's making (coins from nowhere, a
/// body far out of its scene) is failed, and names the fault. The short runs of the tool itself show that the game
/// as it is passes them.
/// </summary>
public sealed class ProofCheckTests
{
    [Theory]
    [InlineData("coins", "\"CoinsM\" changed from 110 to 111 in Star, which no rule of the economy gives")]
    [InlineData("body", "body 'Stray' at <0, -1000, 0> is outside the scene's bounds")]
    public void AFaultOfTheTestsMaking_IsFound(string fault, string expected)
    {
        var dir = Directory.CreateTempSubdirectory("pocketfour-e2e-proof").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "prefs.json"), """{"ints": {"CoinsM": 110, "life": 10, "qqw": 1}, "strings": {}}""");
            var run = new GameRun { Scene = SceneNames.Hub, Seed = 1, Seconds = 3, DataDir = dir, CheckBodies = true };
            run.Run(engine =>
            {
                var maker = engine.CreateObject("Fault maker");
                engine.KeepAcrossLoads(maker);
                maker.AddComponent<FaultMaker>().Fault = fault;
            });

            Assert.Contains(run.Faults.First, f => f.Contains(expected, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A second into the run, makes the fault asked for.</summary>
    private sealed class FaultMaker : Component
    {
        public string Fault = "";

        protected override void Update()
        {
            if (Engine.Time.FrameCount != 60) return;
            if (Fault == "coins") Prefs.SetInt(PlayerKeys.Coins, Prefs.GetInt(PlayerKeys.Coins) + 1);
            if (Fault != "body") return;
            var stray = Engine.CreateObject("Stray");
            stray.Transform.Position = new System.Numerics.Vector3(0, -1000, 0);
            stray.AddComponent<SphereCollider>();
            stray.AddComponent<Rigidbody>();
        }
    }
}
