using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>What the raw Jitter2 baselines build and step with, as a skilled user of the library would without our engine.</summary>
internal static class RawJitter
{
    /// <summary>
    /// A world as the engine's is set up: the library's regular solver where steps may be threaded (the window),
    /// its deterministic one otherwise (headless), and the solver substepped by the library within one step.
    /// </summary>
    public static World World(Vector3 gravity, bool threaded) => new()
    {
        Gravity = J(gravity),
        SolveMode = threaded ? SolveMode.Regular : SolveMode.Deterministic,
        SubstepCount = PhysicsWorld.FixedSubsteps,
    };

    /// <summary>One fixed step: collision detection once, the solver substepped.</summary>
    public static void Step(World world, bool threaded) => world.Step(GameTime.FixedStep, threaded);

    /// <summary>
    /// Drag per second as the loss of one fixed step: the library damps once a step, so the loss is what the substeps
    /// would lose one after another.
    /// </summary>
    public static float StepLoss(float dragPerSecond) =>
        1f - MathF.Pow(1f - MathF.Min(1f, dragPerSecond * PhysicsWorld.Substep), PhysicsWorld.FixedSubsteps);

    public static RigidBody Body(World world, RigidBodyShape shape, Vector3 position, Quaternion rotation)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = J(position);
        body.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
        return body;
    }

    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
}
