namespace PocketFour.Platform;

/// <summary>Bodies and shapes joining, changing and leaving the world.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<GameObject, PhysicsBody> _fixedBodies = new();
    private readonly List<Rigidbody> _queuedRigidbodies = new();
    private readonly List<Collider> _queuedColliders = new();
    private readonly List<PhysicsBody> _emptied = new();
    private readonly List<ShapeEntry> _triggers = new();
    private int _nextColliderId;

    /// <summary>
    /// Applies every pending join, change and leave; leaving pairs get their exit events here. Each step and raycast
    /// does it first; a benchmark does it before the step it times.
    /// </summary>
    internal void Flush()
    {
        // Bodies first, so that the colliders below find the bodies they now belong to.
        for (var i = 0; i < _queuedRigidbodies.Count; i++)
        {
            var rb = _queuedRigidbodies[i];
            rb.Queued = false;
            ApplyRigidbody(rb);
        }

        _queuedRigidbodies.Clear();
        for (var i = 0; i < _queuedColliders.Count; i++)
        {
            var c = _queuedColliders[i];
            c.Queued = false;
            ApplyCollider(c);
        }

        _queuedColliders.Clear();
        foreach (var body in _emptied)
        {
            if (body.Shapes.Count == 0 && body.Owner is null && _fixedBodies.Remove(body.Object)) RemoveBody(body);
        }

        _emptied.Clear();
    }

    private void Queue(Collider collider)
    {
        if (collider.Queued) return;
        collider.Queued = true;
        _queuedColliders.Add(collider);
    }

    private void ApplyRigidbody(Rigidbody rb)
    {
        var wanted = rb.IsActiveAndEnabled;
        // A kinematic body with no collider touches nothing: it joins the world once it has a shape or is let go.
        if (wanted && rb.Body is null && (!rb.IsKinematic || HasColliderBelow(rb.GameObject)))
        {
            Join(rb);
        }
        else if (!wanted && rb.Body is { } body)
        {
            for (var i = body.Shapes.Count - 1; i >= 0; i--)
            {
                var c = body.Shapes[i].Collider;
                Detach(c);
                Queue(c);
            }

            rb.Body = null;
            RemoveBody(body);
        }
    }

    private PhysicsBody Join(Rigidbody rb)
    {
        var body = AddBody(new PhysicsBody(_world.CreateRigidBody(), rb.GameObject, rb));
        rb.Body = body;
        QueueCollidersBelow(rb.GameObject);
        return body;
    }

    private static bool HasColliderBelow(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is Collider) return true;
        }

        foreach (var child in obj.Transform.Children)
        {
            if (HasColliderBelow(child.GameObject)) return true;
        }

        return false;
    }

    private void QueueCollidersBelow(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is Collider collider) Queue(collider);
        }

        foreach (var child in obj.Transform.Children) QueueCollidersBelow(child.GameObject);
    }

    private void ApplyCollider(Collider c)
    {
        var target = c.IsActiveAndEnabled ? BodyFor(c) : null;
        if (c.Entry?.Body == target && !c.ShapeStale) return;
        Detach(c);
        if (target is not null) Attach(c, target);
        c.ShapeStale = false;
    }

    /// <summary>The body of the nearest active Rigidbody on the collider's object or above, else its object's fixed body.</summary>
    private PhysicsBody BodyFor(Collider c)
    {
        if (OwnerAbove(c.GameObject) is { } owner) return owner;
        if (_fixedBodies.TryGetValue(c.GameObject, out var fixedBody)) return fixedBody;
        fixedBody = AddBody(new PhysicsBody(_world.CreateRigidBody(), c.GameObject, null));
        _fixedBodies.Add(c.GameObject, fixedBody);
        return fixedBody;
    }

    /// <summary>The body of the nearest active Rigidbody on the object or above, made now if it had none yet (only while flushing).</summary>
    private PhysicsBody? OwnerAbove(GameObject obj) => RigidbodyAbove(obj) is { } rb ? rb.Body ?? Join(rb) : null;

    /// <summary>The nearest active Rigidbody on the object or above, with or without its body yet.</summary>
    private static Rigidbody? RigidbodyAbove(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { } rb && rb.IsActiveAndEnabled) return rb;
        }

        return null;
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        var pose = ShapePose.Of(c, body.Object);
        ShapeEntry entry;
        try
        {
            entry = new ShapeEntry(c, body, JitterBridge.CreateShape(c, pose.Scale, pose.Offset, pose.Rotation), pose);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            _log.Write($"{c.GetType().Name} on '{c.GameObject.Name}' has no usable shape: {e.Message}");
            _emptied.Add(body);
            return;
        }

        body.Add(entry);
        c.Entry = entry;
        if (entry.IsTrigger) _triggers.Add(entry);
        TestAtNextPass(body);
        if (entry.IsChild) SyncAtNextStep(body); // from now on its children are looked at every step
    }

    private void Detach(Collider c)
    {
        if (c.Entry is not { } entry) return;
        c.Entry = null;
        EndPairsOf(c, entry);
        entry.Body.Remove(entry);
        if (entry.IsTrigger) _triggers.Remove(entry);
        TestAtNextPass(entry.Body);
        if (entry.Body.Owner is null) _emptied.Add(entry.Body);
    }

    private PhysicsBody AddBody(PhysicsBody body)
    {
        body.Index = _bodies.Count;
        _bodies.Add(body);
        body.Body.BeginCollide += _onBeginCollide;
        body.Body.EndCollide += _onEndCollide;
        TestAtNextPass(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        var last = _bodies[^1];
        _bodies[body.Index] = last;
        last.Index = body.Index;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.InWorld = false;
        if (body.Transform.Body == body) body.Transform.Body = null;
        _world.Remove(body.Body);
    }
}
