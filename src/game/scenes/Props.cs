using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Drawn 3D objects of the scenes: a mesh, a place, a size and a colour.</summary>
public static class Props
{
    public static MeshRenderer Shape(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color,
        GameObject? parent = null)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>A drawn part of an object, placed in the parent's own space.</summary>
    public static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Vector3 localAt, Vector3 scale, Color color)
    {
        var part = parent.Engine.CreateObject(name, parent);
        part.Transform.LocalPosition = localAt;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return renderer;
    }
}
