using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Marks a button the Escape key presses: a panel's close button, or (<see cref="Back"/>) a game's back button.</summary>
public sealed class EscapeTarget : Component
{
    /// <summary>The back button, pressed only when no close button can be.</summary>
    public bool Back;
}
