using PocketFour.Platform;
using PocketFour.Game;

namespace PocketFour.Bench;

/// <summary>
/// Whole frames of the real Roller scene, headless, on its largest board while <see cref="RollingPlayer"/> rolls the
/// ball without pause: 60 s of real time after a warm-up. Reports the mean and 99th-percentile frame cost and the
/// bytes allocated per frame on the game thread. Target: at most 1 KiB a frame.
/// </summary>
internal sealed class RollerBench : IBenchCase
{
    private const double Seconds = 60;
    private const double WarmUpSeconds = 5;

    public string Name => "roller";

    public string Description => "the Roller scene on its largest board, a player rolling without pause (60 s)";

    public int Run(string[] args)
    {
        var largest = Enumerable.Range(1, levels.LevelCount).MaxBy(Tiles);
        var player = new RollingPlayer();
        using var engine = new Engine(new EngineOptions { Seed = 1, InputSource = player });
        GameScenes.Register(engine);
        engine.Prefs.SetInt(PlayerKeys.RollerLevel, largest);
        engine.Prefs.SetInt(PlayerKeys.Life, 10);
        engine.Start(SceneNames.Roller);
        engine.RunFrame();
        var camera = engine.Find(ObjectNames.MainCamera)!;
        player.Board = camera.GetComponent<Main>();
        camera.GetComponent<ControllerAnimation>()!.TapContinue();

        var rollsBefore = player.Rolls;
        var figures = FrameMeter.Measure(engine, WarmUpSeconds, Seconds);
        Console.WriteLine($"board: level {largest} ({Tiles(largest)} tiles), still level {Main.level}; " +
                          $"{player.Rolls - rollsBefore} rolls while measured; {engine.AllObjects.Count} objects");
        Console.WriteLine($"frames: {figures.Frames} ({Seconds} s after {WarmUpSeconds} s warm-up), headless, {Environment.ProcessorCount} cores");
        Console.WriteLine(figures.Print() ? "targets met" : "targets NOT met");
        return 0;
    }

    private static int Tiles(int level)
    {
        var tiles = 0;
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++) tiles += levels.array2D[level, row, column] == levels.Empty ? 0 : 1;
        }

        return tiles;
    }
}
