using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Calls the contact and trigger hooks of every component on both objects (and on the objects of their bodies,
/// for colliders on children). Callbacks may destroy, deactivate or move things: they work on snapshots, and
/// events they cause wait for the next step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Action<Component> _triggerEnter;
    private readonly Action<Component> _triggerStay;
    private readonly Action<Component> _triggerExit;
    private readonly Action<Component> _collisionEnter;
    private readonly Action<Component> _collisionExit;
    private readonly List<Component> _receivers = new();
    private List<PhysicsEvent> _dispatching = new();
    private List<ContactDetails> _dispatchingDetails = new();
    private Collider? _hookCollider;
    private Collision? _hookCollision;

    private void Dispatch()
    {
        (_events, _dispatching) = (_dispatching, _events);
        (_eventDetails, _dispatchingDetails) = (_dispatchingDetails, _eventDetails);
        try
        {
            foreach (var e in _dispatching) Deliver(e);
            DeliverStays();
        }
        finally
        {
            _dispatching.Clear();
            _dispatchingDetails.Clear();
            _hookCollider = null;
            _hookCollision = null;
        }
    }

    private void Deliver(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.TriggerEnter:
                CallBoth(e.A, e.B, _triggerEnter, nameof(Component.OnTriggerEnter));
                break;
            case PhysicsEventKind.TriggerExit:
                CallBoth(e.A, e.B, _triggerExit, nameof(Component.OnTriggerExit));
                break;
            default:
                var enter = e.Kind == PhysicsEventKind.CollisionEnter;
                var hook = enter ? _collisionEnter : _collisionExit;
                var name = enter ? nameof(Component.OnCollisionEnter) : nameof(Component.OnCollisionExit);
                var heard = enter ? HookFlags.CollisionEnter : HookFlags.CollisionExit;
                var d = e.Details < 0 ? default : _dispatchingDetails[e.Details];
                if (Hears(e.A, heard)) CallCollision(e.A, new Collision(e.B, d.Points, -d.Normal, d.RelativeVelocity), hook, name);
                if (Hears(e.B, heard)) CallCollision(e.B, new Collision(e.A, d.Points, d.Normal, -d.RelativeVelocity), hook, name);
                break;
        }
    }

    /// <summary>
    /// Calls the hook on a pair's four sides in turn, from <paramref name="fromSide"/> on: the first collider's
    /// object, then its body's object, then the same two of the second; each hears the other collider.
    /// </summary>
    private void CallBoth(Collider a, Collider b, Action<Component> hook, string name, HookFlags only = HookFlags.None, int fromSide = 0)
    {
        for (var side = fromSide; side < PairSides; side++)
        {
            if (Receiver(side < 2 ? a : b, (side & 1) != 0) is not { } obj) continue;
            _hookCollider = side < 2 ? b : a;
            CallObject(obj, hook, name, only);
        }
    }

    /// <summary>The collider's own object, or with <paramref name="ofBody"/> its body's object when that is another (a child's collider).</summary>
    private static GameObject? Receiver(Collider collider, bool ofBody)
    {
        if (collider.GameObjectOrNull is not { } obj) return null;
        if (!ofBody) return obj;
        var owner = collider.Entry?.Body.Object;
        return owner != obj ? owner : null;
    }

    /// <summary>Whether a component on the collider's object, or on its body's object, has one of these hooks.</summary>
    private static bool Hears(Collider collider, HookFlags hooks)
    {
        if (collider.GameObjectOrNull is not { } obj) return false;
        if (HasHook(obj, hooks)) return true;
        var owner = collider.Entry?.Body.Object;
        return owner is not null && owner != obj && HasHook(owner, hooks);
    }

    private static bool HasHook(GameObject obj, HookFlags hooks)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if ((components[i].Hooks & hooks) != 0) return true;
        }

        return false;
    }

    private void CallCollision(Collider receiver, Collision collision, Action<Component> hook, string name)
    {
        _hookCollision = collision;
        CallReceivers(receiver, hook, name);
    }

    private void CallReceivers(Collider receiver, Action<Component> hook, string name)
    {
        if (Receiver(receiver, false) is { } obj) CallObject(obj, hook, name);
        if (Receiver(receiver, true) is { } owner) CallObject(owner, hook, name);
    }

    /// <summary>Calls the hook on the object's components; with <paramref name="only"/> set, on those whose type overrides it (the rest do nothing).</summary>
    private void CallObject(GameObject obj, Action<Component> hook, string name, HookFlags only = HookFlags.None)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (only == HookFlags.None || (components[i].Hooks & only) != 0) _receivers.Add(components[i]);
        }

        try
        {
            foreach (var c in _receivers)
            {
                if (!c.IsDestroyed) _errors.Guard(c, hook, name);
            }
        }
        finally
        {
            _receivers.Clear();
        }
    }
}
