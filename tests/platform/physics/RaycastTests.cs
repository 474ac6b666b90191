/*
 * Casts rays along a row of shapes and checks which one is hit first, and where. Row builds the
 * same scene for each test, which then disables, moves or scales shapes and casts again. Since the
 * shapes stand one behind another, taking one out of the ray's path exposes the next, and the name
 * of the hit object tells which were skipped.
 */
using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class RaycastTests
{
    /// <summary>
    /// The caller owns the engine and must dispose it. The shapes reach 0.5 toward the origin, so
    /// their near sides lie at 2.5, 5.5, 8.5 and 11.5.
    /// </summary>
    private static Engine Row() => TestEngine.Start(scene =>
    {
        // Along +Z from the origin: a box at 3, a trigger-only sphere at 6, a dynamic box at 9, a cylinder at 12.
        Build.Body(scene, "Near", new Vector3(0f, 0f, 3f), Motion.Fixed);
        var sphere = scene.Create("Trigger");
        sphere.Transform.Position = new Vector3(0f, 0f, 6f);
        sphere.AddComponent<SphereCollider>().IsTrigger = true;
        // Without gravity this dynamic box stays on the ray while frames run.
        Build.Body(scene, "Body", new Vector3(0f, 0f, 9f), gravity: false);
        var cylinder = scene.Create("Far");
        cylinder.Transform.Position = new Vector3(0f, 0f, 12f);
        cylinder.AddComponent<CylinderCollider>();
    });

    [Fact]
    public void Raycast_HitsNearest_WithPointNormalAndDistance()
    {
        using var engine = Row();
        // The direction has length 2, yet the expected distance is 2.5: distances are in world
        // units, not multiples of the direction.
        Assert.True(engine.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), 100f, out var hit));
        Assert.Equal("Near", hit.GameObject.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 2.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        // A limit of 2.4 ends just short of the face at 2.5.
        Assert.False(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 2.4f, out _));
        Assert.True(engine.Physics.Raycast(new Vector3(0f, 0f, 3f), Vector3.UnitZ, 100f, out hit)); // starts inside Near
        Assert.Equal("Trigger", hit.GameObject.Name);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Raycast_SkipsRemovedColliders_AndHitsTriggers(string how)
    {
        using var engine = Row();
        engine.RunFrame();
        var near = engine.Find("Near")!;
        switch (how)
        {
            case "disable": near.Collider().Enabled = false; break;
            case "deactivate": near.SetActive(false); break;
            default:
                // Destruction gets a frame to take effect before the ray is cast; disabling and
                // deactivating must show in the query at once.
                engine.Destroy(near);
                engine.RunFrame();
                break;
        }

        Assert.True(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var hit));
        Assert.Equal("Trigger", hit.GameObject.Name);
        Assert.Equal(5.5f, hit.Distance, 3);
        engine.Find("Trigger")!.SetActive(false);
        Assert.True(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out hit));
        Assert.Equal("Body", hit.GameObject.Name);
        Assert.Same(engine.Find("Body")!.Rb(), hit.Rigidbody);
    }

    [Fact]
    public void Raycast_FollowsMovedColliders_AfterAStep()
    {
        using var engine = Row();
        engine.Find("Near")!.Transform.Position = new Vector3(0f, 0f, 20f);
        engine.Find("Trigger")!.Transform.Position = new Vector3(5f, 0f, 6f);
        engine.Find("Body")!.Transform.Position = new Vector3(0f, 5f, 9f);
        // A single frame of 1/60 s may hold no 0.02 s step; two frames last about 0.033 s, long
        // enough for one.
        engine.Frames(2);
        Assert.True(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var hit));
        Assert.Equal("Far", hit.GameObject.Name);
        Assert.Equal(11.5f, hit.Distance, 3);
    }

    [Fact]
    public void Bounds_FollowTransformAndScale()
    {
        using var engine = Row();
        var near = engine.Find("Near")!;
        near.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        near.Collider().Center = new Vector3(0.5f, 0f, 0f);
        // Read before any frame runs, so it must follow the transform directly. The centre offset
        // scales too: 0.5 × 2 puts the middle at X = 1, and the half width of 1 gives 0 to 2.
        var bounds = near.Collider().Bounds;
        Assert.Equal(new Vector3(0f, -0.5f, 2.5f), bounds.Min);
        Assert.Equal(new Vector3(2f, 0.5f, 3.5f), bounds.Max);
        engine.RunFrame();
        // X = 1.9 is inside the box only if both scale and centre were applied; either one alone
        // would end it at 1.
        Assert.True(engine.Physics.Raycast(new Vector3(1.9f, 0f, 0f), Vector3.UnitZ, 100f, out var hit));
        Assert.Equal("Near", hit.GameObject.Name);
    }
}
