/*
 * Checks which collision callbacks contact pairs raise, on which side, and with what data. Scenes
 * usually drop or rest a crate on the ground; the test then ends the contact by launching the
 * crate, removing the ground or switching the body's mode, and compares the lines recorded by
 * ContactLog. EnterOnly and ExitOnly listen to a single hook and keep the Collision objects, while
 * Vanisher changes the scene from inside a callback. The log comparisons are mostly on whole
 * lists, so a repeated or extra enter or exit fails them too.
 */
using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class ContactTests
{
    [Fact]
    public void CollisionEnterAndExit_ReachBothObjects_WithContactFacingReceiver()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene);
            Build.Body(scene, "Crate", new Vector3(2f, 1.5f, 0f));
        });

        engine.Seconds(2.5); // long enough for the crate to fall asleep: a new velocity must wake it
        var crate = engine.Find("Crate")!;
        var ground = engine.Find("Ground")!;
        Assert.Equal(["CollisionEnter:Ground"], crate.Log().Lines);
        Assert.Equal(["CollisionEnter:Crate"], ground.Log().Lines);

        var hit = crate.Log().LastCollision!;
        Assert.Same(ground.GetComponent<Collider>(), hit.Collider);
        // Null because the ground has a collider but no Rigidbody; the ground's own record, below,
        // names the crate's.
        Assert.Null(hit.Rigidbody);
        // The normal points towards the object that receives the callback: up for the crate, down
        // (-1) for the ground.
        Assert.Equal(1f, hit.Contact.Normal.Y, 3);
        Assert.Equal(0f, hit.Contact.Point.Y, 1);
        // The crate spans x from 1.5 to 2.5; the range adds 0.1 on either side.
        Assert.InRange(hit.Contact.Point.X, 1.4f, 2.6f);
        // A fall of 1 unit ends at about 4.4 units/s, so the value must be the speed before the
        // impact, not after it.
        Assert.True(hit.RelativeVelocity.Y < -3f, $"crate fell at {hit.RelativeVelocity}");
        Assert.Equal(-1f, ground.Log().LastCollision!.Contact.Normal.Y, 3);
        Assert.Same(crate.Rb(), ground.Log().LastCollision!.Rigidbody);

        crate.Rb().Velocity = new Vector3(0f, 6f, 0f);
        // By now the crate has risen about 1.4 units, well clear of the ground, and has not yet
        // come down.
        engine.Seconds(0.3);
        Assert.Equal(["CollisionEnter:Ground", "CollisionExit:Ground"], crate.Log().Lines);
        Assert.Equal(["CollisionEnter:Crate", "CollisionExit:Crate"], ground.Log().Lines);
    }

    [Fact]
    public void PairWithOneListener_GivesItTheContacts_AndAListenerAddedWhileTouching_HearsTheExit()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene, log: false);
            Build.Body(scene, "Crate", new Vector3(2f, 1.5f, 0f), log: false);
        });
        var crate = engine.Find("Crate")!;
        engine.Seconds(2.5);

        // Neither side listened while they met; the pair is still known, so a listener added now hears it end.
        var late = crate.AddComponent<ContactLog>();
        crate.Rb().Velocity = new Vector3(0f, 6f, 0f);
        engine.Seconds(0.3);
        // Only the exit is expected: adding a listener must not replay the enter of a touch
        // already under way.
        Assert.Equal(["CollisionExit:Ground"], late.Lines);

        late.Lines.Clear();
        // The whole jump at 6 units/s lasts about 1.2 s, so the crate lands again within this
        // wait.
        engine.Seconds(1.5);
        Assert.Equal(["CollisionEnter:Ground"], late.Lines);
        Assert.Equal(0f, late.LastCollision!.Contact.Point.Y, 1);
        Assert.Equal(1f, late.LastCollision.Contact.Normal.Y, 3);
    }

    /// <summary>
    /// The two listeners sit on opposite sides of the pair and each implements one hook, so neither
    /// event may depend on the same object hearing the other.
    /// </summary>
    [Fact]
    public void ListenersOfOnlyEnterOrOnlyExit_HearTheirOwn_AndTheEnterCarriesEveryPoint()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene, log: false);
            Build.Body(scene, "Crate", new Vector3(2f, 1.5f, 0f), log: false);
        });
        var crate = engine.Find("Crate")!;
        var enters = crate.AddComponent<EnterOnly>();
        var exits = engine.Find("Ground")!.AddComponent<ExitOnly>();
        engine.Seconds(2.5);
        Assert.Empty(exits.Heard);

        var hit = Assert.Single(enters.Heard);
        Assert.Equal("Ground", hit.GameObject.Name);
        Assert.InRange(hit.Contacts.Count, 1, 4);
        // Two reads must give the same list object, so a caller can read Contacts repeatedly
        // without getting a new list.
        Assert.Same(hit.Contacts, hit.Contacts);
        Assert.Equal(hit.Contact, hit.Contacts[0]);
        Assert.All(hit.Contacts, c => Assert.Equal(1f, c.Normal.Y, 3));

        crate.Rb().Velocity = new Vector3(0f, 6f, 0f);
        engine.Seconds(0.3);
        Assert.Single(enters.Heard);
        var exit = Assert.Single(exits.Heard);
        Assert.Same(crate, exit.GameObject);
        // An exit has no touching points left, so its list is empty and not null.
        Assert.Empty(exit.Contacts);
    }

    private sealed class EnterOnly : Component
    {
        public List<Collision> Heard { get; } = new();

        protected internal override void OnCollisionEnter(Collision collision) => Heard.Add(collision);
    }

    private sealed class ExitOnly : Component
    {
        public List<Collision> Heard { get; } = new();

        protected internal override void OnCollisionExit(Collision collision) => Heard.Add(collision);
    }

    /// <summary>
    /// The collider is off before the first frame. With nothing to land on, one second of fall
    /// takes the crate from 1 to about -3.9.
    /// </summary>
    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    public void DisabledCollider_GetsNoContacts_AndIsPassedThrough(string how)
    {
        using var engine = TestEngine.Start(scene =>
        {
            var ground = Build.Ground(scene);
            if (how == "disable collider") ground.Collider().Enabled = false;
            else ground.SetActive(false);
            Build.Body(scene, "Crate", new Vector3(0f, 1f, 0f));
        });

        engine.Seconds(1);
        Assert.Empty(engine.Find("Crate")!.Log().Lines);
        Assert.True(engine.Find("Crate")!.Transform.Position.Y < -2f);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void RemovedGround_RaisesExitOnTheOtherSide(string how)
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene);
            Build.Body(scene, "Crate", new Vector3(0f, 0.5f, 0f));
        });

        engine.Seconds(2); // the crate sleeps on the ground by now
        // The reference is taken before the removal because the ground's log is still read
        // afterwards.
        var ground = engine.Find("Ground")!;
        switch (how)
        {
            case "destroy": engine.Destroy(ground); break;
            case "deactivate": ground.SetActive(false); break;
            default: ground.Collider().Enabled = false; break;
        }

        engine.Seconds(0.5);
        Assert.Equal(["CollisionEnter:Ground", "CollisionExit:Ground"], engine.Find("Crate")!.Log().Lines);
        Assert.True(engine.Find("Crate")!.Transform.Position.Y < 0f, "the crate wakes and falls");
        // The ground hears its own exit only when just its collider is disabled; destroyed or
        // deactivated, it gets no further callback.
        Assert.Equal(how == "disable collider" ? ["CollisionEnter:Crate", "CollisionExit:Crate"] : ["CollisionEnter:Crate"], ground.Log().Lines);
    }

    /// <summary>
    /// A kinematic body and a fixed collider form no contact pair, so the switch must raise an exit
    /// though nothing moved, and the release must raise a new enter.
    /// </summary>
    [Fact]
    public void KinematicSwitch_EndsContactWithFixedGround_AndReleaseBeginsItAgain()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene);
            Build.Body(scene, "Crate", new Vector3(0f, 0.5f, 0f));
        });

        engine.Seconds(0.5);
        var crate = engine.Find("Crate")!;
        crate.Rb().IsKinematic = true;
        engine.Seconds(0.5);
        Assert.Equal(["CollisionEnter:Ground", "CollisionExit:Ground"], crate.Log().Lines);
        crate.Rb().IsKinematic = false;
        engine.Seconds(0.5);
        Assert.Equal(["CollisionEnter:Ground", "CollisionExit:Ground", "CollisionEnter:Ground"], crate.Log().Lines);
    }

    [Fact]
    public void Callback_DestroyingAndDeactivating_DoesNotBreakDispatch()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene).AddComponent<Vanisher>();
            // At 2 units apart the unit crates never touch one another, and equal drops bring them
            // down together, so one crate is removed while the others' contacts are being
            // reported.
            for (var i = 0; i < 3; i++) Build.Body(scene, $"Crate{i}", new Vector3(i * 2f, 1f, 0f));
        });

        engine.Seconds(2);
        for (var i = 0; i < 3; i++)
        {
            var crate = engine.Find($"Crate{i}");
            Assert.Null(crate); // each touch deactivated or destroyed the crate
        }

        // Three enters show that removing one crate from the callback neither loses nor repeats
        // the contacts of the others.
        Assert.Equal(3, engine.Find("Ground")!.Log().Lines.Count(l => l.StartsWith("CollisionEnter")));
    }

    /// <summary>Deactivates what touches it, destroys it too, and casts a ray from inside the callback.</summary>
    private sealed class Vanisher : Component
    {
        protected internal override void OnCollisionEnter(Collision collision)
        {
            // Deactivated first, so Destroy then acts on an object that is already inactive. The
            // ray's result is discarded: only that the query can run during dispatch matters.
            collision.GameObject.SetActive(false);
            Destroy(collision.GameObject);
            Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out _);
        }
    }
}
