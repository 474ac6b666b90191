using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PocketFour.Bench;

/// <summary>What the raw Jitter2 baselines build bodies with, as a program without our engine would.</summary>
internal static class RawJitter
{
    public static RigidBody Body(World world, RigidBodyShape shape, Vector3 position, Quaternion rotation)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = J(position);
        body.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
        return body;
    }

    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
}
