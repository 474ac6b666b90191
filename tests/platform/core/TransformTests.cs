/*
 * Checks the transform hierarchy: how local values combine with a parent's, which way rotations
 * turn, and when a transform's Version grows. Each test builds its objects with Make in an
 * otherwise empty engine. Two kinds of comparison are used: AssertNear allows for rounding in
 * worked-out positions and directions, while the tests named "to the bit" demand exact equality
 * because two ways of computing the same thing must not drift apart.
 */
using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class TransformTests
{
    /// <summary>
    /// A null parent gives an object at the root of the scene.
    /// </summary>
    private static Transform Make(Engine engine, string name, Transform? parent = null) =>
        engine.CreateObject(name, parent?.GameObject).Transform;

    [Fact]
    public void Child_FollowsItsParent_InPositionRotationAndScale()
    {
        using var engine = TestEngine.Start(_ => { });
        var parent = Make(engine, "P");
        var child = Make(engine, "C", parent);
        child.LocalPosition = new Vector3(0, 0, 1);
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // The child's offset (0, 0, 1) is scaled to 2, turned by the 90 degree yaw from Z to X,
        // and added to the parent's 10, which gives 12.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(1, 0, 0), child.Forward);
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);

        // Leaving the parent keeps the place in the world: the scale that came from the parent
        // moves into the child's own LocalScale.
        child.SetParent(null);
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(2, 2, 2), child.LocalScale);
    }

    /// <summary>The matrix is composed directly; it must be the product of scale, rotation and translation to the bit.</summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(2f, 0.5f, 3f, 10f, -4f, 0.25f, 30f, 45f, 60f)]
    [InlineData(0.9f, 1f, 0.9f, 1.8f, 23.000002f, -0.7f, 0f, 321f, 0f)]
    [InlineData(-1f, 1e-3f, 7f, 1e5f, 1e-5f, -3f, -170f, 89f, 12f)]
    public void LocalToWorld_IsScaleThenRotationThenTranslation_ToTheBit(float sx, float sy, float sz, float px, float py, float pz,
        float ex, float ey, float ez)
    {
        using var engine = TestEngine.Start(_ => { });
        var t = Make(engine, "T");
        t.LocalScale = new Vector3(sx, sy, sz);
        t.LocalPosition = new Vector3(px, py, pz);
        t.LocalEulerAngles = new Vector3(ex, ey, ez);
        // System.Numerics multiplies row vectors, so the leftmost matrix applies first. The
        // factors are read back from the transform, so the product uses the rotation it really
        // stores and not the Euler angles.
        var product = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        Assert.Equal(product, t.LocalToWorld);
    }

    /// <summary>
    /// Forward is +Z at rest. A yaw of 90 turns it to +X, a pitch of -90 turns it up, and a yaw of
    /// 180 turns it back to -Z.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAngles_TurnForwardTheLeftHandedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        using var engine = TestEngine.Start(_ => { });
        var t = Make(engine, "T");
        t.EulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(80, 200, 300)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // Rotations are compared instead of angles, since different Euler triples can mean the
        // same turn. A quaternion and its negative do too, hence the absolute value; 0.99999
        // allows a difference of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void Rotate_SelfAndWorld_AndLookAt()
    {
        using var engine = TestEngine.Start(_ => { });
        var t = Make(engine, "T");
        // Forward is now +X, which a turn about the world's X axis would leave alone; the next
        // step therefore tells own axes from world axes.
        t.EulerAngles = new Vector3(0, 90, 0);
        t.Rotate(new Vector3(-90, 0, 0)); // about its own right axis: forward turns up
        AssertNear(Vector3.UnitY, t.Forward);
        t.Rotation = Quaternion.Identity;
        t.Rotate(Vector3.UnitY, 90, Space.World);
        AssertNear(Vector3.UnitX, t.Forward);
        t.Position = new Vector3(0, 0, -10);
        t.LookAt(new Vector3(0, 10, 0));
        // From (0, 0, -10) to (0, 10, 0) the direction is (0, 10, 10), halfway between up and
        // ahead.
        AssertNear(Vector3.Normalize(new Vector3(0, 10, 10)), t.Forward);
        var before = t.Version;
        t.LocalPosition += Vector3.UnitX;
        Assert.True(t.Version > before);
    }

    /// <summary>The write-back's one setter lands to the bit where the position and rotation setters do, under any parent.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetPositionAndRotation_IsThePositionThenRotationSetters_ToTheBit(bool parented)
    {
        using var engine = TestEngine.Start(_ => { });
        var parent = Make(engine, "P");
        // The parent is moved, turned and scaled unevenly, so the world values given below have to
        // be converted to local ones and any difference in that arithmetic shows.
        parent.Position = new Vector3(1f, -2f, 3f);
        parent.EulerAngles = new Vector3(10f, 75f, -20f);
        parent.LocalScale = new Vector3(2f, 0.5f, 3f);
        var one = Make(engine, "One", parented ? parent : null);
        var two = Make(engine, "Two", parented ? parent : null);
        var position = new Vector3(4.25f, 1.5f, -7f);
        var rotation = new Quaternion(0.3f, -0.2f, 0.5f, 0.8f); // not of unit length: the setters normalise
        var before = one.Version;
        one.SetPositionAndRotation(position, rotation);
        two.Position = position;
        two.Rotation = rotation;
        Assert.True(one.Version > before);
        // Exact comparison on purpose: a tolerance would hide a result that differs in the last
        // digits from that of the two separate setters.
        Assert.Equal(two.LocalPosition, one.LocalPosition);
        Assert.Equal(two.LocalRotation, one.LocalRotation);
        Assert.Equal(two.LocalToWorld, one.LocalToWorld);
    }

    /// <summary>Versions are read without the matrix: every change above a transform read since must still reach it.</summary>
    [Fact]
    public void Version_GrowsOnEveryChangeAbove_WhicheverOfVersionOrMatrixWasRead()
    {
        using var engine = TestEngine.Start(_ => { });
        var root = Make(engine, "R");
        var middle = Make(engine, "M", root);
        var leaf = Make(engine, "L", middle);
        // Reading a version here and after each change is part of the test: it puts the leaf in
        // the state where the next change above has to be noticed afresh.
        var seenLeaf = leaf.Version;
        var seenMiddle = middle.Version;
        for (var i = 1; i <= 3; i++)
        {
            root.LocalPosition = new Vector3(i, 0, 0);
            Assert.True(leaf.Version > seenLeaf, $"root move {i} missed the leaf");
            seenLeaf = leaf.Version;
            root.LocalRotation = Rotations.FromEuler(0, 10 * i, 0); // the leaf was read, the middle was not
            Assert.True(leaf.Version > seenLeaf, $"root turn {i} missed the leaf");
            seenLeaf = leaf.Version;
            // The middle is read once for two changes of the root, while the leaf was read after
            // each, so a leaf's read must not use up the news meant for its parent.
            Assert.True(middle.Version > seenMiddle, $"root change {i} missed the middle");
            seenMiddle = middle.Version;
            _ = middle.Position; // the matrix read alone
            // In the first round this writes the scale of 1 the transform already has, and the
            // version must still grow: it marks writes, not differences.
            middle.LocalScale = new Vector3(i, i, i);
            Assert.True(leaf.Version > seenLeaf, $"middle scale {i} missed the leaf");
            seenLeaf = leaf.Version;
            // Leaf and middle have no offset of their own, so whatever the turns and scales, the
            // leaf's origin lies at the root's position.
            AssertNear(Vector3.Transform(Vector3.Zero, leaf.LocalToWorld), root.Position);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The limit is on the distance between the points, not on each coordinate.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
