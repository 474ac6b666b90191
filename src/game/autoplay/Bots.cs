namespace PocketFour.Game;

/// <summary>Which bot plays which scene; the hub has none of its own (the <see cref="Tour"/> plays it).</summary>
public static class Bots
{
    public static IBot? For(string scene) => scene switch
    {
        SceneNames.Roller => new RollerBot(),
        SceneNames.Stack => new StackBot(),
        _ when HoleLevels.IsLevelScene(scene) => new HoleBot(),
        SceneNames.Tower => new TowerBot(),
        _ => null,
    };
}
