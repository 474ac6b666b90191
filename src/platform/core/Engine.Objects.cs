using System.Numerics;

namespace PocketFour.Platform;

/// <summary>Making, finding, keeping and destroying objects.</summary>
public sealed partial class Engine
{
    private readonly List<(GameObject Target, double DueAt)> _delayedDestroys = new();
    private readonly List<GameObject> _pendingDestroys = new();

    /// <summary>Makes a new active object at the origin, optionally under a parent.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null) => Objects.Create(name, parent?.Transform);

    /// <summary>Active objects only, the earliest made first.</summary>
    public GameObject? Find(string name) => Objects.Find(name);

    public GameObject? FindWithTag(string tag) => Objects.FindWithTag(tag);

    public List<GameObject> FindAllWithTag(string tag) => Objects.FindAllWithTag(tag);

    /// <summary>Spawns a copy of the named template; an unknown name is a content fault and throws.</summary>
    public GameObject Instantiate(string templateName, Vector3 position, Quaternion rotation)
    {
        var template = Resources.Load(templateName)
                       ?? throw new ArgumentException($"No template named '{templateName}'.", nameof(templateName));
        return Instantiate(template, position, rotation);
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        Objects.BeginBatch();
        GameObject copy;
        try
        {
            copy = template.Build(this);
            copy.Name = template.Name + "(Clone)";
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        finally
        {
            Objects.EndBatch();
        }

        return copy;
    }

    /// <summary>Destroys the object (and its children) at the end of this frame, or once the delay of scaled time is over.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed) return;
        if (delaySeconds > 0f) _delayedDestroys.Add((target, Time.ScaledTotal + delaySeconds));
        else _pendingDestroys.Add(target);
    }

    /// <summary>Keeps a root object (the root of the one given) and its children through scene loads.</summary>
    public void KeepAcrossLoads(GameObject target) => target.Transform.Root.GameObject.KeptAcrossLoads = true;

    internal void ApplyDestroys()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (target.IsDestroyed) _delayedDestroys.RemoveAt(i);
            else if (Time.ScaledTotal + 1e-6 >= due)
            {
                _pendingDestroys.Add(target);
                _delayedDestroys.RemoveAt(i);
            }
        }

        // OnDestroy may ask for more destroys; they are applied in the same pass.
        for (var i = 0; i < _pendingDestroys.Count; i++) Objects.DestroyNow(_pendingDestroys[i]);
        _pendingDestroys.Clear();
    }

    internal void UnloadSceneObjects()
    {
        var all = Objects.All;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.Transform.Parent is null && !o.KeptAcrossLoads) Objects.DestroyNow(o);
        }

        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        Objects.Compact();
    }

    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        Objects.BeginBatch();
        try
        {
            build(scene);
        }
        finally
        {
            Objects.EndBatch();
        }
    }
}
