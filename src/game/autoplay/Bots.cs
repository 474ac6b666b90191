namespace PocketFour.Game;

/// <summary>Which bot plays which scene; scenes without one (the hub) are left alone.</summary>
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
