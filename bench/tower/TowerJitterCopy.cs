/*
 * Takes a one-time snapshot of a running engine's colliders into a separate Jitter2 world, so the
 * raw cost of stepping them can be timed beside the engine's own step. The constructor reads
 * poses, shapes and velocities at that moment, so the engine must already be in the state to be
 * measured. After that, Step moves only the copy and nothing is written back.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// A Jitter2 world holding a copy of the Tower scene's solid bodies as they are: cylinders (locked ones kinematic),
/// balls and the platform pieces, with the engine's mass, friction, damping and gravity, stepped as two 0.01 s steps.
/// </summary>
internal sealed class TowerJitterCopy
{
    private readonly World _world = new();

    public TowerJitterCopy(Engine engine)
    {
        _world.Gravity = engine.Physics.Gravity.ToJ();
        _world.SolveMode = engine.Options.ThreadedPhysics ? SolveMode.Regular : SolveMode.Deterministic; // as the engine picks
        foreach (var obj in engine.AllObjects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var rb = obj.GetComponent<Rigidbody>();
            // Each solid collider gets its own body, so an object with two of them becomes two
            // unconnected bodies.
            foreach (var c in obj.GetComponents<Collider>())
            {
                if (c.IsTrigger || !c.Enabled) continue;
                var scale = obj.Transform.LossyScale;
                RigidBodyShape? shape = c switch
                {
                    CylinderCollider cyl => new CylinderShape(cyl.Height * scale.Y, cyl.Radius * MathF.Max(scale.X, scale.Z)),
                    SphereCollider s => new SphereShape(s.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))),
                    BoxCollider b => new BoxShape((b.Size * scale).ToJ()),
                    _ => null,
                };
                // Leaving before the body is created keeps other collider kinds out of both the
                // world and the count.
                if (shape is null) continue;
                var body = _world.CreateRigidBody();
                body.AddShape(shape);
                body.Position = obj.Transform.Position.ToJ();
                var q = obj.Transform.Rotation;
                body.Orientation = new JQuaternion(q.X, q.Y, q.Z, q.W);
                body.Friction = c.Friction;
                Bodies++;
                if (rb is null)
                {
                    body.MotionType = MotionType.Static;
                }
                else if (rb.IsKinematic)
                {
                    body.MotionType = MotionType.Kinematic;
                    body.AffectedByGravity = false;
                }
                else
                {
                    // Must come after AddShape, since the inertia is worked out from the attached
                    // shape.
                    body.SetMassInertia(rb.Mass);
                    body.Velocity = rb.Velocity.ToJ();
                    body.AngularVelocity = rb.AngularVelocity.ToJ();
                    // Damping applies per world step, hence the half step that Step uses: a drag
                    // of 0.05 gives 0.0005.
                    body.Damping = (0f, rb.AngularDrag * GameTime.FixedStep / 2f);
                    Dynamic++;
                }
            }
        }
    }

    public int Bodies { get; }

    /// <summary>
    /// Bodies with a non-kinematic Rigidbody when copied; later steps don't change it.
    /// </summary>
    public int Dynamic { get; }

    public void Step()
    {
        _world.Step(GameTime.FixedStep / 2f, multiThread: false);
        _world.Step(GameTime.FixedStep / 2f, multiThread: false);
    }
}

internal static class VectorJ
{
    public static JVector ToJ(this System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);
}
