using System.Collections.Concurrent;
using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Low-poly meshes for primitives. Each shape is built once per set of arguments and shared, so that every copy
/// is drawn in one instanced batch: treat the returned meshes as read-only.
/// Angles of ring sectors follow the yaw of an object: a sector from 0° turned by yaw a is the sector from a°;
/// 0° points along +X and 90° along −Z.
/// </summary>
public static class MeshFactory
{
    private static readonly ConcurrentDictionary<ShapeKey, Mesh> Shapes = new();

    /// <summary>A unit cube centred on the origin.</summary>
    public static Mesh Cube => Shared(new ShapeKey("Cube"), _ => BuildCube());

    /// <summary>A sphere of diameter 1 (16 slices, 10 stacks) with smooth normals.</summary>
    public static Mesh Sphere => Shared(new ShapeKey("Sphere", 16, 10), k => BuildSphere((int)k.A, (int)k.B));

    /// <summary>A 16-sided cylinder of diameter 1 and height 1 along Y, centred on the origin.</summary>
    public static Mesh Cylinder => Shared(new ShapeKey("Cylinder", 16), k => BuildCylinder((int)k.A));

    /// <summary>
    /// A piece of a thick ring around the Y axis, centred on y = 0, from <paramref name="startDeg"/> through
    /// <paramref name="sweepDeg"/> (a full turn closes the ring); an inner radius of 0 makes a wedge.
    /// </summary>
    public static Mesh RingSector(float innerRadius, float outerRadius, float height, float startDeg, float sweepDeg, int slices)
    {
        if (!(innerRadius >= 0)) throw new ArgumentOutOfRangeException(nameof(innerRadius), innerRadius, "must be 0 or more");
        if (!(outerRadius > innerRadius)) throw new ArgumentOutOfRangeException(nameof(outerRadius), outerRadius, "must exceed the inner radius");
        if (!(height > 0)) throw new ArgumentOutOfRangeException(nameof(height), height, "must be positive");
        if (!(sweepDeg > 0)) throw new ArgumentOutOfRangeException(nameof(sweepDeg), sweepDeg, "must be positive");
        if (slices < 1) throw new ArgumentOutOfRangeException(nameof(slices), slices, "must be at least 1");
        var key = new ShapeKey("RingSector", innerRadius, outerRadius, height, startDeg, Math.Min(sweepDeg, 360f), slices);
        return Shared(key, k => BuildRingSector(k.A, k.B, k.C, k.D, k.E, k.Slices));
    }

    /// <summary>A flat disc at y = 0 facing +Y.</summary>
    public static Mesh Disc(float radius, int slices)
    {
        if (!(radius > 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "must be positive");
        if (slices < 3) throw new ArgumentOutOfRangeException(nameof(slices), slices, "must be at least 3");
        return Shared(new ShapeKey("Disc", radius, Slices: slices), k => BuildDisc(k.A, k.Slices));
    }

    /// <summary>
    /// A flat square of side 2 × <paramref name="halfSide"/> at y = 0 facing +Y, with a round hole of
    /// <paramref name="holeRadius"/> in its middle: a floor piece that shows what lies under it through the hole.
    /// </summary>
    public static Mesh SquareWithHole(float halfSide, float holeRadius, int slices)
    {
        if (!(holeRadius > 0)) throw new ArgumentOutOfRangeException(nameof(holeRadius), holeRadius, "must be positive");
        if (!(halfSide > holeRadius)) throw new ArgumentOutOfRangeException(nameof(halfSide), halfSide, "must exceed the hole's radius");
        if (slices < 8 || slices % 8 != 0) throw new ArgumentOutOfRangeException(nameof(slices), slices, "must be a multiple of 8");
        return Shared(new ShapeKey("SquareWithHole", halfSide, holeRadius, Slices: slices), k => BuildSquareWithHole(k.A, k.B, k.Slices));
    }

    private static Mesh Shared(ShapeKey key, Func<ShapeKey, Mesh> build) => Shapes.GetOrAdd(key, build);

    /// <summary>The unit direction at <paramref name="degrees"/> in the XZ plane, turning the way yaw turns +X.</summary>
    private static Vector3 Direction(float degrees)
    {
        var r = degrees * Rotations.Deg2Rad;
        return new Vector3(MathF.Cos(r), 0f, -MathF.Sin(r));
    }

    private static Mesh BuildCube()
    {
        var b = new MeshBuilder();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes across the face, so that n ± u ± v walk its four corners in order.
            var u = new Vector3(n.Y, n.Z, n.X);
            var v = new Vector3(n.Z, n.X, n.Y);
            corners[0] = (n - u - v) * 0.5f;
            corners[1] = (n + u - v) * 0.5f;
            corners[2] = (n + u + v) * 0.5f;
            corners[3] = (n - u + v) * 0.5f;
            b.Polygon(corners, n);
        }

        return b.Build("Cube");
    }

