using PocketFour.Engine;
using PocketFour.Game.Scenes;

namespace PocketFour.Game;

/// <summary>The game's build list: scene names in build-index order and the builder of each.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in.</summary>
    public const string First = "Star";

    // Scenes not built yet show the test scene.
    private static readonly (string Name, Action<Scene> Build)[] BuildList =
    [
        ("Star", TestScene.Build),
        ("SampleScene", TestScene.Build),
        ("StackScense", TestScene.Build),
        ("GameScense", TestScene.Build),
        ("Lvl1", TestScene.Build),
        ("Lvl2", TestScene.Build),
        ("Lvl3", TestScene.Build),
        ("Lvl4", TestScene.Build),
        ("Lvl5", TestScene.Build),
    ];

    public static IReadOnlyList<string> Names { get; } = BuildList.Select(s => s.Name).ToArray();

    /// <summary>Registers every scene with the engine, in build-index order.</summary>
    public static void Register(Engine.Engine engine)
    {
        foreach (var (name, build) in BuildList) engine.Scenes.Register(name, build);
    }
}
