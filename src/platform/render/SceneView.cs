/*
 * Packs one frame's camera matrices, position and background with its light into one read-only
 * value, where the aspect ratio affects the projection alone.
 */
using System.Numerics;

namespace PocketFour.Platform;

/// <summary>Everything the 3D pass needs from the scene's camera and light for one frame.</summary>
public readonly record struct SceneView(
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 CameraPosition,
    Color Background,
    Vector3 LightDirection,
    Color LightColor,
    float LightIntensity,
    Color Ambient)
{
    /// <summary>
    /// A null light yields a white one of intensity 1 shining mostly downwards, plus a dim ambient.
    /// </summary>
    public static SceneView From(Camera camera, Light? light, float aspect) => new(
        camera.ViewMatrix,
        camera.ProjectionMatrix(aspect),
        camera.Transform.Position,
        camera.Background,
        light?.Transform.Forward ?? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f)),
        light?.Color ?? Color.White,
        light?.Intensity ?? 1f,
        light?.Ambient ?? new Color(90, 90, 100));
}
