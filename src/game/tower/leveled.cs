namespace PocketFour.Game;

/// <summary>
/// The Tower's constant level table, indexed [level index, layer, slot]: 0 is no cylinder, 1–3 a colour index.
/// It is filled from the embedded "TowerLevels.txt" and never written.
/// </summary>
public static class leveled
{
    public const int LevelCount = 20;
    public const int Layers = 38;
    public const int Slots = 11;

    public const string ResourceName = "PocketFour.Game.data.TowerLevels.txt";

    public static readonly int[,,] array2D = TowerLevelFile.Parse(EmbeddedText.Read(ResourceName));

    /// <summary>
    /// The table entry a level index builds. After the last tower the game starts over at the first one while the
    /// level number shown keeps counting; negative indexes fold the same way, so nothing reads outside the table.
    /// </summary>
    public static int Board(int level) => (level % LevelCount + LevelCount) % LevelCount;
}
