using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The bots' tour of the games from the hub: each game in turn is entered through its tile, its bot plays a few
/// levels, and the tour goes back through the back button, so that a long run passes through the hub, the economy
/// and every game's adverts as a player's does. It starts when the hub shows; a run that starts in a game plays that
/// game on and on, as before.
/// </summary>
public sealed class Tour
{
    /// <summary>Level starts (each charges a life) a visit lasts.</summary>
    public const int LevelsPerVisit = 3;

    /// <summary>The longest a visit lasts in real seconds, for games whose levels go slowly or that are out of lives.</summary>
    public const float VisitSeconds = 120f;

    /// <summary>Between two presses of the back button, the frames the game's bot has to clear what covers it.</summary>
    private const int BackRetryFrames = 30;

    public static readonly string[] Tiles = ["RollerButton", "StackButton", "TowerButton", "HoleButton"];

    private readonly WidgetTapper _tapper = new();
    private Engine? _engine;
    private HubBot? _hub;
    private bool _started;
    private int _visits;
    private bool _inGame;
    private int _levelStarts;
    private float _visitStart;
    private int _framesSinceBack = BackRetryFrames;

    /// <summary>Games entered so far.</summary>
    public int Visits => _visits;

    public void Attach(Engine engine)
    {
        _engine = engine;
        engine.Prefs.IntChanged += (key, before, after) =>
        {
            if (_inGame && key == PlayerKeys.Life && after == before - 1) _levelStarts++;
        };
    }

    /// <summary>Called when a scene has loaded.</summary>
    public void SceneChanged(Scene scene)
    {
        if (scene.Name == SceneNames.Hub)
        {
            _started = true;
            _inGame = false;
            // Once a round, the hub's gift and its double before the first game.
            _hub = new HubBot(Tiles[_visits % Tiles.Length], takeGift: _visits % Tiles.Length == 0);
            return;
        }

        if (!_started || _inGame) return; // the Hole's next level is the same visit
        _inGame = true;
        _visits++;
        _levelStarts = 0;
        _visitStart = scene.Engine.Time.UnscaledTime;
        _framesSinceBack = BackRetryFrames;
    }

    /// <summary>Plays the frame when the tour has something to do (the hub, or leaving a game); false leaves it to the game's bot.</summary>
    public bool Poll(InputState state, InputContext context)
    {
        if (!_started || _engine is not { } engine) return false;
        if (_tapper.Busy(state)) return true;
        if (!_inGame)
        {
            _hub?.Poll(engine, state, context);
            return true;
        }

        var due = _levelStarts >= LevelsPerVisit || engine.Time.UnscaledTime - _visitStart >= VisitSeconds;
        if (!due || ++_framesSinceBack < BackRetryFrames) return false;
        if (state.PointerHeld)
        {
            state.Release(state.PointerPosition);
            return true;
        }

        // Out of lives, the panel's close button leads back; otherwise the back button, once nothing covers it.
        if (!_tapper.TapReachable(engine, "BackButton", state, context) && !_tapper.TapReachable(engine, "HeltClose", state, context))
            return false;
        _framesSinceBack = 0;
        return true;
    }
}
