using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The Tower game's shooter on the tower rig.</summary>
public sealed class Instant : Component
{
    /// <summary>Shooting lock: while non-zero the Tower game ignores the player's presses.</summary>
    public static int Stop;
}
