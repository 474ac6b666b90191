using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PocketFour.Platform;
using static PocketFour.Bench.RawJitter;
using PocketFour.Game;

namespace PocketFour.Bench;

/// <summary>
/// The bodies of a built Stack column stepped by Jitter2 alone, as a program without our engine would: each
/// segment a kinematic hull turned about the pole by setting its velocities every step, the ball a dynamic box,
/// the 0.02 s step run as two of 0.01 s.
/// </summary>
internal sealed class StackPhysicsRun
{
    private readonly World _world = new();
    private readonly List<(RigidBody Body, Vector3 Arm)> _spinning = new();
    private readonly RigidBody _ball;
    private float _angle;

    /// <summary>Copies every segment of the engine's column (its hull and world pose) and the ball.</summary>
    public StackPhysicsRun(Engine engine)
    {
        _world.Gravity = new JVector(0f, -20f, 0f);
        foreach (var platform in engine.FindAllWithTag(StackTemplates.PlatformTag))
        {
            foreach (var segment in platform.Transform.Children)
            {
                // The spacers' segments have no collider: the engine gives them no body until they are let go.
                if (segment.GameObject.GetComponent<ConvexHullCollider>() is not { } hull) continue;
                var scale = segment.LossyScale;
                var body = Body(new PointCloudShape(hull.Points.Select(p => J(p * scale)).ToArray()), segment.Position, segment.Rotation);
                body.MotionType = MotionType.Kinematic;
                body.AffectedByGravity = false;
                _spinning.Add((body, segment.Position));
            }
        }

        var ball = engine.Find("Sphere")!.Transform;
        _ball = Body(new BoxShape(StackScene.BallSize), ball.Position, Quaternion.Identity);
        _ball.SetMassInertia(1f);
        _ball.Friction = 0f;
    }

    public int Bodies => _spinning.Count + 1;

    /// <summary>One 0.02 s step; the column turns by <paramref name="degrees"/> in it, as the frames before it turned the engine's.</summary>
    public void Step(float degrees)
    {
        _angle += degrees * Rotations.Deg2Rad;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
        var spin = new JVector(0f, degrees * Rotations.Deg2Rad / GameTime.FixedStep, 0f);
        foreach (var (body, arm) in _spinning)
        {
            var target = J(Vector3.Transform(arm, turn));
            body.AngularVelocity = spin;
            body.Velocity = (target - body.Position) * (1f / GameTime.FixedStep);
        }

        _world.Step(GameTime.FixedStep / 2f, multiThread: false);
        _world.Step(GameTime.FixedStep / 2f, multiThread: false);
        if (_ball.Position.Y < 0f) _ball.Position = new JVector(_ball.Position.X, 30f, _ball.Position.Z);
    }

    private RigidBody Body(RigidBodyShape shape, Vector3 position, Quaternion rotation) => RawJitter.Body(_world, shape, position, rotation);
}
