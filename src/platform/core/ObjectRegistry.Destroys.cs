namespace PocketFour.Platform;

/// <summary>Destroys: now, at the end of the frame, after a delay of scaled time, and a whole scene's at a load.</summary>
internal sealed partial class ObjectRegistry
{
    private readonly List<(GameObject Target, double DueAt)> _delayedDestroys = new();
    private readonly List<GameObject> _pendingDestroys = new();
    private int _destroyedSinceCompact;

    /// <summary>Destroys an object and everything below it now: OnDisable, OnDestroy, routines ended.</summary>
    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(obj.Transform.GetChild(i).GameObject);
        var wasActive = obj.ActiveInHierarchy;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (wasActive && components[i].EnableHookCalled) Disable(components[i]);
        }

        obj.IsDestroyed = true;
        obj.Engine.Physics.ActivityChanged();
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Awoken) _errors.Guard(components[i], static x => x.OnDestroy(), "OnDestroy");
        }

        _routines.StopAll(obj);
        obj.Transform.DetachFromParent();
        _destroyedSinceCompact++;
    }

    /// <summary>Destroys the object at the end of this frame, or once <paramref name="dueAt"/> (scaled time) has come.</summary>
    public void Destroy(GameObject target, double? dueAt)
    {
        if (target.IsDestroyed) return;
        if (dueAt is { } due) _delayedDestroys.Add((target, due));
        else _pendingDestroys.Add(target);
    }

    /// <summary>Applies the destroys of this frame and the delayed ones due by <paramref name="now"/> (scaled time).</summary>
    public void ApplyDestroys(double now)
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (target.IsDestroyed) _delayedDestroys.RemoveAt(i);
            else if (now + 1e-6 >= due)
            {
                _pendingDestroys.Add(target);
                _delayedDestroys.RemoveAt(i);
            }
        }

        // OnDestroy may ask for more destroys; they are applied in the same pass.
        for (var i = 0; i < _pendingDestroys.Count; i++) DestroyNow(_pendingDestroys[i]);
        _pendingDestroys.Clear();
    }

    /// <summary>Destroys now every root object not kept across loads, with everything below it.</summary>
    public void DestroySceneObjects()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Transform.Parent is null && !o.KeptAcrossLoads) DestroyNow(o);
        }

        Compact();
    }

    /// <summary>Drops destroyed objects and components from the lists; does nothing when none was destroyed since the last call.</summary>
    public void Compact()
    {
        if (_destroyedSinceCompact == 0) return;
        _destroyedSinceCompact = 0;
        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        _objects.RemoveAll(static o => o.IsDestroyed);
        _update.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdate.RemoveAll(static c => c.IsDestroyed);
        _pause.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }
}
