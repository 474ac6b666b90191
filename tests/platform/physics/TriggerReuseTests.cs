using System.Numerics;

namespace PocketFour.Platform.Tests;

/// <summary>
/// A still zone full of locked bodies keeps its pairs from step to step without testing them again; each kind of
/// change to one side must end that trust for the pairs it touches, and only for those.
/// </summary>
public sealed class TriggerReuseTests
{
    /// <summary>A 4 × 1 × 4 fixed zone at the origin holding the locked unit boxes A, B and C; D waits outside.</summary>
    private static Engine StillZone() => TestEngine.Start(scene =>
    {
        Build.Zone(scene, "Zone", Vector3.Zero, new Vector3(4f, 1f, 4f));
        Build.Body(scene, "A", new Vector3(1f, 0f, 0f), Motion.Kinematic, gravity: false);
        Build.Body(scene, "B", new Vector3(-1f, 0f, 0f), Motion.Kinematic, gravity: false);
        Build.Body(scene, "C", new Vector3(0f, 0f, 1f), Motion.Kinematic, gravity: false);
        Build.Body(scene, "D", new Vector3(6f, 0f, 0f), Motion.Kinematic, gravity: false);
    });

    /// <summary>The zone's stays of the next step, in the order they came (a frame may hold no step).</summary>
    private static List<string> NextStays(Engine engine)
    {
        var lines = engine.Find("Zone")!.Log().Lines;
        lines.Clear();
        for (var i = 0; i < 3 && lines.Count == 0; i++) engine.Frames(1);
        return lines.Where(l => l.StartsWith("TriggerStay")).ToList();
    }

    [Theory]
    [InlineData("A moved out", "B C", "A-")]
    [InlineData("A moved out and back", "A B C", "A- A+")]
    [InlineData("D moved in", "A B C D", "D+")]
    [InlineData("A destroyed", "B C", "A-")]
    [InlineData("A disabled", "B C", "A-")]
    [InlineData("A disabled and enabled", "A B C", "A- A+")]
    [InlineData("A disabled, enabled, moved out", "B C", "A- A+ A-")]
    [InlineData("B resized, then moved out", "A C", "B- B+ B-")]
    [InlineData("A deactivated", "B C", "A-")]
    [InlineData("A released", "B C", "A-")]
    [InlineData("A released, no gravity", "A B C", "")]
    [InlineData("B resized", "A C", "B-")]
    [InlineData("zone moved", "C", "A- B-")]
    public void StillPairs_AfterAChange_AreTestedAgain(string change, string staysAfter, string events)
    {
        using var engine = StillZone();
        engine.Frames(20);
        Assert.Equal(["TriggerStay:A", "TriggerStay:B", "TriggerStay:C"], NextStays(engine));
        var zone = engine.Find("Zone")!;
        zone.Log().Lines.Clear();
        var a = engine.Find("A")!;
        switch (change)
        {
            case "A moved out":
                a.Transform.Position = new Vector3(6f, 0f, 3f);
                break;
            case "A moved out and back":
                a.Transform.Position = new Vector3(6f, 0f, 3f);
                engine.Frames(3);
                a.Transform.Position = new Vector3(1f, 0f, 0f);
                break;
            case "D moved in":
                engine.Find("D")!.Transform.Position = new Vector3(1f, 0f, -1f);
                break;
            case "A destroyed":
                engine.Destroy(a);
                break;
            case "A disabled":
                a.Collider().Enabled = false;
                break;
            case "A disabled and enabled":
                a.Collider().Enabled = false;
                engine.Frames(3);
                a.Collider().Enabled = true;
                break;
            case "A disabled, enabled, moved out":
                a.Collider().Enabled = false;
                engine.Frames(3);
                a.Collider().Enabled = true;
                engine.Frames(3);
                a.Transform.Position = new Vector3(6f, 0f, 3f);
                break;
            case "A deactivated":
                a.SetActive(false);
                break;
            case "A released":
                a.Rb().UseGravity = true;
                a.Rb().IsKinematic = false;
                break;
            case "A released, no gravity":
                a.Rb().IsKinematic = false;
                break;
            case "B resized":
                engine.Find("B")!.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
                engine.Find("B")!.Transform.Position = new Vector3(-1f, 2f, 0f); // the small box sits above the zone
                break;
            case "B resized, then moved out":
                engine.Find("B")!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f); // rebuilt, still inside
                engine.Frames(3);
                engine.Find("B")!.Transform.Position = new Vector3(-6f, 0f, 3f);
                break;
            case "zone moved":
                zone.Transform.Position = new Vector3(0f, 0f, 2.6f);
                break;
        }

