using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Plays the Tower as a careful player would: when the shooter is ready it looks at the next ball's colour and
/// taps a cylinder of that colour in the band in front of the launcher, at a height the shot will reach;
/// when there is none it drags the tower round to bring the best one in front. It closes the chest panel
/// unopened, since a watched video holds the shooter as long as it runs.
/// </summary>
public sealed class TowerBot : IBot
{
    /// <summary>A cylinder this far round from the launcher's line (degrees) is in front of it.</summary>
    public const float FrontAngle = 11f;

    /// <summary>Where the flat shots and the lob strike the tower's front, below the rig.</summary>
    public const float FlatStrike = -1.4f;
    public const float LobStrike = -2.95f;

    /// <summary>How far from a strike height a cylinder's centre may be and still be hit.</summary>
    public const float Reach = 0.85f;

    /// <summary>How long it watches after a shot before choosing the next: chains pop, loose cylinders fall, the rig steps.</summary>
    private const float SettleSeconds = 1.8f;

    /// <summary>Degrees of turning one more touching cylinder of the colour is worth.</summary>
    private const float PatchWeight = 25f;

    /// <summary>Degrees of turning one more cylinder standing over the target (it falls once the target goes) is worth.</summary>
    private const float AboveWeight = 8f;

    private enum Step { Look, Release, DragMove, DragRelease }

    private Step _step;
    private float _waitUntil;
    private Vector2 _at;
    private Vector2 _dragTo;
    private int _dragFrames;
    private int _fruitlessTurns;

    /// <summary>The cylinder last tapped and the ball counter then; null once the tap's outcome is seen.</summary>
    private (Vector3 At, string? Balls)? _tap;

    /// <summary>Where taps fired nothing since the last shot: something else takes a tap there, so aim elsewhere.</summary>
    private readonly List<Vector3> _refused = new();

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

        if (now < _waitUntil) return;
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
        if (!Choose(engine, rig.Transform, preview.Color, _refused, out var best, out var turn))
        {
            // Nothing in reach: turn a little and look again; after a full turn, shoot at what is nearest anyway.
            turn = 40f;
            if (++_fruitlessTurns > 9 && Nearest(engine, camera.Transform.Position, _refused) is { } any)
            {
                best = any;
                turn = 0f;
            }
        }

        if (MathF.Abs(turn) <= FrontAngle) _fruitlessTurns = 0;

