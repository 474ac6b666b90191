using System.Numerics;

namespace PocketFour.Bench;

/// <summary>
/// The measured scene, shared by the engine run and the direct Jitter run: a column of 40 spinning platforms
/// (each 8 ring sectors as convex hulls and 2 boxes, all kinematic), a tower of 88 dynamic cylinders (8 rings of
/// 11) on a fixed floor, a ball bouncing on a pad through a trigger, a trigger at the foot of the column that the
/// lowest platform sweeps through, and one kinematic trigger box riding a platform.
/// </summary>
internal static class PhysicsLayout
{
    public const int Levels = 40;
    public const int Sectors = 8;
    public const float LevelSpacing = 1.5f;
    public const float SpinRadiansPerSecond = 1.5f;
    public const int Rings = 8;
    public const int PerRing = 11;
    public const float CylinderHeight = 1f;
    public const float CylinderRadius = 0.4f;
    public const float BallRadius = 0.3f;
    public const float BoxSize = 0.6f;
    public const int TriggerBoxLevel = 5;

    public static readonly Vector3 ColumnAxis = new(-15f, 0f, 0f);
    public static readonly Vector3 BoxOffset = new(4f, 0f, 0f);
    public static readonly Vector3 FloorPosition = new(0f, -0.5f, 0f);
    public static readonly Vector3 FloorSize = new(60f, 1f, 60f);
    public static readonly Vector3 PadPosition = new(8f, 0.25f, 0f);
    public static readonly Vector3 PadSize = new(2f, 0.5f, 2f);
    public static readonly Vector3 BallStart = new(8f, 3f, 0f);
    public static readonly Vector3 BallZonePosition = new(8f, 1.2f, 0f);
    public static readonly Vector3 BallZoneSize = new(1.5f, 0.6f, 1.5f);
    public static readonly Vector3 FootZonePosition = new(-15f, 0f, 0f);
    public static readonly Vector3 FootZoneSize = new(8f, 1f, 8f);

    /// <summary>A ring sector from radius 1.2 to 3, 40° wide and 0.3 thick, its corner at the column axis.</summary>
    public static Vector3[] SectorPoints()
    {
        const int segments = 4;
        const float inner = 1.2f, outer = 3f, span = 40f * MathF.PI / 180f, half = 0.15f;
        var points = new List<Vector3>();
        for (var s = 0; s <= segments; s++)
        {
            var a = span * s / segments;
            foreach (var r in new[] { inner, outer })
            {
                points.Add(new Vector3(r * MathF.Cos(a), -half, r * MathF.Sin(a)));
                points.Add(new Vector3(r * MathF.Cos(a), half, r * MathF.Sin(a)));
            }
        }

        return points.ToArray();
    }

    public static Vector3 LevelCenter(int level) => ColumnAxis + new Vector3(0f, level * LevelSpacing, 0f);

    public static Quaternion SectorTurn(int sector) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, sector * 2f * MathF.PI / Sectors);

    /// <summary>The two boxes of a level sit on opposite sides of the axis.</summary>
    public static Vector3 BoxLocal(int box) => box == 0 ? BoxOffset : -BoxOffset;

    public static IEnumerable<Vector3> CylinderPositions(int rings)
    {
        var ringRadius = PerRing * 2f * CylinderRadius * 1.08f / (2f * MathF.PI);
        for (var ring = 0; ring < rings; ring++)
        {
            for (var i = 0; i < PerRing; i++)
            {
                var a = (i + 0.5f * (ring % 2)) * 2f * MathF.PI / PerRing;
                yield return new Vector3(ringRadius * MathF.Cos(a), CylinderHeight * (ring + 0.5f), ringRadius * MathF.Sin(a));
            }
        }
    }
}
