/*
 * Polls the platform's Rotate until ups is set, then throws the child pieces once. Jump.Break sets
 * ups and frees the bodies in one call, which matters because a piece still kinematic here is
 * skipped for good.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Scene content of every Stack platform: once it is broken, its falling pieces fly outward and tumble.</summary>
public sealed class Burst : Component
{
    public const float OutwardSpeed = 5f;

    private Rotate? _spin;
    private bool _burst;

    protected override void Awake() => _spin = GetComponent<Rotate>();

    protected override void Update()
    {
        if (_burst || _spin is not { ups: true }) return;
        _burst = true;
        var centre = Transform.Position;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i);
            if (piece.GameObject.GetComponent<Rigidbody>() is not { IsKinematic: false } body) continue;
            var bounds = piece.GameObject.GetComponent<MeshRenderer>()?.Bounds.Center ?? centre;
            var outward = new Vector3(bounds.X - centre.X, 0f, bounds.Z - centre.Z);
            // An offset of (3, 0, 4) becomes (0.6, 0, 0.8), adding (3, 0, 4) to the velocity;
            // normalizing a zero offset would give NaN.
            if (outward.LengthSquared() > 1e-6f) outward = Vector3.Normalize(outward);
            body.Velocity += outward * OutwardSpeed;
            body.AngularVelocity = new Vector3(Random.Range(-8f, 8f), 0f, Random.Range(-8f, 8f));
        }
    }
}
