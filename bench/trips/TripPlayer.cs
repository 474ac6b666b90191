using PocketFour.Platform;
using PocketFour.Game;

namespace PocketFour.Bench;

/// <summary>
/// Taps a hub entry, waits in that game a moment, taps its back button, and so on: one trip each time the hub comes
/// back, the entries taken in turn. A press and its release are one frame apart, in the middle of the button, as a
/// person taps.
/// </summary>
internal sealed class TripPlayer : IInputSource
{
    // Time to look at each scene before tapping, in frames.
    private const int Settle = 20;

    private readonly string[] _entries;
    private Engine? _engine;
    private string? _scene;
    private int _framesInScene;
    private bool _tapped;
    private System.Numerics.Vector2? _releaseAt;

    /// <param name="entries">The hub buttons' operations, taken in turn.</param>
    public TripPlayer(params string[] entries) => _entries = entries;

    public int Trips { get; private set; }

    public void Attach(Engine engine) => _engine = engine;

    public void Poll(InputState state, InputContext context)
    {
        if (_releaseAt is { } at)
        {
            state.Release(at);
            _releaseAt = null;
            return;
        }

        var scene = _engine!.Scenes.Active?.Name;
        if (scene != _scene)
        {
            if (scene == SceneNames.Hub && _scene is not null && _scene != SceneNames.Hub) Trips++;
            (_scene, _framesInScene, _tapped) = (scene, 0, false);
        }

        if (_tapped || ++_framesInScene < Settle) return;
        var operation = scene == SceneNames.Hub ? _entries[Trips % _entries.Length] : "Perehod.Nazad";
        foreach (var obj in _engine.AllObjects)
        {
            if (_engine.Ui.Describe(obj) is not { Visible: true, Operation: var op } info || op != operation) continue;
            var point = context.WindowToView(info.Rect.Center);
            state.Press(point);
            _releaseAt = point;
            _tapped = true;
            return;
        }
    }
}
