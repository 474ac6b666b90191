using System.Numerics;

namespace PocketFour.Platform.Tests;

/// <summary>Presses and releases the pointer (at a point in view pixels, origin top-left) or a key, one frame apart.</summary>
internal sealed class TestPointer : IInputSource
{
    private readonly Queue<Action<InputState, InputContext>> _steps = new();

    public void Tap(Vector2 topLeft)
    {
        _steps.Enqueue((state, context) => state.Press(ViewPoint(topLeft, context)));
        _steps.Enqueue((state, context) => state.Release(ViewPoint(topLeft, context)));
    }

    public void Key(Key key)
    {
        _steps.Enqueue((state, _) => state.PressKey(key));
        _steps.Enqueue((state, _) => state.ReleaseKey(key));
    }

    public void Poll(InputState state, InputContext context)
    {
        if (_steps.TryDequeue(out var step)) step(state, context);
    }

    private static Vector2 ViewPoint(Vector2 topLeft, InputContext context) => new(topLeft.X, context.ViewRect.Height - topLeft.Y);
}
