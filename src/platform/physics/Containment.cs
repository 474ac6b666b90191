using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PocketFour.Platform;

/// <summary>
/// Whether a zone surely overlaps a shape because the shape's centre lies inside it: most pairs the trigger pass
/// tests again are pieces inside a zone, and this answers them without the library's far dearer overlap test. It
/// reads plain boxes and cylinders as zones and plain boxes, cylinders and spheres (whose centre is their body's
/// position) as the other shape; any other pair is left to that test.
/// </summary>
internal static class Containment
{
    /// <summary>Kept clear of the zone's surface, so our rounding never takes a centre just outside for inside.</summary>
    private const float Clearance = 1e-3f;

    public static bool HoldsCentre(RigidBodyShape zone, RigidBody zoneBody, RigidBodyShape other, RigidBody otherBody)
    {
        if (zone is not (BoxShape or CylinderShape) || other is not (BoxShape or CylinderShape or SphereShape)) return false;
        var p = JVector.ConjugatedTransform(otherBody.Position - zoneBody.Position, zoneBody.Orientation);
        if (zone is CylinderShape cylinder)
        {
            var radius = cylinder.Radius - Clearance;
            return MathF.Abs(p.Y) <= cylinder.Height / 2f - Clearance && p.X * p.X + p.Z * p.Z <= radius * radius;
        }

        var half = ((BoxShape)zone).Size * 0.5f;
        return MathF.Abs(p.X) <= half.X - Clearance && MathF.Abs(p.Y) <= half.Y - Clearance && MathF.Abs(p.Z) <= half.Z - Clearance;
    }
}
