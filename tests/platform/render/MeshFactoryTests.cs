/*
 * Checks the geometry that MeshFactory builds, from the mesh data alone and without drawing
 * anything. Theories over the table of named meshes test what the shapes have in common: usable
 * normals and indices, triangles wound to match their normals and, for solids, a closed surface.
 * The remaining tests measure single shapes against values worked out by hand, the arguments that
 * must be refused, and the sharing of meshes between equal calls. Area, Weld and Volume at the end
 * do the measuring.
 */
using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// Computed on each read, so it can use the Meshes table although that is declared further
    /// down: by then the static fields are set.
    /// </summary>
    public static TheoryData<string> AllMeshes => new(Meshes.Keys);

    /// <summary>Flat shapes, one-sided: every other shape is a closed solid.</summary>
    private static readonly string[] FlatShapes = ["Disc", "SquareWithHole"];

    /// <summary>
    /// A new one-sided shape must also be named in FlatShapes, or the closed-surface test takes it
    /// for a solid and fails on its rim, where edges have a triangle on one side only.
    /// </summary>
    public static TheoryData<string> ClosedMeshes => new(Meshes.Keys.Where(k => !FlatShapes.Contains(k)));

    /// <summary>
    /// The keys double as test case names. The values are functions, so a mesh is built inside the
    /// test that asks for it, and a factory that throws fails those cases and not the set-up of the
    /// whole class.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Meshes = new()
    {
        ["Cube"] = () => MeshFactory.Cube,
        ["Sphere"] = () => MeshFactory.Sphere,
        ["Cylinder"] = () => MeshFactory.Cylinder,
        ["RingSector quarter"] = () => MeshFactory.RingSector(1f, 2f, 0.5f, 0f, 90f, 8),
        ["RingSector full"] = () => MeshFactory.RingSector(0.5f, 1f, 0.2f, 30f, 360f, 24),
        ["RingSector wedge"] = () => MeshFactory.RingSector(0f, 1.5f, 1f, -45f, 200f, 12),
        ["Disc"] = () => MeshFactory.Disc(0.75f, 20),
        ["SquareWithHole"] = () => MeshFactory.SquareWithHole(1f, 0.6f, 32),
    };

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Mesh_HasUnitNormalsAndIndicesInRange_ForEveryShape(string name)
    {
        var mesh = Meshes[name]();
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.9999f, 1.0001f));
        Assert.NotEmpty(mesh.Indices);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        // With the index check above, this cap also means that every index fits in 16 bits.
        Assert.InRange(mesh.Positions.Length, 1, ushort.MaxValue);
    }

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Triangles_FaceTheWayTheirNormalsPoint_ForEveryShape(string name)
    {
        var mesh = Meshes[name]();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // The cross product points to the side from which a, b, c run counter-clockwise, and
            // its length is twice the triangle's area.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.LengthSquared() > 0, $"triangle {t / 3} has no area");
            // Corners of a curved surface may have different normals; their sum gives the general
            // direction, and only the sign of the dot product counts.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"triangle {t / 3} winds against its normals");
        }
    }

    /// <summary>Every edge of a closed, consistently wound surface is walked once each way.</summary>
    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void Surface_IsClosedAndWoundOneWay_ForSolidShapes(string name)
    {
        var mesh = Meshes[name]();
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // Edges are keyed by position, not by index, because faces that meet at a sharp
                // edge can have separate vertices there with different normals.
                var from = Weld(mesh.Positions[mesh.Indices[t + k]]);
                var to = Weld(mesh.Positions[mesh.Indices[t + (k + 1) % 3]]);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }

        // A missing neighbour leaves an edge with 1 against 0, and a neighbour wound the wrong way
        // gives 2 against 0.
        Assert.All(edges, e => Assert.Equal(e.Value, edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1))));
        // A solid with all its triangles flipped still passes the edge check; only the sign of the
        // volume shows it.
        Assert.True(Volume(mesh) > 0, "the surface is wound inside out");
    }

    [Theory]
    [InlineData("Cube", 1.0)]
    [InlineData("Cylinder", 0.7653669)] // a 16-gon of radius 0.5: 8 · 0.25 · sin(22.5°), times height 1
    public void Volume_MatchesTheShape_ForUnitPrimitives(string name, double expected)
    {
        Assert.Equal(expected, Volume(Meshes[name]()), 4);
    }

    [Fact]
    public void Primitives_AreUnitSizedAndCentred()
    {
        var half = new Vector3(0.5f);
        Assert.Equal(new Bounds(-half, half), MeshFactory.Cube.LocalBounds);
        Assert.Equal(new Bounds(-half, half), MeshFactory.Cylinder.LocalBounds);
        Assert.Equal(64, MeshFactory.Cylinder.Positions.Length);
        Assert.All(MeshFactory.Sphere.Positions, p => Assert.Equal(0.5f, p.Length(), 4));
        Assert.InRange(MeshFactory.Sphere.Positions.Length, 50, 200);
    }

    [Theory]
    [InlineData(1f, 2f, 0.5f, 0f, 90f, 8)]
    [InlineData(0.3f, 0.8f, 2f, 45f, 120f, 5)]
    [InlineData(0f, 1f, 0.1f, -90f, 30f, 3)]
    public void RingSector_StaysWithinItsRadiiHeightAndAngles(float inner, float outer, float height, float start, float sweep, int slices)
    {
        var mesh = MeshFactory.RingSector(inner, outer, height, start, sweep, slices);
        foreach (var p in mesh.Positions)
        {
            var radius = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            Assert.InRange(radius, inner - 1e-4f, outer + 1e-4f);
            Assert.InRange(p.Y, -height / 2 - 1e-5f, height / 2 + 1e-5f);
            // On the axis, where a sector of inner radius 0 has its tip, a point has no meaningful
            // angle.
            if (radius < 1e-4f) continue;
            // 0° is +X and angles turn towards −Z, the way yaw turns +X.
            var angle = MathF.Atan2(-p.Z, p.X) * Rotations.Rad2Deg;
            // The remainder keeps the sign of its left side, so −10 stays −10 until 360 is added
            // and the second remainder folds it to 350. A vertex on the starting edge may round to
            // just under 360, which the check below accepts as well.
            var offset = ((angle - start) % 360f + 360f) % 360f;
            Assert.True(offset <= sweep + 1e-3f || offset >= 360f - 1e-3f, $"{p} lies at {angle}°, outside {start}..{start + sweep}");
        }
    }

    [Fact]
    public void RingSector_QuarterFromZero_SpansPlusXToMinusZ()
    {
        var bounds = MeshFactory.RingSector(1f, 2f, 0.5f, 0f, 90f, 16).LocalBounds;
        Assert.Equal(0f, bounds.Min.X, 4);
        Assert.Equal(2f, bounds.Max.X, 4);
        Assert.Equal(-2f, bounds.Min.Z, 4);
        Assert.Equal(0f, bounds.Max.Z, 4);
        Assert.Equal(-0.25f, bounds.Min.Y, 4);
        Assert.Equal(0.25f, bounds.Max.Y, 4);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(135f)]
    [InlineData(-60f)]
    public void RingSector_TurnedByYaw_IsTheSectorStartingThere(float yaw)
    {
        var turned = MeshFactory.RingSector(1f, 2f, 0.5f, 0f, 60f, 6);
        var started = MeshFactory.RingSector(1f, 2f, 0.5f, yaw, 60f, 6);
        var rotation = Rotations.FromEuler(0, yaw, 0);
        Assert.Equal(started.Positions.Length, turned.Positions.Length);
        // Vertices are compared index by index, so both calls must also produce them in the same
        // order.
        for (var i = 0; i < turned.Positions.Length; i++)
        {
            var p = Vector3.Transform(turned.Positions[i], rotation);
            Assert.True(Vector3.Distance(p, started.Positions[i]) < 1e-4f, $"vertex {i}: {p} vs {started.Positions[i]}");
        }
    }

    [Fact]
    public void Disc_LiesFlatFacingUp()
    {
        var disc = MeshFactory.Disc(2f, 12);
        Assert.All(disc.Positions, p => Assert.Equal(0f, p.Y));
        Assert.All(disc.Positions, p => Assert.Equal(2f, p.Length(), 4));
        Assert.All(disc.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // All vertices lie on the rim, so there is none at the centre, and a 12-sided polygon then
        // takes 12 − 2 = 10 triangles.
        Assert.Equal(10 * 3, disc.Indices.Length);
    }

    [Theory]
    [InlineData(1f, 0.6f, 32)]
    [InlineData(2f, 0.5f, 8)]
    public void SquareWithHole_CoversTheSquareBarTheHole(float halfSide, float holeRadius, int slices)
    {
        var mesh = MeshFactory.SquareWithHole(halfSide, holeRadius, slices);
        Assert.All(mesh.Positions, p => Assert.Equal(0f, p.Y));
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Bounds(new Vector3(-halfSide, 0, -halfSide), new Vector3(halfSide, 0, halfSide)), mesh.LocalBounds);
        // Area of the square less the polygon that stands for the hole.
        var hole = slices / 2f * holeRadius * holeRadius * MathF.Sin(2f * MathF.PI / slices);
        // For half side 2, radius 0.5 and 8 slices the hole is 4 · 0.25 · sin 45° ≈ 0.707, leaving
        // about 15.293. A gap lowers the sum and overlapping triangles raise it.
        Assert.Equal(4f * halfSide * halfSide - hole, Area(mesh), 3);
    }

    /// <summary>
    /// Each row spoils one argument: a hole as wide as the square, no hole, 12 slices (8 and 32 are
    /// accepted above), and NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 32)]
    [InlineData(1f, 0f, 32)]
    [InlineData(1f, 0.5f, 12)]
    [InlineData(float.NaN, 0.5f, 16)]
    public void SquareWithHole_Throws_WhenArgumentsMakeNoShape(float halfSide, float holeRadius, int slices)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.SquareWithHole(halfSide, holeRadius, slices));
    }

    [Fact]
    public void Shapes_AreSharedPerArguments()
    {
        // Equal arguments give the same instance, so a change made to one mesh would reach every
        // holder of it. The start angle counts as an argument too.
        Assert.Same(MeshFactory.Cube, MeshFactory.Cube);
        Assert.Same(MeshFactory.Cylinder, MeshFactory.Cylinder);
        Assert.Same(MeshFactory.RingSector(1, 2, 1, 0, 45, 4), MeshFactory.RingSector(1, 2, 1, 0, 45, 4));
        Assert.NotSame(MeshFactory.RingSector(1, 2, 1, 0, 45, 4), MeshFactory.RingSector(1, 2, 1, 45, 45, 4));
        Assert.Same(MeshFactory.Disc(1, 8), MeshFactory.Disc(1, 8));
    }

    /// <summary>
    /// An inner radius of 0 is valid, but a negative one or one equal to the outer radius is not.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 1f, 90f, 4)]
    [InlineData(1f, 1f, 1f, 90f, 4)]
    [InlineData(0f, 1f, 0f, 90f, 4)]
    [InlineData(0f, 1f, 1f, 0f, 4)]
    [InlineData(0f, 1f, 1f, 90f, 0)]
    [InlineData(float.NaN, 1f, 1f, 90f, 4)]
    public void RingSector_Throws_WhenArgumentsMakeNoShape(float inner, float outer, float height, float sweep, int slices)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.RingSector(inner, outer, height, 0f, sweep, slices));
    }

    private static float Area(Mesh mesh)
    {
        var area = 0f;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            area += Vector3.Cross(b - a, c - a).Length() / 2f;
        }

        return area;
    }

    /// <summary>
    /// Rounds to 4 decimals so that corners computed along different paths become equal dictionary
    /// keys. Shapes under test need details well above 0.0001, or separate corners would merge.
    /// </summary>
    private static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));

    /// <summary>The enclosed volume by the divergence theorem; positive when triangles wind outward.</summary>
    private static double Volume(Mesh mesh)
    {
        double volume = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // Signed volume of the tetrahedron from the origin to the triangle. In a centred unit
            // cube of 12 triangles each adds 0.5 · 0.5 / 3 = 1/12, which makes 1. The sum is a
            // volume only if the surface is closed.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }

        return volume;
    }
}
