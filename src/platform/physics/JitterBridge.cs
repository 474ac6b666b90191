using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PocketFour.Platform;

/// <summary>
/// The one place where our math and collider geometry turn into Jitter2's types and back. Both libraries use
/// the same quaternion convention; Jitter's matrices act on column vectors, ours on row vectors.
/// </summary>
internal static class JitterBridge
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Bounds ToBounds(this JBoundingBox box) => new(box.Min.ToNumerics(), box.Max.ToNumerics());

    /// <summary>
    /// The shape of a collider placed in its body's frame: <paramref name="scale"/> is the collider's world scale,
    /// <paramref name="offset"/> and <paramref name="rotation"/> its object's pose relative to the body.
    /// </summary>
    public static RigidBodyShape CreateShape(Collider collider, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var abs = Vector3.Abs(scale);
        RigidBodyShape shape = collider switch
        {
            BoxCollider box => new BoxShape(Positive(box.Size * abs).ToJitter()),
            SphereCollider sphere => new SphereShape(Positive(sphere.Radius * MathF.Max(abs.X, MathF.Max(abs.Y, abs.Z)))),
            CylinderCollider cylinder => new CylinderShape(Positive(cylinder.Height * abs.Y), Positive(cylinder.Radius * MathF.Max(abs.X, abs.Z))),
            ConvexHullCollider hull => CreateHull(hull.Points, scale),
            _ => throw new NotSupportedException(collider.GetType().Name),
        };

        var translation = offset + Vector3.Transform(collider.Center * scale, rotation);
        var turned = MathF.Abs(rotation.W) < 0.999999f;
        if (!turned && translation.LengthSquared() < 1e-12f) return shape;
        var linear = turned ? JMatrix.CreateFromQuaternion(rotation.ToJitter()) : JMatrix.Identity;
        return new TransformedShape(shape, translation.ToJitter(), linear);
    }

    private static RigidBodyShape CreateHull(IReadOnlyList<Vector3> points, Vector3 scale)
    {
        // The shape keeps its own copy: small hulls (a whole column of them is built at once) pass through the stack.
        Span<JVector> vertices = points.Count <= 64 ? stackalloc JVector[points.Count] : new JVector[points.Count];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = (points[i] * scale).ToJitter();
        return new PointCloudShape(vertices);
    }

    /// <summary>Jitter rejects empty shapes; a collider scaled to nothing keeps a sliver.</summary>
    private static float Positive(float value) => MathF.Max(value, 1e-4f);

    private static Vector3 Positive(Vector3 v) => new(Positive(v.X), Positive(v.Y), Positive(v.Z));
}
