using System.Numerics;

namespace PocketFour.Platform.Tests;

/// <summary>Pointer events a test hands over directly; each reaches the engine at its next frame. Positions are window pixels, origin top-left.</summary>
internal sealed class FedInput : IInputSource
{
    private readonly Queue<(bool? Down, Vector2 At)> _events = new();

    public void Down(float x, float y) => _events.Enqueue((true, new Vector2(x, y)));

    public void Up(float x, float y) => _events.Enqueue((false, new Vector2(x, y)));

    public void Move(float x, float y) => _events.Enqueue((null, new Vector2(x, y)));

    public void Poll(InputState state, InputContext context)
    {
        while (_events.TryDequeue(out var e))
        {
            var at = context.WindowToView(e.At);
            if (e.Down == true) state.Press(at);
            else if (e.Down == false) state.Release(at);
            else state.Move(at);
        }
    }
}
