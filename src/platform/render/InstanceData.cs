using System.Numerics;
using System.Runtime.InteropServices;

namespace PocketFour.Engine;

/// <summary>What the lit shader reads per drawn copy of a mesh: its world matrix and colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct InstanceData
{
    public const int Stride = 68;

    public Matrix4x4 World;
    public Color Color;

    public InstanceData(Matrix4x4 world, Color color)
    {
        World = world;
        Color = color;
    }
}
