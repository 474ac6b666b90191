using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Plays a Hole level with the pointer: it holds the pointer down and drags so that the hole heads for the nearest
/// prop to swallow, never letting a bomb come within reach of the pull zone, and waits while a prop slides in.
/// It drags slower than props glide, so that what it pulls keeps up, and takes a fresh grip near the middle of
/// the screen when the pointer nears the side of its box.
/// </summary>
public sealed class HoleBot : IBot
{
    /// <summary>How near the hole's centre a prop's middle must come to be pulled.</summary>
    public const float Reach = HoleBoard.PullRadius + HoleProps.ColliderRadius;

    /// <summary>The bot keeps every bomb this far from the hole's centre.</summary>
    public const float SafeDistance = Reach + 0.3f;

    /// <summary>How near a prop the bot brings the hole's centre before it waits for the prop to slide in.</summary>
    public const float PullFrom = Reach - 0.25f;

    /// <summary>World units a second the bot drags the hole: under the glide, so pulled props keep up.</summary>
    public const float Speed = 1.8f;

    private const int LookAheadCells = 6;
    private const float GiveUpSeconds = 2f;
    private const float SkipSeconds = 5f;

    private readonly List<Move> _targets = new();
    private readonly List<Move> _bombs = new();
    private readonly List<Vector2> _bombPlaces = new();
    private readonly Dictionary<Move, float> _skipUntil = new();
    private HoleRoutes? _routes;
    private Transform? _hole;
    private bool _down;
    private Vector2 _pointer;
    private Move? _goal;
    private Vector2 _routedTo;
    private int _bestSteps;
    private float _bestAt;

    public void Poll(Engine engine, InputState state, InputContext context)
    {
        if (_hole is null && !Look(engine)) return;
        var panel = engine.Find(ObjectNames.Panel)?.GetComponent<MonetLife>();
        if (Movement.Mina != 0 || panel?.Helt is { ActiveInHierarchy: true })
        {
            Release(state);
            return;
        }

        var hole = Flat(_hole!.Position);
        var goal = Choose(hole, engine.Time.UnscaledTime);
        if (goal is null)
        {
            Release(state);
            return;
        }

        var size = new Vector2(context.ViewRect.Width, context.ViewRect.Height);
        if (!_down)
        {
            _pointer = size / 2f;
            state.Press(_pointer);
            _down = true;
            return;
        }

        var step = Step(hole, Flat(goal.Transform.Position), Speed * MathF.Max(engine.Time.UnscaledDeltaTime, 1f / 240f));
        // The hole moves against the pointer: screen x against world x, screen y against world z.
        var next = _pointer - step * Rotate1.PixelsPerUnit;
        if (next.X < size.X * 0.2f || next.X > size.X * 0.8f || next.Y < size.Y * 0.3f || next.Y > size.Y * 0.7f)
        {
            Release(state);
            return;
        }

        _pointer = next;
        state.Move(_pointer);
    }

    /// <summary>Finds the hole and sorts the level's props into those to swallow and the bombs, once a scene.</summary>
    private bool Look(Engine engine)
    {
        _hole = engine.Find("Hole")?.Transform;
        if (_hole is null) return false;
        var all = engine.AllObjects;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].GetComponent<Move>() is not { } move) continue;
            (move.Faild == 1 ? _bombs : _targets).Add(move);
        }

        _routes = new HoleRoutes(HoleLevels.HalfSize);
        MarkBombs();
        return true;
    }

    private void MarkBombs()
    {
        _bombPlaces.Clear();
        foreach (var bomb in _bombs)
        {
            if (!bomb.IsDestroyed) _bombPlaces.Add(Flat(bomb.Transform.Position));
        }

        _routes!.MarkSafe(_bombPlaces, SafeDistance);
    }

    /// <summary>
    /// The prop to head for: the nearest live one that has not been given up on, with a route to it. One the hole
    /// stops gaining on is given up on for a while.
    /// </summary>
    private Move? Choose(Vector2 hole, float now)
    {
        if (_goal is { IsDestroyed: false } && !Skipped(_goal, now))
        {
            var at = Flat(_goal.Transform.Position);
            if (Vector2.Distance(at, _routedTo) > 0.2f) Route(_goal, hole, now);
            var steps = _routes!.StepsFrom(hole);
            if (steps >= 0 && steps < _bestSteps) (_bestSteps, _bestAt) = (steps, now);
            var waiting = Vector2.Distance(hole, at) <= Reach;
            if (waiting || now - _bestAt < GiveUpSeconds) return _goal;
            _skipUntil[_goal] = now + SkipSeconds;
        }

        _goal = null;
        for (var attempt = 0; attempt < 3 && _goal is null; attempt++)
        {
            var nearest = Nearest(hole, now);
            if (nearest is null) break;
            // A prop with no safe place to pull it from is left for later (a bomb may yet move away).
            if (Route(nearest, hole, now)) _goal = nearest;
            else _skipUntil[nearest] = now + SkipSeconds;
        }

        return _goal;
    }

    private Move? Nearest(Vector2 hole, float now)
    {
        Move? nearest = null;
        var best = float.MaxValue;
        foreach (var target in _targets)
        {
            if (target.IsDestroyed || Skipped(target, now)) continue;
            var d = Vector2.Distance(hole, Flat(target.Transform.Position));
            if (d < best) (nearest, best) = (target, d);
        }

        return nearest;
    }

    private bool Route(Move goal, Vector2 hole, float now)
    {
        _routedTo = Flat(goal.Transform.Position);
        var found = _routes!.RouteTo(_routedTo, PullFrom);
        _bestSteps = _routes.StepsFrom(hole) is var steps and >= 0 ? steps : int.MaxValue;
        _bestAt = now;
        return found;
    }

    private bool Skipped(Move target, float now) => _skipUntil.TryGetValue(target, out var until) && until > now;

    /// <summary>
    /// This frame's move of the hole: none while the goal is in reach and sliding in, else along the route. Off the
    /// routes (the hole starts or was left where no route leads) it goes straight for the goal only where that brings
    /// no bomb nearer than is safe.
    /// </summary>
    private Vector2 Step(Vector2 hole, Vector2 goal, float length)
    {
        if (Vector2.Distance(hole, goal) <= PullFrom) return Vector2.Zero;
        var ahead = _routes!.Ahead(hole, LookAheadCells);
        var gap = (ahead ?? goal) - hole;
        var step = gap.Length() <= length ? gap : Vector2.Normalize(gap) * length;
        if (ahead is not null) return step;
        var (bomb, distance) = NearestBomb(hole);
        // Too near a bomb: back out from it until a route is found again.
        if (distance < SafeDistance) return Vector2.Normalize(hole - bomb) * length;
        return NearestBomb(hole + step).Distance >= SafeDistance ? step : Vector2.Zero;
    }

    private (Vector2 At, float Distance) NearestBomb(Vector2 at)
    {
        (Vector2, float) nearest = (at, float.MaxValue);
        foreach (var bomb in _bombPlaces)
        {
            var d = Vector2.Distance(at, bomb);
            if (d < nearest.Item2) nearest = (bomb, d);
        }

        return nearest;
    }

    private void Release(InputState state)
    {
        if (!_down) return;
        state.Release(_pointer);
        _down = false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