        engine.Seconds(1);
        var changes = zone.Log().Lines.Where(l => !l.StartsWith("TriggerStay"))
            .Select(l => l.Replace("TriggerEnter:", "").Replace("TriggerExit:", "") + (l.StartsWith("TriggerEnter") ? "+" : "-"));
        Assert.Equal(events, string.Join(' ', changes));
        Assert.Equal(staysAfter.Split(' ').Select(n => "TriggerStay:" + n), NextStays(engine));
    }

    /// <summary>Stays go to a listener added to a body long inside a still zone, and to one added to the zone, from the next step on.</summary>
    [Fact]
    public void ListenerAdded_ToAStillPair_GetsStaysFromTheNextStep()
    {
        using var engine = TestEngine.Start(scene =>
        {
            var zone = scene.Create("Quiet zone");
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(4f, 1f, 4f);
            box.IsTrigger = true;
            Build.Body(scene, "Quiet", Vector3.Zero, Motion.Kinematic, gravity: false, log: false);
        });

        engine.Frames(20);
        var body = engine.Find("Quiet")!.AddComponent<ContactLog>();
        engine.Frames(10);
        var zone = engine.Find("Quiet zone")!.AddComponent<ContactLog>();
        engine.Frames(10);
        Assert.InRange(body.Count("TriggerStay:Quiet zone"), 16, 17); // 20 frames of 1/60 s in 0.02 s steps
        Assert.Equal(0, body.Count("TriggerEnter:Quiet zone"));
        Assert.InRange(zone.Count("TriggerStay:Quiet"), 8, 9);
        Assert.Equal(0, zone.Count("TriggerEnter:Quiet"));
    }

    /// <summary>A listener on a body's object hears the stays of a collider on its child, and stops when the child leaves it.</summary>
    [Fact]
    public void ChildCollider_InAStillZone_StaysGoToTheBodyObject_UntilTheChildIsDetached()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Zone(scene, "Zone", Vector3.Zero, new Vector3(4f, 1f, 4f));
            var parent = Build.Body(scene, "Parent", new Vector3(0f, 0f, 6f), Motion.Kinematic, gravity: false);
            var child = scene.Create("Child", parent);
            child.Transform.Position = new Vector3(1f, 0f, 0f);
            child.AddComponent<BoxCollider>();
        });

        engine.Frames(20);
        var parent = engine.Find("Parent")!.Log();
        Assert.Equal(1, parent.Count("TriggerEnter:Zone"));
        var stays = parent.Count("TriggerStay:Zone");
        Assert.InRange(stays, 16, 17);
        engine.Find("Child")!.Transform.SetParent(null);
        engine.Frames(5);
        Assert.InRange(parent.Count("TriggerStay:Zone") - stays, 0, 1);
        Assert.Equal(1, engine.Find("Zone")!.Log().Count("TriggerExit:Child"));
    }

    /// <summary>A locked body under a plain parent is carried by the parent's moves into a still zone, and stops with it.</summary>
    [Fact]
    public void LockedBody_CarriedByItsParent_EntersTheZone_AndStopsWhereTheParentStops()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Zone(scene, "Zone", Vector3.Zero, new Vector3(4f, 1f, 4f));
            var carrier = scene.Create("Carrier");
            carrier.Transform.Position = new Vector3(6f, 0f, 0f);
            var rider = Build.Body(scene, "Rider", new Vector3(6f, 0f, 0f), Motion.Kinematic, gravity: false);
            rider.Transform.SetParent(carrier.Transform);
        });

        engine.Frames(10);
        var carrier = engine.Find("Carrier")!;
        for (var i = 0; i < 30; i++)
        {
            carrier.Transform.Position -= new Vector3(0.2f, 0f, 0f);
            engine.Frames(1);
        }

        engine.Frames(30);
        Assert.Equal(1, engine.Find("Rider")!.Log().Count("TriggerEnter:Zone"));
        Assert.True(engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("Rider", hit.Collider.Name);
        Assert.Equal(0.5f, hit.Point.Y, 3);
    }

    /// <summary>A stay that deactivates another listener's object keeps that listener from its stay in the same step.</summary>
    [Fact]
    public void StayDeactivatingALaterListener_ThatListenerHearsNoMoreStays()
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Zone(scene, "Zone", Vector3.Zero, new Vector3(4f, 1f, 4f));
            Build.Body(scene, "A", new Vector3(1f, 0f, 0f), Motion.Kinematic, gravity: false).AddComponent<Deactivator>();
            Build.Body(scene, "B", new Vector3(-1f, 0f, 0f), Motion.Kinematic, gravity: false);
        });

        engine.Frames(20);
        var b = engine.Find("B")!;
        var stays = b.Log().Count("TriggerStay:Zone");
        Assert.True(stays > 10);
        engine.Find("A")!.GetComponent<Deactivator>()!.Target = b;
        engine.Frames(10);
        Assert.False(b.ActiveSelf);
        Assert.Equal(stays, b.Log().Count("TriggerStay:Zone"));
        Assert.Equal(1, engine.Find("Zone")!.Log().Count("TriggerExit:B"));
        b.SetActive(true);
        engine.Frames(10);
        Assert.InRange(b.Log().Count("TriggerStay:Zone") - stays, 7, 9);
    }

    /// <summary>Deactivates its target from its first stay on, then stops.</summary>
    private sealed class Deactivator : Component
    {
        public GameObject? Target { get; set; }

        protected internal override void OnTriggerStay(Collider other)
        {
            Target?.SetActive(false);
            Target = null;
        }
    }
}
