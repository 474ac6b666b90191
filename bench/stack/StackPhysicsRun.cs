using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// The bodies of a built Stack scene stepped by Jitter2 alone (<see cref="JitterCopy"/>): each platform segment a
/// kinematic hull turned about its platform's axis by setting its velocities every step, as a program without our
/// engine would turn it.
/// </summary>
internal sealed class StackPhysicsRun
{
    private readonly JitterCopy _copy;
    private readonly List<(RigidBody Body, Vector3 Axis, Vector3 Arm)> _spinning = new();
    private readonly RigidBody? _ball;
    private float _angle;

    public StackPhysicsRun(Engine engine)
    {
        _copy = new JitterCopy(engine);
        foreach (var platform in engine.FindAllWithTag(StackTemplates.PlatformTag))
        {
            var axis = platform.Transform.Position;
            foreach (var segment in platform.Transform.Children)
            {
                if (_copy.CopyOf(segment.GameObject) is { MotionType: MotionType.Kinematic } body) _spinning.Add((body, axis, segment.Position - axis));
            }
        }

        _ball = engine.Find("Sphere") is { } ball ? _copy.CopyOf(ball) : null;
    }

    public int Bodies => _copy.Bodies;

    public int Turning => _spinning.Count;

    /// <summary>One 0.02 s step; the column turns by <paramref name="degrees"/> in it, as the frames before it turned the engine's.</summary>
    public void Step(float degrees)
    {
        _angle += degrees * Rotations.Deg2Rad;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
        var spin = new JVector(0f, degrees * Rotations.Deg2Rad / GameTime.FixedStep, 0f);
        foreach (var (body, axis, arm) in _spinning)
        {
            var target = (axis + Vector3.Transform(arm, turn)).ToJitter();
            body.AngularVelocity = spin;
            body.Velocity = (target - body.Position) * (1f / GameTime.FixedStep);
        }

        _copy.Step();
        if (_ball is { Position.Y: < 0f }) _ball.Position = new JVector(_ball.Position.X, 30f, _ball.Position.Z);
    }
}
