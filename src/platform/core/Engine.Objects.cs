using System.Numerics;

namespace PocketFour.Platform;

/// <summary>Making, finding, keeping and destroying objects.</summary>
public sealed partial class Engine
{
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
        GameObject? copy = null;
        Objects.InBatch(() =>
        {
            copy = template.Build(this);
            copy.Name = template.CloneName;
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        });
        return copy!;
    }

    /// <summary>Destroys the object (and its children) at the end of this frame, or once the delay of scaled time is over.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        Require.NotNegative(delaySeconds, nameof(delaySeconds));
        Objects.Destroy(target, delaySeconds > 0f ? Time.ScaledTotal + delaySeconds : null);
    }

    /// <summary>Keeps a root object (the root of the one given) and its children through scene loads.</summary>
    public void KeepAcrossLoads(GameObject target) => target.Transform.Root.GameObject.KeptAcrossLoads = true;
}
