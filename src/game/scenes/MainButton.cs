using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Marks the button Enter (or the gamepad's A) presses while its panel is on top.</summary>
public sealed class MainButton : Component
{
}
