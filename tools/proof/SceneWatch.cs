using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Proof;

/// <summary>
/// Watches the objects across scene loads: nothing of a scene may outlive its unload unless it is kept across loads.
/// With body checks on, every physics body must also be finite, and every dynamic one inside its scene's bounds: the
/// box around the scene's colliders as it starts, grown by its own size on every side. Kinematic bodies go where the
/// game puts them (the Hole's hole is not held on its board), so only their numbers are checked.
/// </summary>
internal sealed class SceneWatch(Engine engine, Faults faults, bool checkBodies)
{
    private readonly List<GameObject> _lastFrame = new();
    // A body out of bounds is told once a scene: it stays out for many frames.
    private readonly HashSet<GameObject> _toldOf = new();
    private Scene? _scene;
    private Vector3 _min;
    private Vector3 _max;

    /// <summary>At the end of every frame; true when a new scene came in with it.</summary>
    public bool EndFrame()
    {
        var changed = !ReferenceEquals(engine.Scenes.Active, _scene);
        if (changed)
        {
            _scene = engine.Scenes.Active;
            foreach (var obj in _lastFrame)
            {
                if (!obj.IsDestroyed && !obj.Transform.Root.GameObject.KeptAcrossLoads)
                    faults.Add($"'{obj.Name}' of the scene before is still there after the load");
            }

            _toldOf.Clear();
            if (checkBodies) MeasureBounds();
        }

        _lastFrame.Clear();
        _lastFrame.AddRange(engine.AllObjects);
        if (checkBodies) CheckEveryBody();
        return changed;
    }

    private void MeasureBounds()
    {
        _min = new Vector3(float.MaxValue);
        _max = new Vector3(float.MinValue);
        foreach (var obj in engine.AllObjects)
        {
            foreach (var collider in obj.GetComponents<Collider>())
            {
                _min = Vector3.Min(_min, collider.Bounds.Min);
                _max = Vector3.Max(_max, collider.Bounds.Max);
            }
        }

        if (_min.X > _max.X) return; // no colliders: nothing to hold a body
        var grow = _max - _min + new Vector3(5f);
        _min -= grow;
        _max += grow;
    }

    private void CheckEveryBody()
    {
        foreach (var obj in engine.AllObjects)
        {
            if (obj.IsDestroyed || obj.GetComponent<Rigidbody>() is not { } body || _toldOf.Contains(obj)) continue;
            var at = obj.Transform.Position;
            if (!Finite(at) || !Finite(body.Velocity) || !Finite(body.AngularVelocity))
                faults.Add($"body '{obj.Name}' is not finite: at {at}, moving {body.Velocity}");
            else if (!body.IsKinematic && Vector3.Clamp(at, _min, _max) != at)
                faults.Add($"body '{obj.Name}' at {at} is outside the scene's bounds {_min} to {_max}");
            else continue;
            _toldOf.Add(obj);
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
