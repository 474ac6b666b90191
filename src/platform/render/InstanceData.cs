using System.Numerics;
using System.Runtime.InteropServices;

namespace PocketFour.Platform;

/// <summary>
/// What the lit shader reads per drawn copy of a mesh, as four vec4 attributes: the rows of its world matrix, whose
/// last column (always 0, 0, 0, 1 for a transform) carries the copy's colour instead.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct InstanceData
{
    public const int Vec4Count = 4;

    private readonly Matrix4x4 _packed;

    public InstanceData(Matrix4x4 world, Color color)
    {
        world.M14 = color.R / 255f;
        world.M24 = color.G / 255f;
        world.M34 = color.B / 255f;
        world.M44 = color.A / 255f;
        _packed = world;
    }
}
