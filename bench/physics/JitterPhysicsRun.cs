using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PocketFour.Platform;
using static PocketFour.Bench.RawJitter;

namespace PocketFour.Bench;

/// <summary>
/// The same layout stepped by Jitter2 alone, as a program without our engine would: platforms turned by setting
/// their velocities each step, triggers kept out of the narrow phase (<see cref="TriggerPairs"/>), the 0.02 s step one library step with its
/// solver substepped. Damping, friction and bounce match what the engine sets. A threaded case threads every step
/// (the engine only while enough bodies are awake).
/// </summary>
internal sealed class JitterPhysicsRun
{
    private readonly World _world;
    private readonly List<(RigidBody Body, Vector3 Axis, Vector3 Arm)> _spinning = new();
    private readonly List<RigidBody> _cylinders = new();
    private readonly TriggerPairs _triggers = new();
    private readonly RigidBody _ball;
    private readonly bool _threaded;
    private float _angle;

    public JitterPhysicsRun(PhysicsCase physicsCase)
    {
        _threaded = physicsCase.Threaded;
        _world = RawJitter.World(new Vector3(0f, -9.81f, 0f), _threaded);
        _world.AllowDeactivation = physicsCase.Sleep;
        _world.BroadPhaseFilter = _triggers;
        Fixed(new BoxShape(J(PhysicsLayout.FloorSize)), PhysicsLayout.FloorPosition);
        var points = PhysicsLayout.SectorPoints().Select(J).ToArray();
        for (var level = 0; level < (physicsCase.Platforms ? PhysicsLayout.Levels : 0); level++)
        {
            var center = PhysicsLayout.LevelCenter(level);
            for (var s = 0; s < PhysicsLayout.Sectors; s++)
            {
                Spinning(new PointCloudShape(points), center, center, PhysicsLayout.SectorTurn(s));
            }

            for (var b = 0; b < 2; b++)
            {
                var box = new BoxShape(PhysicsLayout.BoxSize);
                if (level == PhysicsLayout.TriggerBoxLevel && b == 0) _triggers.Shapes.Add(box);
                Spinning(box, center, center + PhysicsLayout.BoxLocal(b), Quaternion.Identity);
            }
        }

        foreach (var position in PhysicsLayout.CylinderPositions(physicsCase.Rings))
        {
            var body = Dynamic(new CylinderShape(PhysicsLayout.CylinderHeight, PhysicsLayout.CylinderRadius), position);
            _cylinders.Add(body);
        }

        Fixed(new BoxShape(J(PhysicsLayout.PadSize)), PhysicsLayout.PadPosition).Restitution = 1f;
        _ball = Dynamic(new SphereShape(PhysicsLayout.BallRadius), PhysicsLayout.BallStart);
        _ball.Restitution = 1f;
        _ball.Friction = 0f;
        _triggers.Shapes.Add(Fixed(new BoxShape(J(PhysicsLayout.BallZoneSize)), PhysicsLayout.BallZonePosition).Shapes[0]);
        _triggers.Shapes.Add(Fixed(new BoxShape(J(PhysicsLayout.FootZoneSize)), PhysicsLayout.FootZonePosition).Shapes[0]);
    }

    /// <summary>
    /// Converts Jitter's orientation so that Tower.Upright applies the same test as in the engine
    /// run.
    /// </summary>
    public int Upright => Tower.Upright(_cylinders, b => new Quaternion(b.Orientation.X, b.Orientation.Y, b.Orientation.Z, b.Orientation.W));

    public void Step()
    {
        // Velocities that carry each platform piece to its exact place on the circle, so the orbits do not spiral out.
        _angle += PhysicsLayout.SpinRadiansPerSecond * GameTime.FixedStep;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
        var spin = new JVector(0f, PhysicsLayout.SpinRadiansPerSecond, 0f);
        foreach (var (body, axis, arm) in _spinning)
        {
            var target = J(axis + Vector3.Transform(arm, turn));
            body.AngularVelocity = spin;
            body.Velocity = (target - body.Position) * (1f / GameTime.FixedStep);
        }

        RawJitter.Step(_world, _threaded);
    }

    public void DropBall()
    {
        _ball.Position = J(PhysicsLayout.BallStart);
        _ball.Velocity = JVector.Zero;
        _ball.AngularVelocity = JVector.Zero;
    }

    private RigidBody Fixed(RigidBodyShape shape, Vector3 position)
    {
        var body = Body(shape, position, Quaternion.Identity);
        body.MotionType = MotionType.Static;
        return body;
    }

    /// <summary>
    /// The position must be the one at angle 0, because the arm derived from it is rotated by the
    /// full accumulated angle. Gravity is off as Step supplies the motion.
    /// </summary>
    private void Spinning(RigidBodyShape shape, Vector3 axis, Vector3 position, Quaternion rotation)
    {
        var body = Body(shape, position, rotation);
        body.MotionType = MotionType.Kinematic;
        body.AffectedByGravity = false;
        _spinning.Add((body, axis, position - axis));
    }

    private RigidBody Dynamic(RigidBodyShape shape, Vector3 position)
    {
        var body = Body(shape, position, Quaternion.Identity);
        body.SetMassInertia(1f);
        body.Damping = (0f, StepLoss(0.05f)); // the engine's default drag (0) and angular drag (0.05/s)
        return body;
    }

    private RigidBody Body(RigidBodyShape shape, Vector3 position, Quaternion rotation) => RawJitter.Body(_world, shape, position, rotation);
}
