using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class TriggerTests
{
    /// <summary>A box moved by its transform or its velocity passes through a zone; either of them is the trigger.</summary>
    [Theory]
    [InlineData(Motion.Kinematic, Motion.Fixed, false)]
    [InlineData(Motion.Kinematic, Motion.Fixed, true)]
    [InlineData(Motion.Dynamic, Motion.Fixed, false)]
    [InlineData(Motion.Dynamic, Motion.Fixed, true)]
    [InlineData(Motion.Fixed, Motion.Fixed, false)]
    [InlineData(Motion.Kinematic, Motion.Kinematic, false)]
    [InlineData(Motion.Kinematic, Motion.Kinematic, true)]
    [InlineData(Motion.Fixed, Motion.Kinematic, true)]
    public void Mover_ThroughZone_GetsEnterStaysExitOnBothSides(Motion mover, Motion zone, bool moverIsTrigger)
    {
        using var engine = TestEngine.Start(scene =>
        {
            var z = Build.Body(scene, "Zone", Vector3.Zero, zone, gravity: false);
            z.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            z.Collider().IsTrigger = !moverIsTrigger;
            Build.Body(scene, "Mover", new Vector3(-4f, 0f, 0f), mover, gravity: false).Collider().IsTrigger = moverIsTrigger;
        });

        var m = engine.Find("Mover")!;
        if (mover == Motion.Dynamic) m.Rb().Velocity = new Vector3(4f, 0f, 0f);
        for (var i = 0; i < 120; i++)
        {
            if (mover != Motion.Dynamic) m.Transform.Position += new Vector3(4f / 60f, 0f, 0f);
            engine.RunFrame();
        }

        // 8 units at 4/s, inside while |x| < 1.5: 0.75 s, about 37 fixed steps.
        var lines = m.Log().Lines;
        Assert.Equal(1, m.Log().Count("TriggerEnter:Zone"));
        Assert.Equal(1, m.Log().Count("TriggerExit:Zone"));
        Assert.InRange(m.Log().Count("TriggerStay:Zone"), 33, 41);
        Assert.Equal("TriggerEnter:Zone", lines[0]);
        Assert.Equal("TriggerStay:Zone", lines[1]);
        Assert.Equal("TriggerExit:Zone", lines[^1]);
        Assert.Equal(lines.Select(l => l.Replace("Zone", "Mover")), engine.Find("Zone")!.Log().Lines);
    }

    /// <summary>
    /// A fast trigger is told it entered in the very step it came to overlap: the pairs are tested on the poses a step
    /// ends with, not the library's poses from before it (a ball driving at 6 m/s was heard a whole step late).
    /// </summary>
    [Fact]
    public void FastTrigger_HearsItEntered_InTheStepItCameToOverlap()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Body(scene, "Wall", Vector3.Zero, Motion.Fixed, gravity: false);
            Build.Body(scene, "Mover", new Vector3(-2f, 0f, 0f), Motion.Dynamic, gravity: false).Collider().IsTrigger = true;
        });

        var mover = engine.Find("Mover")!;
        mover.Rb().Velocity = new Vector3(6f, 0f, 0f);
        // Unit boxes: they overlap once the mover's centre is past -1.
        for (var step = 0; step < 30 && mover.Transform.Position.X <= -1f; step++)
        {
            Assert.Equal(0, mover.Log().Count("TriggerEnter:Wall"));
            engine.RunFrame(0.02);
        }

        Assert.InRange(mover.Transform.Position.X, -1f, -0.8f);
        Assert.Equal(1, mover.Log().Count("TriggerEnter:Wall"));
    }

    /// <summary>Pairs of still bodies keep their answer from the last pass; a resized zone or a moved body is tested again.</summary>
    [Fact]
    public void LockedBodies_InAStillZone_StayInside_UntilTheZoneOrTheyChange()
    {
        using var engine = TestEngine.Start(scene =>
        {
            var zone = Build.Body(scene, "Zone", Vector3.Zero, Motion.Kinematic, gravity: false);
            zone.Collider().IsTrigger = true;
            zone.Transform.LocalScale = new Vector3(4f, 1f, 4f);
            Build.Body(scene, "Inside", new Vector3(1f, 0f, 0f), Motion.Kinematic, gravity: false);
            Build.Body(scene, "Outside", new Vector3(5f, 0f, 0f), Motion.Kinematic, gravity: false);
        });
        engine.Frames(30);
        var inside = engine.Find("Inside")!.Log();
        var outside = engine.Find("Outside")!;
        Assert.InRange(inside.Count("TriggerStay:Zone"), 24, 25); // 0.5 s of 0.02 s steps
        Assert.Empty(outside.Log().Lines);

        outside.Transform.Position = new Vector3(1f, 0f, 1f);
        engine.Frames(2);
        Assert.Equal(1, outside.Log().Count("TriggerEnter:Zone"));
        engine.Find("Zone")!.Transform.LocalScale = new Vector3(0.5f, 1f, 0.5f);
        engine.Frames(2);
        Assert.Equal(1, inside.Count("TriggerExit:Zone"));
        Assert.Equal(1, outside.Log().Count("TriggerExit:Zone"));
    }

    /// <summary>
    /// A body simulated clear of every zone is left out of the trigger passes. Put back at the very pose a pass last saw
    /// it in, where a zone has come in the meantime, it is still tested again, and enters.
    /// </summary>
    [Fact]
    public void BodyBackWhereAPassLastSawIt_EntersTheZoneThatCameThereMeanwhile()
    {
        var seen = new Vector3(3f, 0f, 0f);
        using var engine = TestEngine.Start(scene =>
        {
            Build.Zone(scene, "Near", Vector3.Zero, Vector3.One);
            Build.Zone(scene, "Far", new Vector3(6f, 0f, 0f), Vector3.One);
            Build.Body(scene, "Mover", seen); // between the zones, touching neither
        });

        var mover = engine.Find("Mover")!;
        void Steps(int n)
        {
            for (var i = 0; i < n; i++) engine.RunFrame(GameTime.FixedStep);
        }

        engine.Physics.Gravity = Vector3.Zero;
        Steps(3);
        engine.Physics.Gravity = new Vector3(0f, 0f, 5000f); // flung clear of both zones in one step, nothing of its own changed
        Steps(2);
        engine.Physics.Gravity = Vector3.Zero;
        engine.Find("Near")!.Transform.Position = seen;
        Steps(2);
        Assert.True(mover.Transform.Position.Z > 2f);
        Assert.Empty(mover.Log().Lines);
        mover.Rb().Velocity = Vector3.Zero;
        mover.Transform.Position = seen;
        Steps(2);
        Assert.Equal(["TriggerEnter:Near", "TriggerStay:Near"], mover.Log().Lines.Take(2));
    }

    /// <summary>A simulated body's collider far out on a child enters a zone that the body's own position stays far from.</summary>
    [Fact]
    public void FarOutChildCollider_OfASimulatedBody_EntersTheZone()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Zone(scene, "Zone", Vector3.Zero, Vector3.One);
            var arm = scene.Create("Arm");
            arm.Transform.Position = new Vector3(-10f, 0f, 0f);
            arm.AddComponent<Rigidbody>().UseGravity = false;
            var hand = scene.Create("Hand", arm);
            hand.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
            hand.AddComponent<BoxCollider>();
            hand.AddComponent<ContactLog>();
        });

        engine.Find("Arm")!.Rb().Velocity = new Vector3(5f, 0f, 0f);
        engine.Seconds(1); // the hand from x = -4 to 1; the arm's own position no nearer the zone than 4.5
        Assert.Equal(1, engine.Find("Hand")!.Log().Count("TriggerEnter:Zone"));
        Assert.InRange(engine.Find("Arm")!.Transform.Position.X, -5.5f, -4.5f);
    }

    [Fact]
    public void SleepingBody_InsideFixedTrigger_StaysInside()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene);
            Build.Zone(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
            Build.Body(scene, "Crate", new Vector3(0f, 0.5f, 0f));
        });

        engine.Seconds(5);
        var log = engine.Find("Crate")!.Log();
        Assert.Equal(1, log.Count("TriggerEnter:Zone"));
        Assert.Equal(0, log.Count("TriggerExit:Zone"));
        Assert.InRange(log.Count("TriggerStay:Zone"), 248, 250);
    }

    [Fact]
    public void TriggerFlag_SwitchedOn_LetsTheCrateFallThrough()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene);
            Build.Body(scene, "Crate", new Vector3(0f, 0.5f, 0f));
        });

        engine.Seconds(2);
        var crate = engine.Find("Crate")!;
        engine.Find("Ground")!.Collider().IsTrigger = true;
        engine.Seconds(1);
        Assert.True(crate.Transform.Position.Y < -1.5f);
        Assert.Equal(["CollisionEnter:Ground", "CollisionExit:Ground", "TriggerEnter:Ground", "TriggerExit:Ground"],
            crate.Log().Lines.Where(l => !l.StartsWith("TriggerStay")));

        engine.Find("Ground")!.Collider().IsTrigger = false;
        crate.Transform.Position = new Vector3(0f, 1f, 0f);
        crate.Rb().Velocity = Vector3.Zero;
        engine.Seconds(1);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    public void RemovedTrigger_RaisesExitOnTheOtherSide(string how)
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Zone(scene, "Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
            Build.Body(scene, "Crate", Vector3.Zero, Motion.Kinematic);
        });

        engine.Seconds(0.5);
        var zone = engine.Find("Zone")!;
        if (how == "destroy") engine.Destroy(zone);
        else zone.Collider().Enabled = false;
        engine.Seconds(0.5);
        var log = engine.Find("Crate")!.Log();
        Assert.Equal(1, log.Count("TriggerEnter:Zone"));
        Assert.Equal("TriggerExit:Zone", log.Lines[^1]);
        Assert.Equal(1, log.Count("TriggerExit:Zone"));
    }
}
