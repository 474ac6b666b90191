namespace PocketFour.Game;

/// <summary>
/// The Roller's constant level table, indexed [level, row, column]: entry 0 is all empty and never played,
/// levels 1 to 100 are the boards. It is filled from the embedded "RollerLevels.txt" and never written.
/// </summary>
public static class levels
{
    public const int LevelCount = 100;
    public const int Rows = 16;
    public const int Columns = 17;

    public const int Empty = 0;
    public const int Wall = 1;
    public const int Floor = 2;
    public const int Start = 9;
    public const int Painted = 10;
    public const int Blocking = 11;

    public const string ResourceName = "PocketFour.Game.data.RollerLevels.txt";

    public static readonly int[,,] array2D = RollerLevelFile.Parse(EmbeddedText.Read(ResourceName));

    /// <summary>
    /// The table entry a level plays. Levels past 100 replay the boards from level 1 on while their number keeps
    /// counting; any other number outside 1..100 is folded the same way, so nothing reads outside the table.
    /// </summary>
    public static int Board(int level) => (int)(((long)level - 1) % LevelCount + LevelCount) % LevelCount + 1;

    /// <summary>The level group, 1 to 5, that picks colours, adverts and the progress marker.</summary>
    public static int Group(int level) => (int)(((long)level - 1) % 5 + 5) % 5 + 1;
}
