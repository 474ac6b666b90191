using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Keeps the board's floor around the hole: the hole carries a square of floor with its opening, and the four
/// strips here cover the rest of the board up to its edges, so the opening is cut wherever the hole goes.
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

    private Vector3? _placedFor;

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
