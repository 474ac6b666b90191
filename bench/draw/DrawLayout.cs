using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// The measured scene: a tower of 38 layers of 11 cylinders over a floor of 400 boxes, every object its own colour,
/// seen from a camera that frames all of it (so skipping unseen objects gains the engine nothing). The engine run and the raw runs draw exactly this.
/// </summary>
internal static class DrawLayout
{
    public const int Layers = 38;
    public const int PerLayer = 11;
    public const int Boxes = 400;

    public static readonly Vector3 CameraPosition = new(0, 4.5f, -24);
    public static readonly Vector3 CameraEuler = new(4, 0, 0);
    public static readonly Vector3 LightEuler = new(50, -30, 0);

    public static IEnumerable<(Mesh Mesh, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color)> Objects()
    {
        for (var layer = 0; layer < Layers; layer++)
        {
            for (var k = 0; k < PerLayer; k++)
            {
                var angle = k * 360f / PerLayer + layer * 16f;
                var a = angle * Rotations.Deg2Rad;
                var position = new Vector3(MathF.Cos(a) * 1.8f, layer * 0.5f - 5f, MathF.Sin(a) * 1.8f + 6f);
                var color = new Color((byte)(60 + layer * 5), (byte)(80 + k * 15), 220);
                yield return (MeshFactory.Cylinder, position, Rotations.FromEuler(0, angle, 0), new Vector3(0.9f, 0.5f, 0.9f), color);
            }
        }

        for (var i = 0; i < Boxes; i++)
        {
            var position = new Vector3((i % 20 - 9.5f) * 0.6f, -6f, (i / 20) * 0.6f);
            var color = new Color((byte)(i * 37), (byte)(i * 91), (byte)(i * 53));
            yield return (MeshFactory.Cube, position, Rotations.FromEuler(0, i * 7f, 0), new Vector3(0.45f), color);
        }
    }

    /// <summary>Builds the scene for the engine: camera, light and one MeshRenderer per object.</summary>
    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = CameraPosition;
        camera.Transform.EulerAngles = CameraEuler;
        camera.AddComponent<Camera>();
        scene.Create("Light").AddComponent<Light>().Transform.EulerAngles = LightEuler;
        var n = 0;
        foreach (var (mesh, position, rotation, scale, color) in Objects())
        {
            var o = scene.Create($"Piece{n++}");
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            o.Transform.LocalScale = scale;
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Color = color;
        }
    }
}
