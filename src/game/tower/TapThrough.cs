using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// On the unseen trigger zones round the tower's axis: a tap whose ray meets one goes on to the cylinder behind
/// it, so a cylinder knocked in from its slot, standing inside the zones in plain view, takes taps like any other.
/// </summary>
public sealed class TapThrough : Component
{
    /// <summary>More zones than the scene has overlap nowhere; the walk stops after this many.</summary>
    private const int MostZones = 8;

    /// <summary>How far into a zone the ray goes on from: a ray that starts inside a collider does not meet it.</summary>
    private const float Inside = 0.01f;

    private Click? _pressed;

    protected override void OnPointerDown()
    {
        _pressed = Behind();
        _pressed?.Press();
    }

    protected override void OnPointerUp()
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed is { IsActiveAndEnabled: true }) pressed.Release();
    }

    /// <summary>The cylinder the tap's ray meets first past every zone, if it meets one before anything solid.</summary>
    private Click? Behind()
    {
        if (Engine.MainCamera is not { } camera) return null;
        var ray = camera.ScreenPointToRay(Input.PointerPosition, Screen.Width, Screen.Height);
        var origin = ray.Origin;
        var direction = Vector3.Normalize(ray.Direction);
        var left = camera.Far;
        for (var i = 0; i < MostZones && Physics.Raycast(origin, direction, left, out var hit); i++)
        {
            if (!hit.Collider.IsTrigger) return hit.GameObject.GetComponent<Click>();
            origin = hit.Point + direction * Inside;
            left -= hit.Distance + Inside;
        }

        return null;
    }
}
