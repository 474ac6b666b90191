using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Tower played blind to colour: the careful player's turning and tapping, at whatever cylinder the shot can
/// reach. A tower where aim matters beats it; its record beside <see cref="TowerBot"/>'s shows by how much.
/// </summary>
public sealed class AnyColourTowerBot : IBot
{
    private readonly TowerBot _player = new(matchColour: false);

    public void Poll(Engine engine, InputState state, InputContext context) => _player.Poll(engine, state, context);
}
