/*
 * Of takes a snapshot that is kept with the built shape; later syncs compare against it, and a
 * failed ScaleNear or Near marks the shape stale and queues its collider.
 */
using System.Numerics;

namespace PocketFour.Platform;

/// <summary>Where a collider sits in its body's frame, and at what world scale: what its shape was built for.</summary>
internal readonly record struct ShapePose(Vector3 Scale, Vector3 Offset, Quaternion Rotation)
{
    private const float Tolerance = 1e-5f;

    public static ShapePose Of(Collider collider, GameObject bodyObject)
    {
        var t = collider.Transform;
        if (collider.GameObject == bodyObject) return new ShapePose(t.LossyScale, Vector3.Zero, Quaternion.Identity);
        var body = bodyObject.Transform;
        // The conjugate undoes a unit rotation. Body scale is not divided out, so the offset stays
        // in world units.
        var toBody = Quaternion.Conjugate(body.Rotation);
        return new ShapePose(t.LossyScale, Vector3.Transform(t.Position - body.Position, toBody), toBody * t.Rotation);
    }

    public bool ScaleNear(Vector3 scale) => Vector3.DistanceSquared(Scale, scale) < Tolerance * Tolerance;

    /// <summary>
    /// The absolute value is needed because q and -q are the same rotation; a dot above 0.99999
    /// allows about half a degree.
    /// </summary>
    public bool Near(ShapePose other) =>
        ScaleNear(other.Scale) &&
        Vector3.DistanceSquared(Offset, other.Offset) < Tolerance * Tolerance &&
        MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - Tolerance;
}
