namespace PocketFour.Platform;

/// <summary>
/// The build list of scenes and the pending load, applied at the end of the frame: the objects of the scene
/// that was are destroyed (those kept across loads stay), then the new scene is built as one batch.
/// </summary>
public sealed class SceneManager
{
    private readonly ObjectRegistry _objects;
    private readonly Log _log;
    private readonly Func<string, int, Scene> _newScene;
    private readonly List<(string Name, Action<Scene> Build)> _buildList = new();
    private int? _pending;

    /// <param name="newScene">Makes the scene of the engine from its name and build index.</param>
    internal SceneManager(ObjectRegistry objects, Log log, Func<string, int, Scene> newScene)
    {
        _objects = objects;
        _log = log;
        _newScene = newScene;
    }

    public Scene? Active { get; private set; }

    public int Count => _buildList.Count;

    /// <summary>True between a load request and the end of the frame that applies it.</summary>
    public bool LoadPending => _pending.HasValue;

    /// <summary>Adds a scene at the next build index.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered already.", nameof(name));
        _buildList.Add((name, build));
    }

    public int IndexOf(string name) => _buildList.FindIndex(s => s.Name == name);

    public string NameOf(int index) => _buildList[index].Name;

    /// <summary>Loads the named scene at the end of this frame; an unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            _log.Write($"Scene '{name}' couldn't be loaded because it is not in the build list.");
            return;
        }

        _pending = index;
    }

    public void Load(int index)
    {
        if (index < 0 || index >= _buildList.Count)
        {
            _log.Write($"Scene with build index {index} couldn't be loaded because it is not in the build list.");
            return;
        }

        _pending = index;
    }

    /// <summary>Loads the active scene again.</summary>
    public void Reload()
    {
        if (Active is not null) _pending = Active.BuildIndex;
    }

    /// <summary>Replaces the active scene now: used by the frame loop and to start the first scene.</summary>
    internal void ApplyPending()
    {
        if (_pending is not { } index) return;
        _pending = null;
        Build(index);
    }

    // Apart from ApplyPending, which runs every frame: the closure's captures would be allocated on each call.
    private void Build(int index)
    {
        _objects.DestroySceneObjects();
        var (name, build) = _buildList[index];
        var scene = _newScene(name, index);
        Active = scene;
        _objects.InBatch(() => build(scene));
    }
}
