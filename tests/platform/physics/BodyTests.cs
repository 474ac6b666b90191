/*
 * Checks how rigid bodies move in the running engine: falling, forces, switching between kinematic
 * and dynamic, gravity, and moves made through a Transform. A test builds its scene in the
 * callback given to TestEngine.Start, finds objects by name, advances simulated time with Seconds,
 * Frames or RunFrame, and then compares positions and velocities. Expected values come from simple
 * mechanics, such as half of g times t squared, with tolerances for stepping and contact softness.
 * Bodies made by Build.Body are unit boxes, so one at rest on the ground has its centre at y =
 * 0.5.
 */
using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class BodyTests
{
    /// <summary>
    /// The shapes are all 1 unit high, so they share one rest height. The drop of 3.5 units takes
    /// about 0.85 s, which leaves some two seconds of the three to settle before speed and sideways
    /// drift are checked.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("cylinder", 0.5f)]
    [InlineData("hull", 0.5f)]
    public void FallingBody_LandsOnGround_AndStops(string shape, float restHeight)
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene);
            var faller = scene.Create("Faller");
            faller.Transform.Position = new Vector3(1f, 4f, 2f);
            switch (shape)
            {
                case "box": faller.AddComponent<BoxCollider>(); break;
                case "sphere": faller.AddComponent<SphereCollider>(); break;
                case "cylinder": faller.AddComponent<CylinderCollider>(); break;
                default:
                    // The eight corners make a unit cube. The ninth point, at the centre, lies
                    // inside the hull and must not change how the body rests.
                    faller.AddComponent<ConvexHullCollider>().Points =
                    [
                        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f),
                        new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
                        new(0f, 0f, 0f),
                    ];
                    break;
            }

            faller.AddComponent<Rigidbody>();
        });

        engine.Seconds(3);
        var faller = engine.Find("Faller")!;
        Assert.InRange(faller.Transform.Position.Y, restHeight - 0.05f, restHeight + 0.02f);
        Assert.InRange(faller.Transform.Position.X, 0.95f, 1.05f);
        Assert.True(faller.Rb().Velocity.Length() < 0.05f);
    }

    /// <summary>
    /// With a push of 2 on a mass of 2, Impulse divides by mass (2 / 2 = 1), VelocityChange ignores
    /// mass (2), and Force acts for one fixed step of 0.02 s (2 / 2 × 0.02 = 0.02).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    public void AddForce_ChangesVelocity_ByMode(ForceMode mode, float mass, float expectedSpeed)
    {
        using var engine = TestEngine.Start(scene => Build.Body(scene, "B", Vector3.Zero, gravity: false).Rb().Mass = mass);
        var rb = engine.Find("B")!.Rb();
        rb.AddForce(new Vector3(2f, 0f, 0f), mode);
        // Read before any frame runs, so AddForce must change the velocity at once and not at the
        // next step.
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
        engine.Seconds(1);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 2);
        // Without gravity the speed holds, so after one second the distance in units equals the
        // speed.
        Assert.InRange(rb.Transform.Position.X, expectedSpeed * 0.95f, expectedSpeed * 1.05f);
    }

    [Fact]
    public void Kinematic_HoldsStill_ThenFalls_WhenSwitchedAtRunTime()
    {
        using var engine = TestEngine.Start(scene => Build.Body(scene, "B", new Vector3(0f, 5f, 0f), Motion.Kinematic));
        var b = engine.Find("B")!;
        // A kinematic body must ignore this impulse and must not store it: if it were kept, the
        // body would shoot up after the switch and fail the fall check below.
        b.Rb().AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        engine.Seconds(1);
        Assert.Equal(5f, b.Transform.Position.Y, 4);
        b.Rb().IsKinematic = false;
        engine.Seconds(0.5);
        // Half a second of free fall is about 1.23 units, which puts the body near 3.77.
        Assert.True(b.Transform.Position.Y < 4.2f);
        b.Rb().IsKinematic = true;
        var held = b.Transform.Position;
        engine.Seconds(0.5);
        // The comparison is exact: once kinematic again, the falling body must stop dead with no
        // leftover velocity.
        Assert.Equal(held, b.Transform.Position);
    }

    [Fact]
    public void CarriedKinematicBody_KeepsItsSpeed_WhenReleased()
    {
        using var engine = TestEngine.Start(scene => Build.Body(scene, "B", Vector3.Zero, Motion.Kinematic, gravity: false).AddComponent<Carrier>());
        var b = engine.Find("B")!;
        engine.Seconds(0.5);
        // The carrier has to stop before the body is released; otherwise it would go on moving the
        // transform and the distance measured would not be the body's own motion.
        b.GetComponent<Carrier>()!.Enabled = false;
        b.Rb().IsKinematic = false;
        var x = b.Transform.Position.X;
        engine.Seconds(0.5);
        Assert.InRange(b.Transform.Position.X - x, 0.45f, 0.55f); // on at the 1 unit/s it was carried at
    }

    /// <summary>
    /// A Rigidbody with no collider must still be simulated, and must take up a collider added
    /// later. The first fall is checked before the box exists, the second after it.
    /// </summary>
    [Fact]
    public void ShapelessKinematicBody_FallsOnceLetGo_AndAColliderAddedLaterMakesItLand()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene);
            var piece = scene.Create("Piece");
            piece.Transform.Position = new Vector3(0f, 3f, 0f);
            piece.AddComponent<Rigidbody>().IsKinematic = true;
        });
        var piece = engine.Find("Piece")!;
        engine.Seconds(0.5);
        Assert.Equal(3f, piece.Transform.Position.Y);
        piece.Rb().IsKinematic = false;
        engine.Seconds(0.3);
        // In 0.3 s the body falls about 0.44 units, to roughly 2.56.
        Assert.True(piece.Transform.Position.Y < 2.8f, $"at {piece.Transform.Position.Y}");

        // Made kinematic before it is put back at y = 3, so it waits there while the box and log
        // are added and drops only when released.
        piece.Rb().IsKinematic = true;
        piece.Transform.Position = new Vector3(0f, 3f, 0f);
        piece.AddComponent<BoxCollider>();
        var log = piece.AddComponent<ContactLog>();
        engine.Seconds(0.2);
        Assert.Equal(3f, piece.Transform.Position.Y, 3);
        piece.Rb().IsKinematic = false;
        // The 2.5 unit drop takes about 0.71 s, so the piece has landed and settled by the end,
        // with a single enter logged.
        engine.Seconds(1.5);
        Assert.Equal(["CollisionEnter:Ground"], log.Lines);
        Assert.Equal(0.5f, piece.Transform.Position.Y, 1);
    }

    [Fact]
    public void UseGravity_SwitchedOn_StartsFall()
    {
        using var engine = TestEngine.Start(scene => Build.Body(scene, "B", new Vector3(0f, 5f, 0f), gravity: false));
        var b = engine.Find("B")!;
        engine.Seconds(1);
        Assert.Equal(5f, b.Transform.Position.Y, 4);
        b.Rb().UseGravity = true;
        engine.Seconds(1);
        // 4.905 is half of 9.81 × 1², the free fall in one second from rest; the 0.3 allows for
        // fixed stepping.
        Assert.InRange(b.Transform.Position.Y, 5f - 4.905f - 0.3f, 5f - 4.905f + 0.3f);
    }

    /// <summary>
    /// Gravity set after start must replace the old pull and not add to it: half of 2 × 1² gives 1
    /// unit along x, while y stays at 0.
    /// </summary>
    [Fact]
    public void WorldGravity_Changed_PullsThatWay()
    {
        using var engine = TestEngine.Start(scene => Build.Body(scene, "B", Vector3.Zero));
        engine.Physics.Gravity = new Vector3(2f, 0f, 0f);
        engine.Seconds(1);
        var p = engine.Find("B")!.Transform.Position;
        Assert.InRange(p.X, 0.8f, 1.2f);
        Assert.Equal(0f, p.Y, 4);
    }

    /// <summary>
    /// The pusher travels 120 × 0.05 = 6 units, from -3 to 3, and meets the crate when its centre
    /// reaches -1. A move by transform must act as motion with a speed, so the crate is shoved
    /// ahead and not passed through.
    /// </summary>
    [Fact]
    public void KinematicBody_MovedByItsTransform_PushesDynamicBox()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene);
            Build.Body(scene, "Pusher", new Vector3(-3f, 0.5f, 0f), Motion.Kinematic);
            Build.Body(scene, "Crate", new Vector3(0f, 0.5f, 0f));
        });

        var pusher = engine.Find("Pusher")!.Transform;
        for (var i = 0; i < 120; i++)
        {
            pusher.Position += new Vector3(0.05f, 0f, 0f); // 3 units/s
            engine.RunFrame();
        }

        var crate = engine.Find("Crate")!.Transform.Position;
        // Touching unit boxes have centres 1 apart; 0.95 allows 0.05 of overlap.
        Assert.True(crate.X > pusher.Position.X + 0.95f, $"the crate at {crate.X} was run through by the pusher at {pusher.Position.X}");
        Assert.InRange(crate.Y, 0.45f, 0.55f);
        Assert.Contains("CollisionEnter:Pusher", engine.Find("Crate")!.Log().Lines);
    }

    [Fact]
    public void KinematicPlatform_TurnedByItsTransform_IsWhereTheTransformSays_AndCarriesItsLoad()
    {
        using var engine = TestEngine.Start(scene =>
        {
            var platform = Build.Body(scene, "Platform", Vector3.Zero, Motion.Kinematic);
            // The plate's half sizes become 4, 0.25 and 1.5, so the load's centre at y = 0.75 sits
            // exactly on its top.
            platform.Transform.LocalScale = new Vector3(8f, 0.5f, 3f);
            platform.Collider().Friction = 1f;
            Build.Body(scene, "Load", new Vector3(3f, 0.75f, 0f)).Collider().Friction = 1f;
        });

        var platform = engine.Find("Platform")!.Transform;
        for (var i = 0; i < 120; i++)
        {
            platform.Rotate(0f, 0.75f, 0f); // 90° over two seconds
            engine.RunFrame();
        }

        engine.Frames(2);
        // The ray runs at y = 0, below the load. The turned plate reaches z = 4, giving a distance
        // of 6; unturned it would reach only 1.5 and give 8.5.
        Assert.True(engine.Physics.Raycast(new Vector3(0f, 0f, 10f), -Vector3.UnitZ, 20f, out var hit));
        Assert.Equal("Platform", hit.GameObject.Name);
        Assert.Equal(6f, hit.Distance, 2); // the plate's long side now lies along Z
        var load = engine.Find("Load")!.Transform.Position;
        Assert.True(load.Y > 0.7f, "the load is still on the plate");
        Assert.InRange(MathF.Abs(load.Z), 2.5f, 3.5f); // carried round by friction, lagging a little at the start
        Assert.InRange(MathF.Abs(load.X), 0f, 1.2f);
    }

    /// <summary>
    /// The ground has no Rigidbody, yet moving its transform must wake the crate and carry it up.
    /// Fifty moves of 1/50 raise it by 1 unit, so the crate's centre goes from 0.5 to 1.5.
    /// </summary>
    [Fact]
    public void FixedCollider_MovedByGame_LiftsTheSleepingCrateOnIt()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene);
            Build.Body(scene, "Crate", new Vector3(0f, 0.5f, 0f));
        });

        engine.Seconds(2); // asleep by now
        engine.Time.TargetFrameRate = 50; // one fixed step a frame: the ground rises at an even speed
        var ground = engine.Find("Ground")!.Transform;
        for (var i = 0; i < 50; i++)
        {
            ground.Position += new Vector3(0f, 1f / 50f, 0f);
            engine.RunFrame();
        }

        Assert.InRange(engine.Find("Crate")!.Transform.Position.Y, 1.45f, 1.6f);
        engine.Seconds(1); // it may hop off as the ground stops; it lands again
        Assert.InRange(engine.Find("Crate")!.Transform.Position.Y, 1.45f, 1.55f);
        // Only the last entry is checked, because a hop adds an exit and another enter; ending on
        // an enter means the crate is in contact again.
        Assert.Equal("CollisionEnter:Ground", engine.Find("Crate")!.Log().Lines[^1]);
    }

    /// <summary>
    /// Setting the transform of a dynamic body moves it at once but keeps its velocity: from x =
    /// 10, half a second at 1 unit/s ends near 10.5.
    /// </summary>
    [Fact]
    public void DynamicBody_TransformMovedByGame_Teleports()
    {
        using var engine = TestEngine.Start(scene => Build.Body(scene, "B", Vector3.Zero, gravity: false));
        var b = engine.Find("B")!;
        b.Rb().Velocity = new Vector3(1f, 0f, 0f);
        engine.Seconds(0.5);
        b.Transform.Position = new Vector3(10f, 2f, 0f);
        engine.Seconds(0.5);
        Assert.InRange(b.Transform.Position.X, 10.4f, 10.6f);
        Assert.Equal(2f, b.Transform.Position.Y, 3);
    }

    [Fact]
    public void ChildCollider_BelongsToParentBody_AndMovesWithIt()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene);
            var parent = scene.Create("Parent");
            parent.Transform.Position = new Vector3(0f, 3f, 0f);
            // The body's own object has no collider; its only shape is the foot's box, which must
            // join this body through the hierarchy.
            parent.AddComponent<Rigidbody>();
            var foot = scene.Create("Foot", parent);
            foot.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            foot.AddComponent<BoxCollider>();
        });

        engine.Seconds(3);
        var parent = engine.Find("Parent")!;
        Assert.Same(parent.Rb(), engine.Find("Foot")!.Collider().AttachedRigidbody);
        Assert.InRange(parent.Transform.Position.Y, 1.45f, 1.52f); // the foot rests on the ground, 1 below
        Assert.InRange(engine.Find("Foot")!.Transform.Position.Y, 0.45f, 0.52f);
    }

    /// <summary>
    /// The Rigidbody is disabled in mid-fall, not removed. The collider must then stop exactly
    /// where it is, report no attached body, and still be found by a raycast at that height.
    /// </summary>
    [Fact]
    public void RemovedRigidbody_LeavesColliderFixed()
    {
        using var engine = TestEngine.Start(scene => Build.Body(scene, "B", new Vector3(0f, 5f, 0f)));
        var b = engine.Find("B")!;
        engine.Seconds(0.2);
        b.Rb().Enabled = false;
        var y = b.Transform.Position.Y;
        engine.Seconds(0.5);
        Assert.Equal(y, b.Transform.Position.Y);
        Assert.Null(b.Collider().AttachedRigidbody);
        Assert.True(engine.Physics.Raycast(new Vector3(0f, y, -5f), Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("B", hit.GameObject.Name);
    }

    /// <summary>Carries its kinematic body along x at 1 unit/s.</summary>
    private sealed class Carrier : Component
    {
        /// <summary>
        /// Moving one FixedStep per fixed step keeps the speed even at any frame rate, which the
        /// release speed depends on.
        /// </summary>
        protected internal override void FixedUpdate() => Transform.Position += new Vector3(GameTime.FixedStep, 0f, 0f);
    }
}
