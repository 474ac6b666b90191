using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The Stack game's ball.</summary>
public sealed class Jump : Component
{
    /// <summary>Play flag: false holds the ball.</summary>
    public bool Stop;

    /// <summary>Whether the ball may be released again after a restart.</summary>
    public bool Jinher;
}
