using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The game's build list: scene names in build-index order and the builder of each.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in.</summary>
    public const string First = SceneNames.Hub;

    // The build list; the engine's test scene comes last, for development runs (--scene TestScene).
    private static readonly (string Name, Action<Scene> Build)[] BuildList = MakeBuildList();

    public static IReadOnlyList<string> Names { get; } = NamesOf(BuildList);

    // Plain loops: LINQ and spreads over these tuples have no precompiled code, and the JIT would make it a few
    // milliseconds before the window opens (the names are checked first thing).
    private static (string Name, Action<Scene> Build)[] MakeBuildList()
    {
        (string Name, Action<Scene> Build)[] games =
        [
            (SceneNames.Hub, HubScene.Build),
            (SceneNames.Roller, RollerScene.Build),
            (SceneNames.Stack, StackScene.Build),
            (SceneNames.Tower, TowerScene.Build),
        ];
        var list = new (string Name, Action<Scene> Build)[games.Length + HoleLevels.Count + 1];
        games.CopyTo(list, 0);
        for (var n = 1; n <= HoleLevels.Count; n++) list[games.Length + n - 1] = (HoleLevels.SceneName(n), HoleScene.Level(n));
        list[^1] = ("TestScene", TestScene.Build);
        return list;
    }

    private static string[] NamesOf((string Name, Action<Scene> Build)[] list)
    {
        var names = new string[list.Length];
        for (var i = 0; i < list.Length; i++) names[i] = list[i].Name;
        return names;
    }

    /// <summary>Registers every scene with the engine, in build-index order, and the sounds they play.</summary>
    public static void Register(Engine engine)
    {
        foreach (var (name, build) in BuildList) engine.Scenes.Register(name, build);
        GameAudio.Install(engine);
    }
}
