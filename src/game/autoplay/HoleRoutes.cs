using System.Numerics;

namespace PocketFour.Game;

/// <summary>
/// Where the hole may go on a Hole board without a bomb in reach, on a grid of small cells over the board and a
/// margin around it, and how far each cell is from a place that pulls a chosen prop. The hole's bot follows these
/// distances down; the level tests ask whether every prop can be reached at all.
/// </summary>
public sealed class HoleRoutes
{
    public const float Cell = 0.1f;

    /// <summary>How far past the board's edge the hole may go (it is not held on the board).</summary>
    public const float Margin = 1.2f;

    private static readonly (int X, int Z)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly int _width;
    private readonly int _height;
    private readonly Vector2 _origin;
    private readonly bool[] _safe;
    private readonly int[] _distance;
    private readonly int[] _queue;

    public HoleRoutes(Vector2 boardHalfSize)
    {
        _origin = -boardHalfSize - new Vector2(Margin);
        _width = (int)MathF.Ceiling((boardHalfSize.X + Margin) * 2f / Cell) + 1;
        _height = (int)MathF.Ceiling((boardHalfSize.Y + Margin) * 2f / Cell) + 1;
        _safe = new bool[_width * _height];
        _distance = new int[_width * _height];
        _queue = new int[_width * _height];
    }

    /// <summary>Marks the cells at least <paramref name="safeDistance"/> from every bomb as safe.</summary>
    public void MarkSafe(IReadOnlyList<Vector2> bombs, float safeDistance)
    {
        for (var i = 0; i < _safe.Length; i++)
        {
            var at = CentreOf(i);
            var safe = true;
            for (var b = 0; b < bombs.Count && safe; b++) safe = Vector2.Distance(at, bombs[b]) >= safeDistance;
            _safe[i] = safe;
        }
    }

    /// <summary>
    /// Steps (in cells) from every safe cell to the nearest safe cell within <paramref name="within"/> of the goal; −1
    /// where none leads. False when no safe cell lies that near the goal.
    /// </summary>
    public bool RouteTo(Vector2 goal, float within)
    {
        Array.Fill(_distance, -1);
        int head = 0, tail = 0;
        for (var i = 0; i < _safe.Length; i++)
        {
            if (!_safe[i] || Vector2.Distance(CentreOf(i), goal) > within) continue;
            _distance[i] = 0;
            _queue[tail++] = i;
        }

        while (head < tail)
        {
            var i = _queue[head++];
            var (x, z) = (i % _width, i / _width);
            foreach (var (dx, dz) in Neighbours)
            {
                var (nx, nz) = (x + dx, z + dz);
                if (nx < 0 || nz < 0 || nx >= _width || nz >= _height) continue;
                var n = nz * _width + nx;
                if (!_safe[n] || _distance[n] >= 0) continue;
                _distance[n] = _distance[i] + 1;
                _queue[tail++] = n;
            }
        }

        return tail > 0 && _distance[_queue[0]] == 0;
    }

    /// <summary>Steps from this point to the goal's pull places; −1 when it is off the grid, unsafe or cut off.</summary>
    public int StepsFrom(Vector2 at) => RoutedCellAt(at) is var i and >= 0 ? _distance[i] : -1;

    /// <summary>A point some cells further along the route from <paramref name="at"/>, or null when no route leads from there.</summary>
    public Vector2? Ahead(Vector2 at, int cells)
    {
        var i = RoutedCellAt(at);
        if (i < 0) return null;
        for (var k = 0; k < cells && _distance[i] > 0; k++)
        {
            var (x, z) = (i % _width, i / _width);
            var next = i;
            foreach (var (dx, dz) in Neighbours)
            {
                var (nx, nz) = (x + dx, z + dz);
                if (nx < 0 || nz < 0 || nx >= _width || nz >= _height) continue;
                var n = nz * _width + nx;
                if (_distance[n] >= 0 && _distance[n] < _distance[next]) next = n;
            }

            i = next;
        }

        return CentreOf(i);
    }

    /// <summary>The point's cell, or the nearest-to-goal of its neighbours where the point lies on the unsafe side of an edge.</summary>
    private int RoutedCellAt(Vector2 at)
    {
        var i = IndexOf(at);
        if (i < 0 || _distance[i] >= 0) return i;
        var (x, z) = (i % _width, i / _width);
        var best = -1;
        foreach (var (dx, dz) in Neighbours)
        {
            var (nx, nz) = (x + dx, z + dz);
            if (nx < 0 || nz < 0 || nx >= _width || nz >= _height) continue;
            var n = nz * _width + nx;
            if (_distance[n] >= 0 && (best < 0 || _distance[n] < _distance[best])) best = n;
        }

        return best;
    }

    private int IndexOf(Vector2 at)
    {
        var x = (int)MathF.Round((at.X - _origin.X) / Cell);
        var z = (int)MathF.Round((at.Y - _origin.Y) / Cell);
        return x < 0 || z < 0 || x >= _width || z >= _height ? -1 : z * _width + x;
    }

    private Vector2 CentreOf(int i) => _origin + new Vector2(i % _width, i / _width) * Cell;
}
