using System.Numerics;

namespace PocketFour.Platform;

/// <summary>Transforms and bodies kept in step: before a step the transforms lead, after it dynamic bodies do.</summary>
public sealed partial class PhysicsWorld
{
    private void SyncBeforeStep(float dt)
    {
        foreach (var body in _bodies)
        {
            if (body.ChildShapeCount > 0) CheckChildShapes(body);
            var t = body.Object.Transform;
            var version = t.Version;
            if (version == body.SyncedVersion)
            {
                body.Stop();
                continue;
            }

            body.SyncedVersion = version;
            CheckOwnShapes(body, t.LossyScale);
            if (body.Owner is null && RigidbodyAbove(body.Object) is not null)
            {
                QueueCollidersBelow(body.Object); // moved under a body: its colliders join that one
                continue;
            }

            if (body.IsDynamic)
            {
                body.Place(t.Position, t.Rotation);
                continue;
            }

            if (body.IsStatic) body.MakeKinematic();
            body.Follow(t.Position, t.Rotation, dt);
        }
    }

    private void SyncAfterStep()
    {
        _awake = 0;
        foreach (var body in _bodies)
        {
            if (body.Owner is null || !body.IsDynamic) continue;
            var awake = body.Body.IsActive;
            if (awake || body.WasAwake) body.WriteTransform();
            body.WasAwake = awake;
            if (awake) _awake++;
        }
    }

    /// <summary>A scale change of the body's own object rebuilds the shapes made at the old scale.</summary>
    private void CheckOwnShapes(PhysicsBody body, Vector3 scale)
    {
        for (var i = 0; i < body.Shapes.Count; i++)
        {
            var e = body.Shapes[i];
            if (e.IsChild || e.Pose.ScaleNear(scale)) continue;
            e.Collider.ShapeStale = true;
            Queue(e.Collider);
        }
    }

    /// <summary>A child collider that moved within its body, or away from it, is rebuilt or re-homed.</summary>
    private void CheckChildShapes(PhysicsBody body)
    {
        for (var i = 0; i < body.Shapes.Count; i++)
        {
            var e = body.Shapes[i];
            if (!e.IsChild) continue;
            var version = e.Collider.Transform.Version;
            if (version == e.Version) continue;
            e.Version = version;
            if (RigidbodyAbove(e.Collider.GameObject)?.Body == body && e.Pose.Near(ShapePose.Of(e.Collider, body.Object))) continue;
            e.Collider.ShapeStale = true;
            Queue(e.Collider);
        }
    }
}
