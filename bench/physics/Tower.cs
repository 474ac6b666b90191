using System.Numerics;

namespace PocketFour.Bench;

internal static class Tower
{
    /// <summary>How many of the cylinders still stand within a few degrees of upright.</summary>
    public static int Upright<T>(IEnumerable<T> cylinders, Func<T, Quaternion> rotation)
    {
        var n = 0;
        foreach (var c in cylinders)
        {
            if (Vector3.Transform(Vector3.UnitY, rotation(c)).Y > 0.99f) n++;
        }

        return n;
    }
}
