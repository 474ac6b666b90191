using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Plays the Roller: taps the prompt away, then swipes the board solver's rolls for the level one by one, each
/// once the ball has come to rest. It closes the chest when that shows, and buys lives when they run out.
/// </summary>
public sealed class RollerBot : IBot
{
    /// <summary>Frames a swipe takes from press to release.</summary>
    private const int SwipeFrames = 3;

    /// <summary>How far a swipe drags, in view pixels.</summary>
    private const float SwipeLength = 120f;

    private readonly WidgetTapper _tapper = new();
    private List<int> _rolls = [];
    private int _next;
    private int _level = -1;
    private int _swipeFrame = -1;
    private Vector2 _swipeFrom;
    private Vector2 _swipeTo;

    public void Poll(Engine engine, InputState state, InputContext context)
    {
        if (_swipeFrame >= 0)
        {
            Swipe(state);
            return;
        }

        if (_tapper.Busy(state)) return;
        foreach (var (panel, button) in (ReadOnlySpan<(string, string)>)[("Obji", "ObjiClose"), ("Helt", "HeltBuy")])
        {
            if (engine.Find(panel) is { ActiveInHierarchy: true } && engine.Find(button) is { } target && _tapper.Tap(engine, target, state, context)) return;
        }

        if (Main.level != _level)
        {
            _level = Main.level;
            _rolls = new BoardSolver(levels.array2D, levels.Board(_level)).Solve() ?? [];
            _next = 0;
        }

        if (Main.MonaDvig != 1)
        {
            if (engine.Find(ObjectNames.TapButton) is { } prompt) _tapper.Tap(engine, prompt, state, context);
            return;
        }

        if (Main.moving || _next >= _rolls.Count) return;
        var (dRow, dColumn) = RollRule.Step(_rolls[_next++]);
        // On screen rows run up (a row further up the table is higher) and columns run right.
        var direction = new Vector2(dColumn, -dRow);
        _swipeFrom = new Vector2(context.ViewRect.Width / 2f, context.ViewRect.Height / 2f);
        _swipeTo = _swipeFrom + direction * SwipeLength;
        _swipeFrame = 0;
        Swipe(state);
    }

    private void Swipe(InputState state)
    {
        var t = _swipeFrame / (float)SwipeFrames;
        var at = Vector2.Lerp(_swipeFrom, _swipeTo, t);
        if (_swipeFrame == 0) state.Press(at);
        else if (_swipeFrame < SwipeFrames) state.Move(at);
        else state.Release(at);
        _swipeFrame = _swipeFrame < SwipeFrames ? _swipeFrame + 1 : -1;
    }
}
