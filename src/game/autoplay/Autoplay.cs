using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The input source of <c>--autoplay</c>: hands each frame to the bot of the game that is showing, and in the hub to
/// the <see cref="Tour"/> of the games. Every scene that loads gets a fresh bot, so no bot carries state from one
/// visit into the next. An advert on screen takes all input, so while one shows the bots wait and the advert is
/// closed as a person would: with a tap on its close button once a video has run out. Tests, surveys and benchmarks
/// may name other bots than <see cref="Bots"/>'s.
/// </summary>
public sealed class Autoplay(Func<string, IBot?>? botFor = null) : IInputSource
{
    private readonly Func<string, IBot?> _botFor = botFor ?? Bots.For;
    private Engine? _engine;
    private Scene? _scene;
    private IBot? _bot;
    private bool _closing;

    public Tour Tour { get; } = new();

    /// <summary>Gives the bots the engine whose scenes they play; call once the engine is built.</summary>
    public void Attach(Engine engine)
    {
        _engine = engine;
        Tour.Attach(engine);
    }

    public void Poll(InputState state, InputContext context)
    {
        var scene = _engine?.Scenes.Active;
        if (scene is null) return;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _bot = _botFor(scene.Name);
            Tour.SceneChanged(scene);
        }

        if (CloseAdvert(state, context)) return;
        if (Tour.Poll(state, context)) return;
        _bot?.Poll(_engine!, state, context);
    }

    /// <summary>Presses (one frame) and releases (the next) the close button of an advert on screen; true while one shows.</summary>
    private bool CloseAdvert(InputState state, InputContext context)
    {
        OverlayInfo? advert = null;
        // By index: the list's enumerator would be boxed every frame.
        var overlays = _engine!.Overlays;
        for (var i = 0; i < overlays.Count; i++)
        {
            if (overlays[i].IsShown && overlays[i].TakesAllInput) advert = overlays[i].Describe();
        }

        if (advert?.CloseButton is not { } close)
        {
            _closing = false;
            return advert is not null;
        }

        var at = new Vector2(close.Center.X, context.ViewRect.Height - close.Center.Y);
        if (_closing) state.Release(at);
        else if (advert.SecondsLeft is null or <= 0) state.Press(at);
        _closing = state.PointerHeld;
        return true;
    }
}
