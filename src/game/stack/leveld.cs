namespace PocketFour.Game;

/// <summary>
/// The Stack's constant level table `array2D`, indexed [level, tier, field]: 13 levels of 80 tiers (tier 0 the top
/// of the column), field 0 the platform kind and field 1 the turn count. Filled from the embedded
/// "StackLevels.txt" and never written.
/// </summary>
public static class leveld
{
    public const int LevelCount = 13;
    public const int Tiers = 80;
    public const int Kind = 0;
    public const int Turns = 1;

    /// <summary>The kind of the thin spacer platforms at the top of the early levels.</summary>
    public const int SpacerKind = 6;

    public const string ResourceName = "PocketFour.Game.data.StackLevels.txt";

    public static readonly int[,,] array2D = StackLevelFile.Parse(EmbeddedText.Read(ResourceName));
}
