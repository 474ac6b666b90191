using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Keeps the board's floor around the hole: the hole carries a square of floor with its opening, and the four
/// strips here cover the rest of the board up to its edges, so the opening is cut wherever the hole goes. What
/// the hole carries is cut at the board's edges too: a hole half off the board shows no floor, rim or well past them.
/// </summary>
public sealed class BoardAroundHole : Component
{
    public GameObject? Hole;

    /// <summary>The board's half size along x and z.</summary>
    public Vector2 HalfSize;

    /// <summary>Half the side of the square of floor the hole carries.</summary>
    public float HoleHalfSide;

    public float Thickness = 0.5f;

    /// <summary>The strips left of, right of, nearer than and farther than the hole's square.</summary>
    public Transform? Left, Right, Near, Far;

    /// <summary>The parts the hole carries (floor square, rim, well), kept within the board.</summary>
    public MeshRenderer[] HoleParts = [];

    private Vector3? _placedFor;

    /// <summary>Each part's own copy of its mesh, and the mesh's points as made.</summary>
    private (Mesh Cut, Vector3[] Whole)[] _cuts = [];

    protected override void Start()
    {
        _cuts = new (Mesh, Vector3[])[HoleParts.Length];
        for (var i = 0; i < HoleParts.Length; i++)
        {
            // Shapes are shared between renderers: the cut goes on a copy of this part's own.
            var whole = HoleParts[i].Mesh!;
            var cut = new Mesh(whole.Name + " (cut)", (Vector3[])whole.Positions.Clone(), whole.Normals, whole.Indices);
            HoleParts[i].Mesh = cut;
            _cuts[i] = (cut, whole.Positions);
        }
    }

    protected override void Update()
    {
        if (Hole is null || Left is null || Right is null || Near is null || Far is null) return;
        var at = Hole.Transform.Position;
        if (_placedFor == at) return;
        _placedFor = at;
        var (minX, maxX) = (-HalfSize.X, HalfSize.X);
        var (minZ, maxZ) = (-HalfSize.Y, HalfSize.Y);
        var holeMinX = Math.Clamp(at.X - HoleHalfSide, minX, maxX);
        var holeMaxX = Math.Clamp(at.X + HoleHalfSide, minX, maxX);
        var holeMinZ = Math.Clamp(at.Z - HoleHalfSide, minZ, maxZ);
        var holeMaxZ = Math.Clamp(at.Z + HoleHalfSide, minZ, maxZ);
        Place(Left, minX, holeMinX, minZ, maxZ);
        Place(Right, holeMaxX, maxX, minZ, maxZ);
        Place(Near, holeMinX, holeMaxX, holeMaxZ, maxZ);
        Place(Far, holeMinX, holeMaxX, minZ, holeMinZ);
        for (var i = 0; i < _cuts.Length; i++) Cut(HoleParts[i].Transform.Position, _cuts[i].Cut, _cuts[i].Whole);
    }

    /// <summary>
    /// Puts every point of a part that lies past the board's edge onto the edge: what lay outside flattens into the
    /// edge and is not seen, and the rest still meets it. A part wholly on the board keeps its points as made.
    /// </summary>
    private void Cut(Vector3 partAt, Mesh cut, Vector3[] whole)
    {
        var (minX, maxX) = (-HalfSize.X - partAt.X, HalfSize.X - partAt.X);
        var (minZ, maxZ) = (-HalfSize.Y - partAt.Z, HalfSize.Y - partAt.Z);
        var points = cut.Positions;
        var changed = false;
        for (var i = 0; i < points.Length; i++)
        {
            var p = whole[i];
            var kept = new Vector3(Math.Clamp(p.X, minX, maxX), p.Y, Math.Clamp(p.Z, minZ, maxZ));
            if (kept == points[i]) continue;
            points[i] = kept;
            changed = true;
        }

        if (changed) cut.MarkChanged();
    }

    /// <summary>One strip over [x0, x1] × [z0, z1], its top at the board's surface (y = 0); an empty one is hidden.</summary>
    private void Place(Transform strip, float x0, float x1, float z0, float z1)
    {
        var shown = x1 - x0 > 1e-4f && z1 - z0 > 1e-4f;
        strip.GameObject.SetActive(shown);
        if (!shown) return;
        strip.Position = new Vector3((x0 + x1) / 2f, -Thickness / 2f, (z0 + z1) / 2f);
        strip.LocalScale = new Vector3(x1 - x0, Thickness, z1 - z0);
    }
}
