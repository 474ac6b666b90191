using PocketFour.Game;
using PocketFour.Platform;
using PocketFour.Tests;

namespace PocketFour.Proof;

/// <summary>
/// One run of the real game in this process, headless and as the program runs it (same engine options, so a run
/// replays with the program's <c>--input</c>), with the checks made as it goes: no exception, no object left over
/// from an unloaded scene, the ledger, and at every hub visit the saved file, the heap and the object count.
/// </summary>
internal sealed class GameRun
{
    /// <summary>Settings of every run: no probe (nothing leaves this machine), adverts as they come by default.</summary>
    public const string SettingsJson = "{\"probe\": {\"address\": \"\"}}";

    public required string Scene { get; init; }
    public required int Seed { get; init; }
    public required double Seconds { get; init; }
    public required string DataDir { get; init; }
    public IInputSource? Input { get; init; }
    public bool CheckBodies { get; init; }

    public Faults Faults { get; } = new();
    public HubVisits? Visits { get; private set; }
    public int LedgerChanges { get; private set; }
    public int Frames { get; private set; }

    /// <summary>Runs to the end of its time or to its first exception; the faults say how it went.</summary>
    public void Run(Action<Engine>? attach = null)
    {
        GameStatics.Reset(); // as a new process has them
        using var engine = new Engine(new EngineOptions
        {
            DataDir = DataDir,
            Seed = Seed,
            InputSource = Input,
            Settings = Settings.Parse(SettingsJson, GameSettings.Names),
            RethrowErrors = true,
        });
        GameScenes.Register(engine);
        attach?.Invoke(engine);
        DirectStart.Prepare(engine, Scene);
        Faults.Locate(() => $"{engine.Time.UnscaledTime:0.00} s in {engine.Scenes.Active?.Name}");
        var ledger = new Ledger(engine, Faults);
        var watch = new SceneWatch(engine, Faults, CheckBodies);
        Visits = new HubVisits(engine);
        try
        {
            engine.Start(Scene);
            while (engine.Time.UnscaledTime < Seconds)
            {
                engine.RunFrame();
                ledger.EndFrame();
                if (watch.EndFrame() && engine.Scenes.Active?.Name == SceneNames.Hub && engine.Time.FrameCount > 1)
                {
                    ledger.CheckSaved();
                    Visits.Sample();
                }
            }
        }
        catch (Exception e)
        {
            Faults.Add($"exception: {e}");
        }

        LedgerChanges = ledger.Changes;
        Frames = engine.Time.FrameCount;
    }
}
