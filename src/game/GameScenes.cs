using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The game's build list: scene names in build-index order and the builder of each.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in.</summary>
    public const string First = SceneNames.Hub;

    // The build list; the engine's test scene comes last, for development runs (--scene TestScene).
    private static readonly (string Name, Action<Scene> Build)[] BuildList =
    [
        (SceneNames.Hub, HubScene.Build),
        (SceneNames.Roller, RollerScene.Build),
        (SceneNames.Stack, StackScene.Build),
        (SceneNames.Tower, TowerScene.Build),
        .. Enumerable.Range(1, HoleLevels.Count).Select(n => (HoleLevels.SceneName(n), HoleScene.Level(n))),
        ("TestScene", TestScene.Build),
    ];

    public static IReadOnlyList<string> Names { get; } = BuildList.Select(s => s.Name).ToArray();

    /// <summary>Registers every scene with the engine, in build-index order, and the sounds they play.</summary>
    public static void Register(Engine engine)
    {
        foreach (var (name, build) in BuildList) engine.Scenes.Register(name, build);
        GameAudio.Install(engine);
    }
}
