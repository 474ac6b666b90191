using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Plays the Tower as a careful player would: after a shot it watches until no cylinder it can see is still
/// falling (<see cref="LongestSettleSeconds"/> at most); when the shooter is ready it looks at the next ball's
/// colour and taps a cylinder of that colour in the band in front of the launcher, at a height the shot will reach;
/// when there is none it drags the tower round to bring the best one in front. It closes the chest panel unopened,
/// since a watched video holds the shooter as long as it runs. Made not to match colours, it taps what it can reach
/// whatever its colour (<see cref="AnyColourTowerBot"/>): how far that gets shows how much aim matters.
/// </summary>
/// <param name="matchColour">False: it taps what it can reach whatever its colour.</param>
/// <param name="waitForRest">False: it aims again once <see cref="SettleSeconds"/> have passed, falling or not, as a player in a hurry does.</param>
public sealed class TowerBot(bool matchColour = true, bool waitForRest = true) : IBot
{
    /// <summary>How long it watches after a shot before choosing the next: chains pop, loose cylinders fall, the rig steps.</summary>
    private const float SettleSeconds = 1.8f;

    /// <summary>
    /// At most this long after a shot it waits for falling cylinders to come to rest: a shot fired into a tower still
    /// coming down hits tumbling cylinders, and what falls then cannot be told from what the first shot brought down.
    /// </summary>
    public const float LongestSettleSeconds = 15f;

    /// <summary>A free cylinder faster than this (m/s) is still falling or tumbling.</summary>
    private const float RestSpeed = 0.5f;

    private enum Step { Look, Release, DragMove, DragRelease }

    private Step _step;
    private float _waitUntil;
    private Vector2 _at;
    private Vector2 _dragTo;
    private int _dragFrames;
    private int _fruitlessTurns;
    private float _tappedAt = float.NegativeInfinity;

    /// <summary>The cylinder last tapped and the ball counter then; null once the tap's outcome is seen.</summary>
    private (Vector3 At, string? Balls, GameObject? Target)? _tap;

    /// <summary>Where taps fired nothing since the last shot that took its cylinder: something else takes a tap there, so aim elsewhere.</summary>
    private readonly List<Vector3> _refused = new();

    /// <summary>
    /// Cylinders a shot was fired at and left standing (it met another first, or fell short of it), while the rig
    /// stood at <see cref="_missedAtHeight"/>: from there the shot cannot reach them, so they are not fired at again
    /// until the rig has stepped down.
    /// </summary>
    private readonly List<GameObject> _missed = new();
    private float _missedAtHeight = float.NaN;

    /// <summary>The places not to aim at: <see cref="_refused"/> and where the missed cylinders stand now.</summary>
    private readonly List<Vector3> _avoid = new();

    public void Poll(Engine engine, InputState state, InputContext context)
    {
        var now = engine.Time.UnscaledTime;
        switch (_step)
        {
            case Step.Release:
                state.Release(_at);
                _step = Step.Look;
                _waitUntil = now + SettleSeconds;
                return;
            case Step.DragMove:
                _dragFrames--;
                var t = 1f - _dragFrames / 8f;
                state.Move(Vector2.Lerp(_at, _dragTo, t));
                if (_dragFrames <= 0) _step = Step.DragRelease;
                return;
            case Step.DragRelease:
                state.Release(_dragTo);
                _step = Step.Look;
                _waitUntil = now + 0.3f;
                return;
        }

        if (now < _waitUntil || (waitForRest && now < _tappedAt + LongestSettleSeconds && Falling(engine))) return;
        if (Shown(engine, "Obji") && engine.Find("ObjiClose") is { } close)
        {
            Press(engine, state, context, close, now);
            return;
        }

        if (!Ready(engine)) return;
        SeeTap(engine);
        var rig = engine.Find(ObjectNames.TowerRig);
        var camera = engine.MainCamera;
        var preview = engine.Find(ObjectNames.TowerPreview)?.GetComponent<MeshRenderer>();
        if (rig is null || camera is null || preview is null) return;
        var best = default(Vector3);
        GameObject? bestObject = null;
        if (rig.Transform.Position.Y != _missedAtHeight)
        {
            _missed.Clear();
            _missedAtHeight = rig.Transform.Position.Y;
        }

        _avoid.Clear();
        _avoid.AddRange(_refused);
        foreach (var missed in _missed)
        {
            if (!missed.IsDestroyed) _avoid.Add(missed.Transform.Position);
        }

        if (TowerAim.Choose(engine, rig.Transform, matchColour ? preview.Color : null, _avoid, 180f, out var target, out var turn))
        {
            best = target!.Transform.Position;
            bestObject = target;
        }
        else
        {
            // Nothing in reach: turn a little and look again; after a full turn, shoot at what is nearest anyway.
            turn = 40f;
            if (++_fruitlessTurns > 9 && Nearest(engine, camera.Transform.Position, _refused) is { } any)
            {
                best = any;
                turn = 0f;
            }
        }

        if (MathF.Abs(turn) <= TowerAim.FrontAngle) _fruitlessTurns = 0;

        if (MathF.Abs(turn) <= TowerAim.FrontAngle)
        {
            var screen = camera.WorldToScreenPoint(TowerAim.FrontFace(best, camera.Transform.Position), engine.Screen.Width, engine.Screen.Height);
            _at = new Vector2(screen.X, screen.Y);
            state.Press(_at);
            _step = Step.Release;
            _tap = (best, BallsShown(engine), bestObject);
            _tappedAt = now;
            return;
        }

        // Drag on the empty side of the view: 3 pixels turn the rig 1 degree, and turning the rig by some angle
        // moves every cylinder that far round the other way as seen from the launcher.
        var pixels = Math.Clamp(-turn * MoveCamera.PixelsPerDegree, -engine.Screen.Width * 0.9f, engine.Screen.Width * 0.9f);
        var y = engine.Screen.Height * 0.55f;
        var start = pixels > 0 ? engine.Screen.Width * 0.05f : engine.Screen.Width * 0.95f;
        _at = new Vector2(start, y);
        _dragTo = new Vector2(start + pixels, y);
        _dragFrames = 8;
        state.Press(_at);
        _step = Step.DragMove;
    }

