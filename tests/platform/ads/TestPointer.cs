using System.Numerics;

namespace PocketFour.Platform.Tests;

/// <summary>Presses and releases the pointer one frame apart at a point given in view pixels, origin top-left.</summary>
internal sealed class TestPointer : IInputSource
{
    private readonly Queue<(bool Press, Vector2 At)> _steps = new();

    public void Tap(Vector2 topLeft)
    {
        _steps.Enqueue((true, topLeft));
        _steps.Enqueue((false, topLeft));
    }

    public void Poll(InputState state, InputContext context)
    {
        if (!_steps.TryDequeue(out var step)) return;
        var at = new Vector2(step.At.X, context.ViewRect.Height - step.At.Y);
        if (step.Press) state.Press(at);
        else state.Release(at);
    }
}
