using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// A development run that starts in a game scene (`--scene`) sets up what entering from the hub would have: the
/// game's id and the first-run seeding. Without them every game charges a life it was never given and waits
/// behind the out-of-lives panel.
/// </summary>
public static class DirectStart
{
    /// <summary>The game a scene belongs to, or <see cref="GameIds.None"/> for the hub and the test scene.</summary>
    public static int GameOf(string scene) => scene switch
    {
        SceneNames.Roller => GameIds.Roller,
        SceneNames.Stack => GameIds.Stack,
        SceneNames.Tower => GameIds.Tower,
        _ => HoleLevels.IsLevelScene(scene) ? GameIds.Hole : GameIds.None,
    };

    /// <summary>Call before the engine starts in <paramref name="scene"/>.</summary>
    public static void Prepare(Engine engine, string scene)
    {
        var game = GameOf(scene);
        if (game == GameIds.None) return;
        Polic.Prid = game;
        DD.Seed(engine.Prefs);
    }
}
