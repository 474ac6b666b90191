using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>Fades its widget in and out every frame, as a hub animation does: no two frames the same, so each is drawn.</summary>
internal sealed class Pulse : Component
{
    private Graphic? _graphic;
    private Color _color;

    protected internal override void Start()
    {
        _graphic = GetComponent<Graphic>();
        _color = _graphic?.Color ?? Color.White;
    }

    protected internal override void Update()
    {
        if (_graphic is null) return;
        var fade = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 6f);
        _graphic.Color = _color with { A = (byte)(255 * fade) };
    }
}