    private static Mesh BuildSphere(int slices, int stacks)
    {
        var b = new MeshBuilder();
        var top = b.Add(new Vector3(0, 0.5f, 0), Vector3.UnitY);
        for (var i = 1; i < stacks; i++)
        {
            var polar = MathF.PI * i / stacks;
            for (var j = 0; j < slices; j++)
            {
                var n = Direction(360f * j / slices) * MathF.Sin(polar) + Vector3.UnitY * MathF.Cos(polar);
                b.Add(n * 0.5f, n);
            }
        }

        var bottom = b.Add(new Vector3(0, -0.5f, 0), -Vector3.UnitY);
        int Ring(int i, int j) => 1 + (i - 1) * slices + j % slices;
        for (var j = 0; j < slices; j++)
        {
            b.Triangle(top, Ring(1, j), Ring(1, j + 1), Vector3.UnitY);
            b.Triangle(bottom, Ring(stacks - 1, j), Ring(stacks - 1, j + 1), -Vector3.UnitY);
            for (var i = 1; i < stacks - 1; i++)
            {
                var mid = Direction(360f * (j + 0.5f) / slices) * MathF.Sin(MathF.PI * (i + 0.5f) / stacks);
                b.Quad(Ring(i, j), Ring(i, j + 1), Ring(i + 1, j + 1), Ring(i + 1, j), mid);
            }
        }

        return b.Build("Sphere");
    }

    private static Mesh BuildCylinder(int slices)
    {
        var b = new MeshBuilder();
        var first = b.VertexCount;
        for (var j = 0; j < slices; j++)
        {
            var d = Direction(360f * j / slices);
            b.Add(d * 0.5f + new Vector3(0, -0.5f, 0), d);
            b.Add(d * 0.5f + new Vector3(0, 0.5f, 0), d);
        }

        for (var j = 0; j < slices; j++)
        {
            var k = (j + 1) % slices;
            var mid = Direction(360f * (j + 0.5f) / slices);
            b.Quad(first + 2 * j, first + 2 * j + 1, first + 2 * k + 1, first + 2 * k, mid);
        }

        Span<Vector3> cap = stackalloc Vector3[slices];
        foreach (var y in new[] { 0.5f, -0.5f })
        {
            for (var j = 0; j < slices; j++) cap[j] = Direction(360f * j / slices) * 0.5f + new Vector3(0, y, 0);
            b.Polygon(cap, new Vector3(0, MathF.Sign(y), 0));
        }

        return b.Build("Cylinder");
    }

    private static Mesh BuildRingSector(float inner, float outer, float height, float start, float sweep, int slices)
    {
        var b = new MeshBuilder();
        var half = height / 2f;
        var up = new Vector3(0, half, 0);
        var closed = sweep >= 360f;

        // Four strips of slices + 1 columns: top, bottom, outer wall, inner wall.
        void Strip(float r0, float y0, float r1, float y1, Func<Vector3, Vector3> normal)
        {
            var first = b.VertexCount;
            for (var j = 0; j <= slices; j++)
            {
                var d = Direction(start + sweep * j / slices);
                b.Add(d * r0 + new Vector3(0, y0, 0), normal(d));
                b.Add(d * r1 + new Vector3(0, y1, 0), normal(d));
            }

            for (var j = 0; j < slices; j++)
            {
                var n = normal(Direction(start + sweep * (j + 0.5f) / slices));
                b.Quad(first + 2 * j, first + 2 * j + 1, first + 2 * j + 3, first + 2 * j + 2, n);
            }
        }

        Strip(inner, half, outer, half, _ => Vector3.UnitY);
        Strip(inner, -half, outer, -half, _ => -Vector3.UnitY);
        Strip(outer, -half, outer, half, d => d);
        if (inner > 0) Strip(inner, -half, inner, half, d => -d);
        if (closed) return b.Build(KeyName(inner, outer, height, start, sweep, slices));

        // End caps face away from the sector, along the direction of decreasing (start) or increasing (end) angle.
        Span<Vector3> cap = stackalloc Vector3[4];
        foreach (var (angle, sign) in new[] { (start, -1f), (start + sweep, 1f) })
        {
            var d = Direction(angle);
            var along = Direction(angle + 90f) * sign;
            cap[0] = d * inner - up;
            cap[1] = d * outer - up;
            cap[2] = d * outer + up;
            cap[3] = d * inner + up;
            b.Polygon(cap, along);
        }

        return b.Build(KeyName(inner, outer, height, start, sweep, slices));
    }

    private static string KeyName(float inner, float outer, float height, float start, float sweep, int slices) =>
        FormattableString.Invariant($"RingSector({inner}, {outer}, {height}, {start}, {sweep}, {slices})");

    private static Mesh BuildDisc(float radius, int slices)
    {
        var b = new MeshBuilder();
        Span<Vector3> rim = stackalloc Vector3[slices];
        for (var j = 0; j < slices; j++) rim[j] = Direction(360f * j / slices) * radius;
        b.Polygon(rim, Vector3.UnitY);
        return b.Build(FormattableString.Invariant($"Disc({radius}, {slices})"));
    }

    /// <summary>Each slice joins an arc of the hole to the stretch of the square's edge seen at the same angles.</summary>
    private static Mesh BuildSquareWithHole(float halfSide, float holeRadius, int slices)
    {
        var b = new MeshBuilder();
        for (var j = 0; j <= slices; j++)
        {
            var d = Direction(360f * j / slices);
            b.Add(d * holeRadius, Vector3.UnitY);
            // Out along the same direction to the square's edge; with slices a multiple of 8 the corners (45° + k·90°) are vertices.
            b.Add(d * (halfSide / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Z))), Vector3.UnitY);
        }

        for (var j = 0; j < slices; j++)
        {
            var i = 2 * j;
            b.Quad(i, i + 1, i + 3, i + 2, Vector3.UnitY);
        }

        return b.Build(FormattableString.Invariant($"SquareWithHole({halfSide}, {holeRadius}, {slices})"));
    }

    private readonly record struct ShapeKey(string Kind, float A = 0, float B = 0, float C = 0, float D = 0, float E = 0, int Slices = 0);
}
