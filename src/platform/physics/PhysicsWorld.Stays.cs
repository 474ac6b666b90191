using System.Runtime.InteropServices;

namespace PocketFour.Platform;

/// <summary>
/// The stays of every step: each pair inside a trigger, in pair order, calls OnTriggerStay on both sides'
/// components that override it. Pairs and listeners are gathered once and kept while no pair enters or leaves
/// and no listener joins, so a still zone full of locked pieces costs one call per listener a step.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A pair calls its first collider's object and body's object, then the second's (see <see cref="CallBoth"/>).</summary>
    private const int PairSides = 4;

    /// <summary>The pairs inside triggers in pair order.</summary>
    private readonly List<ColliderPair> _stays = new();

    /// <summary>Per pair and side with listeners: the object, what it hears, and its listeners in <see cref="_stayListeners"/>.</summary>
    private readonly List<StayCall> _stayCalls = new();
    private readonly List<Component> _stayListeners = new();
    private bool _staysStale = true;

    /// <summary>Grows whenever a component that overrides OnTriggerStay joins an object.</summary>
    private int _listenersJoined;
    private int _gatheredAt = -1;

    /// <summary>Grows whenever an object becomes active or inactive in the hierarchy, or is destroyed.</summary>
    private int _activityChanges;

    /// <summary>The value of <see cref="_activityChanges"/> when the calls' <see cref="StayCall.Active"/> were read.</summary>
    private int _activeReadAt = -1;

    internal void StayListenerJoined() => _listenersJoined++;

    internal void ActivityChanged() => _activityChanges++;

    private void DeliverStays()
    {
        if (_staysStale || _gatheredAt != _listenersJoined) GatherStays();
        var calls = CollectionsMarshal.AsSpan(_stayCalls);
        var listeners = CollectionsMarshal.AsSpan(_stayListeners);
        if (_activeReadAt != _activityChanges)
        {
            _activeReadAt = _activityChanges;
            foreach (ref var call in calls) call.Active = call.Object.ActiveInHierarchy;
        }

        var ended = _insideEnded;
        var pair = -1;
        var skip = false;
        foreach (ref readonly var call in calls)
        {
            if (call.Pair != pair)
            {
                pair = call.Pair;
                // A callback above may have ended the pair (a raycast applies pending removals).
                skip = _insideEnded != ended && !_inside.Contains(_stays[pair]);
            }

            // While nothing was activated, deactivated or destroyed, each object is as it was read (listeners go with their object).
            var trusted = _activeReadAt == _activityChanges;
            if (skip || !(trusted ? call.Active : call.Object.ActiveInHierarchy)) continue;
            for (var i = call.First; i < call.First + call.Count; i++)
            {
                var c = listeners[i];
                if (!trusted && c.IsDestroyed) continue;
                try
                {
                    c.OnTriggerStay(call.Other); // called directly: hundreds of these a step
                }
                catch (Exception e) when (!_errors.Rethrows)
                {
                    _errors.Report(e, ErrorSink.Where(c, nameof(Component.OnTriggerStay)));
                }
            }

            if (_gatheredAt != _listenersJoined)
            {
                // A listener joined in that call: the rest of the walk looks the listeners up as it goes.
                StaysFrom(call.Pair, call.Side + 1);
                return;
            }
        }
    }

    /// <summary>The stays from a pair's side on, with listeners looked up as each object is reached.</summary>
    private void StaysFrom(int pair, int side)
    {
        for (var p = pair; p < _stays.Count; p++)
        {
            var stay = _stays[p];
            if (p != pair && !_inside.Contains(stay)) continue;
            CallBoth(stay.A, stay.B, _triggerStay, nameof(Component.OnTriggerStay), HookFlags.TriggerStay, p == pair ? side : 0);
        }
    }

    private void GatherStays()
    {
        if (_staysStale)
        {
            _staysStale = false;
            _stays.Clear();
            _stays.AddRange(_inside);
            PhysicsEventOrder.Sort(_stays);
        }

        _gatheredAt = _listenersJoined;
        _activeReadAt = -1;
        _stayCalls.Clear();
        _stayListeners.Clear();
        for (var p = 0; p < _stays.Count; p++)
        {
            var (a, b) = (_stays[p].A, _stays[p].B);
            for (var side = 0; side < PairSides; side++)
            {
                if (Receiver(side < 2 ? a : b, (side & 1) != 0) is not { } obj) continue;
                var first = _stayListeners.Count;
                var components = obj.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if ((components[i].Hooks & HookFlags.TriggerStay) != 0) _stayListeners.Add(components[i]);
                }

                var count = _stayListeners.Count - first;
                if (count > 0) _stayCalls.Add(new StayCall { Pair = p, Side = side, Object = obj, Other = side < 2 ? b : a, First = first, Count = count });
            }
        }
    }

    private struct StayCall
    {
        public int Pair;
        public int Side;
        public GameObject Object;
        public Collider Other;
        public int First;
        public int Count;

        /// <summary>The object was active in the hierarchy (and not destroyed) when last read.</summary>
        public bool Active;
    }
}