        if (MathF.Abs(turn) <= FrontAngle)
        {
            var screen = camera.WorldToScreenPoint(FrontFace(best, camera.Transform.Position), engine.Screen.Width, engine.Screen.Height);
            _at = new Vector2(screen.X, screen.Y);
            state.Press(_at);
            _step = Step.Release;
            _tap = (best, BallsShown(engine));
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

    /// <summary>Where, below the rig, the shot for a cylinder this far from "Kim (1)" strikes the tower; NaN for none.</summary>
    public static float StrikeHeight(float distance) => moveTo.Pitch(distance) switch
    {
        67f or 70f => FlatStrike,
        55f => LobStrike,
        _ => float.NaN,
    };

    /// <summary>The shooter is loaded, no panel is up and the level is on.</summary>
    private static bool Ready(Engine engine) =>
        Shown(engine, "te") && !Shown(engine, TowerScene.IntroName) && !Shown(engine, "WinFin") && !Shown(engine, "FailFin") && !Shown(engine, "Helt") &&
        engine.Find(ObjectNames.TowerPreview) is not null;

    /// <summary>After a tap: a counter that did not move means the tap fired nothing, so that spot is not tapped again until a shot goes.</summary>
    private void SeeTap(Engine engine)
    {
        if (_tap is not { } tap) return;
        _tap = null;
        if (BallsShown(engine) != tap.Balls) _refused.Clear();
        else _refused.Add(tap.At);
    }

    private static string? BallsShown(Engine engine) => engine.Find("Kill")?.GetComponent<Text>()?.Value;

    private static bool Refused(List<Vector3> refused, Vector3 at)
    {
        foreach (var r in refused)
        {
            if (Vector3.DistanceSquared(r, at) < 0.3f * 0.3f) return true;
        }

        return false;
    }

    private static bool Shown(Engine engine, string name) => engine.Find(name) is { ActiveInHierarchy: true };

    private void Press(Engine engine, InputState state, InputContext context, GameObject widget, float now)
    {
        if (engine.Ui.Describe(widget) is not { Visible: true } info) return;
        _at = context.WindowToView(info.Rect.Center);
        state.Press(_at);
        _step = Step.Release;
        _waitUntil = now + 0.5f;
    }

    /// <summary>
    /// The cylinder of the colour to aim at: shown, in the band, close to a strike height, nearest the launcher's
    /// line; and the turn (degrees of drag) that brings it in front. Without one of the colour, any cylinder will do.
    /// </summary>
    private static bool Choose(Engine engine, Transform rig, Color colour, List<Vector3> refused, out Vector3 best, out float turn)
    {
        best = default;
        turn = 0f;
        var bestScore = float.MaxValue;
        var found = false;
        var kim = engine.Find(ObjectNames.AimReference)?.Transform.Position ?? rig.Position;
        var objects = engine.AllObjects;
        for (var pass = 0; pass < 2 && !found; pass++)
        {
            for (var i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (o.Name != main.CylinderName || !o.ActiveInHierarchy) continue;
                var look = o.GetComponent<MeshRenderer>();
                if (look is null || !look.Enabled || (pass == 0 && look.Color != colour) || look.Color == Click.LockGrey) continue;
                var position = o.Transform.Position;
                if (Refused(refused, position)) continue;
                var local = rig.InverseTransformPoint(position);
                var strike = StrikeHeight(Vector3.Distance(kim, position));
                if (float.IsNaN(strike)) continue;
                var off = MathF.Abs(local.Y - strike);
                if (off > Reach) continue;
                var azimuth = MathF.Atan2(local.X, -local.Z) * Rotations.Rad2Deg;
                // The biggest patch of the colour first: a hit takes every touching cylinder of its colour.
                var score = MathF.Abs(azimuth) + off * 10f - (pass == 0 ? Patch(objects, position, colour) * PatchWeight : 0f)
                            - Above(objects, position) * AboveWeight;
                if (score >= bestScore) continue;
                bestScore = score;
                best = position;
                turn = azimuth;
                found = true;
            }
        }

        return found;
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
                Refused(refused, o.Transform.Position)) continue;
            var d = Vector3.DistanceSquared(o.Transform.Position, eye);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = o.Transform.Position;
        }

        return best;
    }

    /// <summary>Seen cylinders of the colour within a touch of this one (the one itself included).</summary>
    private static int Patch(IReadOnlyList<GameObject> objects, Vector3 at, Color colour)
    {
        var n = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name != main.CylinderName || o.GetComponent<MeshRenderer>() is not { Enabled: true } look || look.Color != colour) continue;
            if (Vector3.DistanceSquared(o.Transform.Position, at) < 1.25f * 1.25f) n++;
        }

        return n;
    }

    /// <summary>Cylinders standing over this one: what falls once it is gone.</summary>
    private static int Above(IReadOnlyList<GameObject> objects, Vector3 at)
    {
        var n = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name != main.CylinderName) continue;
            var p = o.Transform.Position;
            var dx = p.X - at.X;
            var dz = p.Z - at.Z;
            if (p.Y > at.Y + 0.5f && dx * dx + dz * dz < 0.8f * 0.8f) n++;
        }

        return n;
    }

    /// <summary>The point of a cylinder's side facing the camera, where a tap's ray meets it first.</summary>
    private static Vector3 FrontFace(Vector3 centre, Vector3 eye)
    {
        var toward = new Vector3(eye.X - centre.X, 0f, eye.Z - centre.Z);
        return toward.LengthSquared() < 1e-6f ? centre : centre + Vector3.Normalize(toward) * 0.3f;
    }
}
