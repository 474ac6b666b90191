using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Scene content of the Stack's ball: keeps it upright on the vertical line the scene put it on, in front of the
/// pole. Landing across two segments' edges pushes and tilts a free body, and the library's own locked axes once
/// blew a wedged ball away in one step, so the line is put back by hand before every physics step and before every
/// frame is drawn; only the height is left to physics.
/// </summary>
public sealed class LineConstraint : Component
{
    private Vector2 _line;
    private Rigidbody? _body;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        var at = Transform.Position;
        _line = new Vector2(at.X, at.Z);
    }

    protected override void FixedUpdate() => Hold();

    protected override void Update() => Hold();

    private void Hold()
    {
        var at = Transform.Position;
        if (at.X != _line.X || at.Z != _line.Y) Transform.Position = new Vector3(_line.X, at.Y, _line.Y);
        if (Transform.Rotation != Quaternion.Identity) Transform.Rotation = Quaternion.Identity;
        if (_body is not { IsKinematic: false } body) return;
        var velocity = body.Velocity;
        if (velocity.X != 0f || velocity.Z != 0f) body.Velocity = new Vector3(0f, velocity.Y, 0f);
        if (body.AngularVelocity != Vector3.Zero) body.AngularVelocity = Vector3.Zero;
    }
}
