namespace PocketFour.Platform;

/// <summary>
/// Every live object in creation order, the per-hook component lists and the lifecycle bookkeeping:
/// Awake on first activation, OnEnable/OnDisable as the effective state changes, Start before the first frame,
/// and the destroys (ObjectRegistry.Destroys.cs).
/// </summary>
internal sealed partial class ObjectRegistry
{
    private readonly Func<string, long, GameObject> _newObject;
    private readonly ErrorSink _errors;
    private readonly RoutineScheduler _routines;
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _update = new();
    private readonly List<Component> _fixedUpdate = new();
    private readonly List<Component> _pause = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private List<Component>? _deferredAwake;

    /// <summary>The last batch's list, emptied, for the next batch: a template spawned is a batch, many a frame when a level is built.</summary>
    private List<Component>? _spareBatch;
    private int _batchDepth;
    private long _nextSerial;

    /// <param name="newObject">Makes an object of the engine from its name and creation serial.</param>
    public ObjectRegistry(Func<string, long, GameObject> newObject, ErrorSink errors, RoutineScheduler routines)
    {
        _newObject = newObject;
        _errors = errors;
        _routines = routines;
    }

    public IReadOnlyList<GameObject> All => _objects;

    public GameObject Create(string name, Transform? parent)
    {
        var obj = _newObject(name, _nextSerial++);
        _objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with Awake/OnEnable held back until the whole batch (a scene or a template)
    /// exists. A batch begun inside another (a template spawned while a scene builds) joins it: nothing wakes
    /// before the outermost batch is complete.
    /// </summary>
    public void InBatch(Action build)
    {
        if (_deferredAwake is null)
        {
            // Taken, not shared: a batch begun while this one's components wake gets a list of its own.
            _deferredAwake = _spareBatch ?? new List<Component>();
            _spareBatch = null;
        }

        _batchDepth++;
        try
        {
            build();
        }
        finally
        {
            if (--_batchDepth == 0) EndBatch();
        }
    }

    private void EndBatch()
    {
        var batch = _deferredAwake;
        _deferredAwake = null;
        if (batch is null) return;
        foreach (var c in batch)
        {
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Activate(c);
        }

        batch.Clear();
        _spareBatch = batch;
    }

    public void ComponentAdded(Component c)
    {
        if ((c.Hooks & HookFlags.Update) != 0) _update.Add(c);
        if ((c.Hooks & HookFlags.FixedUpdate) != 0) _fixedUpdate.Add(c);
        if ((c.Hooks & HookFlags.Pause) != 0) _pause.Add(c);
        if (_deferredAwake is not null) _deferredAwake.Add(c);
        else if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    public void ActivationChanged(GameObject obj, bool active)
    {
        if (active && _deferredAwake is not null)
        {
            return; // the batch end activates whatever is active by then
        }

        Visit(obj, active);
    }

    public void EnabledChanged(Component c)
    {
        if (!c.Awoken || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    /// <summary>Runs Start for every component that became active and enabled since the last call.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                if (c.Started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled)
                {
                    continue; // re-queued by Enable when it becomes active again
                }

                c.Started = true;
                _errors.Guard(c, static x => x.Start(), "Start");
            }

            _startBatch.Clear();
        }
    }

    public void RunUpdate() => RunEach(_update, static c => c.Update(), "Update");

    public void RunFixedUpdate() => RunEach(_fixedUpdate, static c => c.FixedUpdate(), "FixedUpdate");

    public void RunPause(bool paused)
    {
        for (var i = 0; i < _pause.Count; i++)
        {
            var c = _pause[i];
            if (c.IsActiveAndEnabled) _errors.Guard(c, x => x.OnApplicationPause(paused), "OnApplicationPause");
        }
    }

    public bool HasPointerHooks(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if ((c.Hooks & HookFlags.Pointer) != 0) return true;
        }

        return false;
    }

    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name && o.ActiveInHierarchy) return o;
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        }

        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in _objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        }

        return list;
    }

    private void RunEach(List<Component> list, Action<Component> hook, string name)
    {
        // Components added during the pass wait for the next frame, as their Start has not run yet.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled) _errors.Guard(c, hook, name);
        }
    }

    // Hooks may add components or children while this runs: indexes, not enumerators, so the walk goes on.
    private void Visit(GameObject obj, bool active)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (active) Activate(c);
            else if (c.EnableHookCalled) Disable(c);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) Visit(child, active);
        }
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            _errors.Guard(c, static x => x.Awake(), "Awake");
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }

        if (c.Enabled) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.EnableHookCalled) return;
        c.EnableHookCalled = true;
        _errors.Guard(c, static x => x.OnEnable(), "OnEnable");
        if (!c.Started) _pendingStart.Add(c);
    }

    private void Disable(Component c)
    {
        if (!c.EnableHookCalled) return;
        c.EnableHookCalled = false;
        _errors.Guard(c, static x => x.OnDisable(), "OnDisable");
    }
}
