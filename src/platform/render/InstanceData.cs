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

    private Vector3 Row0 => new(_packed.M11, _packed.M12, _packed.M13);

    private Vector3 Row1 => new(_packed.M21, _packed.M22, _packed.M23);

    private Vector3 Row2 => new(_packed.M31, _packed.M32, _packed.M33);

    /// <summary>The colour as the shader reads it, 0..1 a channel.</summary>
    public Vector4 Color => new(_packed.M14, _packed.M24, _packed.M34, _packed.M44);

    // The two below do on the CPU what LitShader's copies shader does per vertex, in the same order, so that a
    // vertex placed ahead lands on exactly the same float as one the shader places.

    /// <summary>A mesh point in the world.</summary>
    public Vector3 Place(Vector3 p) => p.X * Row0 + p.Y * Row1 + p.Z * Row2 + new Vector3(_packed.M41, _packed.M42, _packed.M43);

    /// <summary>
    /// A mesh normal in the world, not yet normalised: dividing by each axis's squared scale makes the rows the
    /// inverse transpose for scale-then-rotate transforms, so stretched objects keep correct normals.
    /// </summary>
    public Vector3 Turn(Vector3 n) => n.X * Row0 / SquaredLength(Row0) + n.Y * Row1 / SquaredLength(Row1) + n.Z * Row2 / SquaredLength(Row2);

    private static float SquaredLength(Vector3 v) => v.X * v.X + v.Y * v.Y + v.Z * v.Z;
}
