using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The input source of <c>--autoplay</c>: hands each frame to the bot of the game that is showing. Every scene
/// that loads gets a fresh bot, so no bot carries state from one visit into the next.
/// </summary>
public sealed class Autoplay : IInputSource
{
    private Engine? _engine;
    private Scene? _scene;
    private IBot? _bot;

    /// <summary>Gives the bots the engine whose scenes they play; call once the engine is built.</summary>
    public void Attach(Engine engine) => _engine = engine;

    public void Poll(InputState state, InputContext context)
    {
        var scene = _engine?.Scenes.Active;
        if (scene is null) return;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _bot = Bots.For(scene.Name);
        }

        _bot?.Poll(_engine!, state, context);
    }
}
