namespace PocketFour.Game;

/// <summary>The scenes of the build list, in build order.</summary>
public static class SceneNames
{
    public const string Hub = "Star";
    public const string Roller = "SampleScene";
    public const string Stack = "StackScense";
    public const string Tower = "GameScense";
    public const string FirstHole = "Lvl1";
}
