/*
 * Drives the engine's own physics through the bench layout, without running whole frames. The
 * constructor registers Build as a scene, starts it and runs the pending starts; after that the
 * caller repeats Step and now and then calls DropBall. Build keeps references to the ball, the
 * cylinders and the two trigger counters, which the result properties read later. Positions and
 * sizes come from PhysicsLayout, which JitterPhysicsRun uses too, so a change to the bodies here
 * needs its twin there for the comparison to hold.
 */
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>The layout built as engine objects and stepped the way the frame loop does: FixedUpdate of all, then the physics step.</summary>
internal sealed class EnginePhysicsRun : IDisposable
{
    private readonly Engine _engine;
    private readonly List<Transform> _cylinders = new();
    /// <summary>
    /// Null until Build has run; the engine calls Build through the registered scene, not the
    /// constructor directly.
    /// </summary>
    private Rigidbody _ball = null!;
    private TriggerCounter _ballZone = null!;
    private TriggerCounter _footZone = null!;

    private readonly PhysicsCase _case;

    public EnginePhysicsRun(PhysicsCase physicsCase)
    {
        // Must be set before the scene starts, because Build reads it for the platforms and the
        // ring count.
        _case = physicsCase;
        _engine = new Engine(new EngineOptions { Seed = 1, ThreadedPhysics = physicsCase.Threaded });
        _engine.Physics.AllowSleep = physicsCase.Sleep;
        _engine.Scenes.Register("Physics", Build);
        _engine.Start("Physics");
        // Step runs only fixed updates and physics, so the components' pending starts are run
        // here, before the first step.
        _engine.Objects.RunPendingStarts();
    }

    public int BallZoneEnters => _ballZone.Enters;

    /// <summary>
    /// A running total since construction, warm-up included, so the bench divides by both: 4000
    /// timed and 2000 warm-up steps make 6000.
    /// </summary>
    public long FootZoneStays => _footZone.Stays;

    public int Upright => Tower.Upright(_cylinders, t => t.Rotation);

    public void Step()
    {
        _engine.Objects.RunFixedUpdate();
        _engine.Physics.Step(GameTime.FixedStep);
    }

    /// <summary>
    /// Clears both velocities as well as moving the ball, or it would start its new fall with the
    /// speed of the last bounce.
    /// </summary>
    public void DropBall()
    {
        _ball.Transform.Position = PhysicsLayout.BallStart;
        _ball.Velocity = System.Numerics.Vector3.Zero;
        _ball.AngularVelocity = System.Numerics.Vector3.Zero;
    }

    public void Dispose() => _engine.Dispose();

    private void Build(Scene scene)
    {
        var floor = scene.Create("Floor");
        floor.Transform.Position = PhysicsLayout.FloorPosition;
        floor.AddComponent<BoxCollider>().Size = PhysicsLayout.FloorSize;
        var points = PhysicsLayout.SectorPoints();
        // Without platforms the bound is 0 and the loop is skipped; the floor, tower, pad, ball
        // and zones are still built.
        for (var level = 0; level < (_case.Platforms ? PhysicsLayout.Levels : 0); level++)
        {
            var root = scene.Create($"Level{level}");
            root.Transform.Position = PhysicsLayout.LevelCenter(level);
            // The sectors and boxes are children of this root, so a single Spinner serves the
            // whole level.
            root.AddComponent<Spinner>();
            for (var s = 0; s < PhysicsLayout.Sectors; s++)
            {
                var sector = scene.Create($"Sector{level}.{s}", root);
                // Sectors share the root's centre and the same hull points; only this turn sets
                // them apart.
                sector.Transform.LocalRotation = PhysicsLayout.SectorTurn(s);
                sector.AddComponent<ConvexHullCollider>().Points = points;
                sector.AddComponent<Rigidbody>().IsKinematic = true;
            }

            for (var b = 0; b < 2; b++)
            {
                var box = scene.Create($"Box{level}.{b}", root);
                box.Transform.LocalPosition = PhysicsLayout.BoxLocal(b);
                var collider = box.AddComponent<BoxCollider>();
                collider.Size = new System.Numerics.Vector3(PhysicsLayout.BoxSize);
                // True for just one box in the column, the first on TriggerBoxLevel.
                // JitterPhysicsRun picks the same one for its filter.
                collider.IsTrigger = level == PhysicsLayout.TriggerBoxLevel && b == 0;
                box.AddComponent<Rigidbody>().IsKinematic = true;
            }
        }

        var n = 0;
        foreach (var position in PhysicsLayout.CylinderPositions(_case.Rings))
        {
            var cylinder = scene.Create($"Cylinder{n++}");
            cylinder.Transform.Position = position;
            var shape = cylinder.AddComponent<CylinderCollider>();
            shape.Height = PhysicsLayout.CylinderHeight;
            shape.Radius = PhysicsLayout.CylinderRadius;
            // Left at the engine's defaults, which JitterPhysicsRun copies by hand as mass and
            // damping.
            cylinder.AddComponent<Rigidbody>();
            _cylinders.Add(cylinder.Transform);
        }

        var pad = scene.Create("Pad");
        pad.Transform.Position = PhysicsLayout.PadPosition;
        var padBox = pad.AddComponent<BoxCollider>();
        padBox.Size = PhysicsLayout.PadSize;
        padBox.Bounciness = 1f;
        var ball = scene.Create("Ball");
        ball.Transform.Position = PhysicsLayout.BallStart;
        var ballShape = ball.AddComponent<SphereCollider>();
        ballShape.Radius = PhysicsLayout.BallRadius;
        ballShape.Bounciness = 1f;
        ballShape.Friction = 0f;
        _ball = ball.AddComponent<Rigidbody>();
        _ballZone = Zone(scene, "BallZone", PhysicsLayout.BallZonePosition, PhysicsLayout.BallZoneSize);
        _footZone = Zone(scene, "FootZone", PhysicsLayout.FootZonePosition, PhysicsLayout.FootZoneSize);
    }

    /// <summary>
    /// Makes a fixed trigger box with no Rigidbody and hands back its counter, so that the totals
    /// can be read after the run.
    /// </summary>
    private static TriggerCounter Zone(Scene scene, string name, System.Numerics.Vector3 position, System.Numerics.Vector3 size)
    {
        var zone = scene.Create(name);
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone.AddComponent<TriggerCounter>();
    }
}
