using System.Numerics;
using Jitter2.Dynamics;

namespace PocketFour.Platform;

/// <summary>Transforms and bodies kept in step: before a step the transforms lead, after it dynamic bodies do.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings bodies to what game code did to their transforms. Only the bodies that may need it are looked at: those
    /// whose transform changed (the transform tells), those carried last step (they stop unless carried again) and
    /// those with colliders on children (which can move alone).
    /// </summary>
    private void SyncBeforeStep(float dt)
    {
        (_syncing, _syncPending) = (_syncPending, _syncing);
        foreach (var body in _syncing)
        {
            body.SyncPending = false;
            if (body.InWorld) Sync(body, dt);
        }

        _syncing.Clear();
    }

    private void Sync(PhysicsBody body, float dt)
    {
        if (body.ChildShapeCount > 0)
        {
            CheckChildShapes(body);
            SyncAtNextStep(body);
        }

        var t = body.Transform;
        var version = t.Version;
        if (version == body.SyncedVersion)
        {
            body.Stop();
            return;
        }

        body.SyncedVersion = version;
        var scale = t.LossyScale;
        if (scale != body.SyncedScale)
        {
            body.SyncedScale = scale;
            CheckOwnShapes(body, scale);
        }

        if (body.Owner is null && RigidbodyAbove(body.Object) is not null)
        {
            QueueCollidersBelow(body.Object); // moved under a body: its colliders join that one
            return;
        }

        TestAtNextPass(body);
        var motion = body.Body.MotionType;
        if (motion == MotionType.Dynamic)
        {
            body.Place(t.Position, t.Rotation);
            return;
        }

        if (motion == MotionType.Static) body.MakeKinematic();
        body.Follow(t.Position, t.Rotation, dt);
        SyncAtNextStep(body); // to stop it there unless it is carried on
    }

    /// <summary>Has the next step look at the body; its transform calls this when it changes.</summary>
    internal void SyncAtNextStep(PhysicsBody body)
    {
        if (body.SyncPending) return;
        body.SyncPending = true;
        _syncPending.Add(body);
    }

    /// <summary>
    /// Writes the pose of every awake dynamic body to its transform, and once more for those that fell asleep in
    /// this step; the library lists its awake bodies, so a tower of sleeping or locked pieces is not walked.
    /// </summary>
    private void SyncAfterStep()
    {
        GatherZones(); // here, as bodies clear of every zone are left out of the trigger pass
        foreach (var body in _awakeBodies)
        {
            if (body.InWorld && body.Owner is not null && body.IsDynamic && !body.Body.IsActive) Write(body);
        }

        _awakeBodies.Clear();
        foreach (var rigidBody in _world.RigidBodies.Active)
        {
            if (rigidBody.Tag is not PhysicsBody { Owner: not null, IsDynamic: true } body) continue;
            Write(body);
            _awakeBodies.Add(body);
        }
    }

    private void Write(PhysicsBody body)
    {
        body.WriteTransform();
        if (MayMeetTriggers(body)) TestAtNextPass(body);
        else body.MissTriggerPass();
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
