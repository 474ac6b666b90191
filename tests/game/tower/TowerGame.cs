using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>What the Tower tests do as a player: enter from the hub, wait for play, find and tap cylinders.</summary>
internal static class TowerGame
{
    /// <summary>From the hub: taps Tower, waits for "GameScense" and for the intro to end; colour marks as given.</summary>
    public static GameHost EnterFromHub(int seed = 1, bool marks = false)
    {
        var game = new GameHost(GameHost.DefaultSettings(fillRate: 0), seed: seed);
        game.Engine.PlayerOptions.ColourMarks = marks;
        game.Start(SceneNames.Hub);
        game.Frames(2);
        game.Tap("TowerButton");
        game.Seconds(1.2);
        return game;
    }

    /// <summary>Runs frames until play has started (the ball counter shows), at most <paramref name="seconds"/>.</summary>
    public static void WaitForPlay(GameHost game, double seconds = 20)
    {
        for (var f = 0; f < seconds * 60 && !Playing(game); f++) game.Frames(1);
        Assert.True(Playing(game), "play started");
    }

    /// <summary>The intro is over and the ball counter shows.</summary>
    public static bool Playing(GameHost game) => game.Engine.Find(TowerScene.IntroName) is null && game.Engine.Find("te") is not null;

    public static IEnumerable<GameObject> Cylinders(GameHost game) =>
        game.Engine.AllObjects.Where(o => o.Name == main.CylinderName && !o.IsDestroyed && o.GetComponent<rend>()!.destroyed == 0);

    /// <summary>The colour index the preview shows.</summary>
    public static int Preview(GameHost game) => game.Component<CheckColorSphere>(ObjectNames.TowerPreview).Colo;

    /// <summary>
    /// Brings a cylinder of the colour that a shot can reach in front of the launcher, dragging the tower round as a
    /// player would, and returns it (null when the band holds none).
    /// </summary>
    /// <param name="strike">Only a cylinder the shot of this strike height goes for (<see cref="TowerAim.FlatStrike"/> or <see cref="TowerAim.LobStrike"/>).</param>
    public static GameObject? Aim(GameHost game, int colour, float? strike = null)
    {
        var target = Front(game, colour, MathF.PI, strike);
        if (target is not null) TurnToFront(game, target);
        return target;
    }

    /// <summary>Drags the tower round as a player would until the cylinder stands in front of the launcher.</summary>
    public static void TurnToFront(GameHost game, GameObject target)
    {
        var rig = game.Object(ObjectNames.TowerRig).Transform;
        var local = rig.InverseTransformPoint(target.Transform.Position);
        var degrees = MathF.Atan2(local.X, -local.Z) * Rotations.Rad2Deg;
        if (MathF.Abs(degrees) > 2f)
        {
            // Turning the rig by some angle moves the cylinders that far round the other way.
            var pixels = -degrees * MoveCamera.PixelsPerDegree;
            var y = game.Engine.Screen.Height * 0.45f;
            var from = pixels > 0 ? 20f : game.Engine.Screen.Width - 20f;
            game.Drag(new Vector2(from, y), new Vector2(from + pixels, y), 10);
        }
    }

    /// <summary>The cylinder of a colour in the band in front of the launcher that the shot will reach, nearest its line.</summary>
    public static GameObject? Front(GameHost game, int colour, float maxAngle = 0.2f, float? strike = null)
    {
        var rig = game.Object(ObjectNames.TowerRig).Transform;
        var kim = game.Object(ObjectNames.AimReference).Transform.Position;
        return Cylinders(game)
            .Where(o => o.GetComponent<rend>()!.type == colour && o.GetComponent<MeshRenderer>()!.Color != Click.LockGrey)
            .Select(o => (o, local: rig.InverseTransformPoint(o.Transform.Position), d: Vector3.Distance(kim, o.Transform.Position)))
            .Where(c => MathF.Abs(c.local.Y - TowerAim.StrikeHeight(c.d)) < TowerAim.Reach && MathF.Abs(MathF.Atan2(c.local.X, -c.local.Z)) < maxAngle &&
                        (strike is null || TowerAim.StrikeHeight(c.d) == strike))
            .OrderBy(c => MathF.Abs(MathF.Atan2(c.local.X, -c.local.Z)))
            .Select(c => c.o)
            .FirstOrDefault();
    }

    /// <summary>The shown cylinder nearest the camera: tapping it fires a ball, wherever it flies.</summary>
    public static GameObject Nearest(GameHost game)
    {
        var eye = game.Engine.MainCamera!.Transform.Position;
        return Cylinders(game).Where(o => o.GetComponent<MeshRenderer>()!.Color != Click.LockGrey)
            .MinBy(o => Vector3.Distance(o.Transform.Position, eye))!;
    }

    /// <summary>Presses and releases on the side of a cylinder that faces the camera.</summary>
    public static void Tap(GameHost game, GameObject cylinder) => game.TapAt(ScreenPoint(game, cylinder));

    public static Vector2 ScreenPoint(GameHost game, GameObject cylinder)
    {
        var camera = game.Engine.MainCamera!;
        var centre = cylinder.Transform.Position;
        var eye = camera.Transform.Position;
        var toward = Vector3.Normalize(new Vector3(eye.X - centre.X, 0f, eye.Z - centre.Z));
        var view = camera.WorldToScreenPoint(centre + toward * 0.3f, game.Engine.Screen.Width, game.Engine.Screen.Height);
        return new Vector2(view.X, game.Engine.Screen.Height - view.Y);
    }
}
