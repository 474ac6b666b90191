namespace PocketFour.Game;

/// <summary>The values of <see cref="Polic.Prid"/>: which game is being entered or played.</summary>
public static class GameIds
{
    /// <summary>No game entered yet in this process.</summary>
    public const int None = 0;

    public const int Roller = 1;
    public const int Stack = 2;
    public const int Tower = 3;
    public const int Hole = 4;
}
