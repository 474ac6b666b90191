using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Which cylinder a shot should go for: the one choice a player's fire key and the Tower bot both make. A cylinder
/// of the next ball's colour, shown, in the band, close to a height the shot strikes, nearest the launcher's line,
/// the biggest patch of its colour first; without one of the colour, any cylinder will do. Asked with no colour, it
/// chooses as one blind to colour would (the survey's measure of how much aim matters).
/// </summary>
public static class TowerAim
{
    /// <summary>A cylinder this far round from the launcher's line (degrees) is in front of it.</summary>
    public const float FrontAngle = 11f;

    /// <summary>Where the flat shots and the lob strike the tower's front, below the rig.</summary>
    public const float FlatStrike = -1.4f;
    public const float LobStrike = -4.6f;

    /// <summary>How far from a strike height a cylinder's centre may be and still be hit.</summary>
    public const float Reach = 0.85f;

    /// <summary>Degrees of turning one more cylinder of the colour joined to the target is worth.</summary>
    private const float PatchWeight = 25f;

    /// <summary>Degrees of turning one more cylinder standing over the target (it falls once the target goes) is worth.</summary>
    private const float AboveWeight = 8f;

    /// <summary>Where, below the rig, the shot for a cylinder this far from "Kim (1)" strikes the tower; NaN for none.</summary>
    public static float StrikeHeight(float distance) => moveTo.Pitch(distance) switch
    {
        67f or 70f => FlatStrike,
        55f => LobStrike,
        _ => float.NaN,
    };

    /// <summary>
    /// The cylinder to aim at within <paramref name="maxTurn"/> degrees of the launcher's line, and the turn that
    /// brings it in front; cylinders near a place in <paramref name="refused"/> are passed over. Another colour is
    /// taken only when no cylinder of the colour is in reach at any turn: while one is further round, there is none
    /// (turn to it first). Without a <paramref name="colour"/> every colour counts alike.
    /// </summary>
    public static bool Choose(Engine engine, Transform rig, Color? colour, IReadOnlyList<Vector3> refused, float maxTurn,
        out GameObject? best, out float turn)
    {
        best = null;
        turn = 0f;
        var bestScore = float.MaxValue;
        var kim = engine.Find(ObjectNames.AimReference)?.Transform.Position ?? rig.Position;
        var objects = engine.AllObjects;
        var colourFurtherRound = false;
        for (var pass = colour is null ? 1 : 0; pass < 2 && best is null && !colourFurtherRound; pass++)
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
                if (MathF.Abs(azimuth) > maxTurn)
                {
                    colourFurtherRound |= pass == 0;
                    continue;
                }

                // The biggest patch of the colour first: a hit takes every touching cylinder of its colour.
                var score = MathF.Abs(azimuth) + off * 10f - (pass == 0 ? Patch(objects, position, colour!.Value) * PatchWeight : 0f)
                            - Above(objects, position) * AboveWeight;
                if (score >= bestScore) continue;
                bestScore = score;
                best = o;
                turn = azimuth;
            }
        }

        return best is not null;
    }

    /// <summary>Whether a place is within a touch of one passed over.</summary>
    public static bool Refused(IReadOnlyList<Vector3> refused, Vector3 at)
    {
        for (var i = 0; i < refused.Count; i++)
        {
            if (Vector3.DistanceSquared(refused[i], at) < 0.3f * 0.3f) return true;
        }

        return false;
    }

    /// <summary>Centres closer than this are cylinders that touch: neighbours in a layer stand 1.01 apart, across layers 1.12.</summary>
    private const float TouchDistance = 1.25f;

    /// <summary>
    /// The seen cylinders of the colour joined to this one through touching ones of the colour (the one itself
    /// included): what a hit on it takes, as far as a player can see.
    /// </summary>
    private static int Patch(IReadOnlyList<GameObject> objects, Vector3 at, Color colour)
    {
        var unreached = new List<Vector3>();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name == main.CylinderName && o.GetComponent<MeshRenderer>() is { Enabled: true } look && look.Color == colour &&
                Vector3.DistanceSquared(o.Transform.Position, at) > 1e-6f)
                unreached.Add(o.Transform.Position);
        }

        var joined = new List<Vector3> { at };
        for (var next = 0; next < joined.Count; next++)
        {
            for (var i = unreached.Count - 1; i >= 0; i--)
            {
                if (Vector3.DistanceSquared(unreached[i], joined[next]) >= TouchDistance * TouchDistance) continue;
                joined.Add(unreached[i]);
                unreached[i] = unreached[^1];
                unreached.RemoveAt(unreached.Count - 1);
            }
        }

        return joined.Count;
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
    public static Vector3 FrontFace(Vector3 centre, Vector3 eye)
    {
        var toward = new Vector3(eye.X - centre.X, 0f, eye.Z - centre.Z);
        return toward.LengthSquared() < 1e-6f ? centre : centre + Vector3.Normalize(toward) * 0.3f;
    }
}
