using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Plays an <see cref="InputScript"/> against real time. Each frame it applies every step that is due, but a
/// second press or release of the pointer (or of one key) in the same frame waits for the next frame, so a
/// tap is a press and a release one frame apart and no press goes unseen. While a drag is on, the pointer
/// is put each frame where the drag is at that moment.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    // Frame times add up in floating point; a step due "at 1.0" must not slip a frame for the last bit.
    private const double DueTolerance = 1e-6;

    private readonly IReadOnlyList<ScriptStep> _steps;
    private int _next;
    private ScriptStep? _drag;

    public ScriptedInput(InputScript script) => _steps = script.Steps;

    /// <summary>Reads a script file; see <see cref="InputScript.Load"/> for the errors.</summary>
    public static ScriptedInput Load(string path) => new(InputScript.Load(path));

    /// <summary>Whether every step has been played.</summary>
    public bool Finished => _next >= _steps.Count;

    public void Poll(InputState state, InputContext context)
    {
        var pointerEdge = false;
        var keyEdges = 0;
        FollowDrag(state, context);
        while (_next < _steps.Count && _steps[_next].Time <= context.RealTime + DueTolerance)
        {
            var step = _steps[_next];
            var point = context.WindowToView(new Vector2(step.X, step.Y));
            switch (step.Kind)
            {
                case ScriptStepKind.PointerMove:
                    state.Move(point);
                    break;
                case ScriptStepKind.PointerDrag:
                    _drag = step;
                    FollowDrag(state, context);
                    break;
                case ScriptStepKind.PointerDown or ScriptStepKind.PointerUp:
                    if (pointerEdge) return;
                    pointerEdge = true;
                    if (step.Kind == ScriptStepKind.PointerDown) state.Press(point);
                    else state.Release(point);
                    break;
                default:
                    var bit = 1 << (int)step.Key;
                    if ((keyEdges & bit) != 0) return;
                    keyEdges |= bit;
                    if (step.Kind == ScriptStepKind.KeyDown) state.PressKey(step.Key);
                    else state.ReleaseKey(step.Key);
                    break;
            }

            _next++;
        }
    }

    private void FollowDrag(InputState state, InputContext context)
    {
        if (_drag is not { } drag)
            return;
        var f = (float)Math.Clamp((context.RealTime - drag.Time) / drag.Drag.Seconds, 0, 1);
        state.Move(context.WindowToView(new Vector2(drag.X + (drag.Drag.ToX - drag.X) * f, drag.Y + (drag.Drag.ToY - drag.Y) * f)));
        if (f >= 1)
            _drag = null;
    }
}