    /// <summary>A shown cylinder above the fall-off height is moving: the tower has not settled yet.</summary>
    public static bool Falling(Engine engine)
    {
        var objects = engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name != main.CylinderName || !o.ActiveInHierarchy || o.Transform.Position.Y < rend.FallHeight ||
                o.GetComponent<MeshRenderer>() is not { Enabled: true } || o.GetComponent<Rigidbody>() is not { IsKinematic: false } body) continue;
            if (body.Velocity.LengthSquared() > RestSpeed * RestSpeed) return true;
        }

        return false;
    }

    /// <summary>The shooter is loaded, no panel is up and the level is on.</summary>
    private static bool Ready(Engine engine) =>
        Shown(engine, "te") && !Shown(engine, TowerScene.IntroName) && !Shown(engine, "WinFin") && !Shown(engine, "FailFin") && !Shown(engine, "Helt") &&
        engine.Find(ObjectNames.TowerPreview) is not null;

    /// <summary>
    /// After a tap: a counter that did not move means the tap fired nothing, so that spot is not tapped again until
    /// a shot takes its cylinder; a tapped cylinder still standing after its shot is one the shot cannot reach from here.
    /// </summary>
    private void SeeTap(Engine engine)
    {
        if (_tap is not { } tap) return;
        _tap = null;
        if (BallsShown(engine) == tap.Balls)
        {
            _refused.Add(tap.At);
            return;
        }

        // A player sees whether the cylinder they fired at went.
        if (tap.Target is { IsDestroyed: false } target && target.GetComponent<MeshRenderer>() is { Enabled: true }) _missed.Add(target);
        else _refused.Clear();
    }

    private static string? BallsShown(Engine engine) => engine.Find("Kill")?.GetComponent<Text>()?.Value;

    private static bool Shown(Engine engine, string name) => engine.Find(name) is { ActiveInHierarchy: true };

    private void Press(Engine engine, InputState state, InputContext context, GameObject widget, float now)
    {
        if (engine.Ui.Describe(widget) is not { Visible: true } info) return;
        _at = context.WindowToView(info.Rect.Center);
        state.Press(_at);
        _step = Step.Release;
        _waitUntil = now + 0.5f;
    }

    /// <summary>The shown cylinder nearest the camera, if any is left.</summary>
    private static Vector3? Nearest(Engine engine, Vector3 eye, List<Vector3> refused)
    {
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        var objects = engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name != main.CylinderName || !o.ActiveInHierarchy || o.GetComponent<MeshRenderer>() is not { Enabled: true } ||
                TowerAim.Refused(refused, o.Transform.Position)) continue;
            var d = Vector3.DistanceSquared(o.Transform.Position, eye);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = o.Transform.Position;
        }

        return best;
    }
}
