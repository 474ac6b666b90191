using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Plays one game the way a person would: each frame it looks at the scene and presses, moves or releases the
/// pointer or keys in <paramref name="state"/>. A bot never calls game operations.
/// </summary>
public interface IBot
{
    void Poll(Engine engine, InputState state, InputContext context);
}
