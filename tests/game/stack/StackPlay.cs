using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>Plays the Stack scene as a person would: hold the pointer to drive the ball down, let go to bounce.</summary>
internal static class StackPlay
{
    /// <summary>The Stack scene entered (as from the hub) with some lives, its first frame run (level 0 built).</summary>
    /// <param name="autoplay">The autoplay bot plays instead of the test's input.</param>
    public static GameHost Enter(int lives = 20, string? settings = null, int seed = 1, bool autoplay = false)
    {
        var game = new GameHost(settings, seed, autoplay: autoplay);
        Polic.Prid = GameIds.Stack;
        game.Prefs.SetInt(PlayerKeys.Life, lives);
        game.Start(SceneNames.Stack);
        game.Frames(1);
        return game;
    }

    /// <summary>Somewhere on the screen away from every button.</summary>
    public static readonly Vector2 Spot = new(270f, 560f);

    public static void Press(this GameHost game) => game.Input((state, context) => state.Press(context.WindowToView(Spot)));

    public static void Release(this GameHost game) => game.Input((state, context) => state.Release(context.WindowToView(Spot)));

    public static Jump Ball(this GameHost game) => game.Component<Jump>("Sphere");

    public static Rigidbody BallBody(this GameHost game) => game.Component<Rigidbody>("Sphere");

    public static maind Builder(this GameHost game) => game.Component<maind>("Directional Light");

    public static MoveCameras Follow(this GameHost game) => game.Component<MoveCameras>("Main Camera");

    /// <summary>The live platforms of the column, top first.</summary>
    public static List<GameObject> Platforms(this GameHost game) =>
        game.Engine.AllObjects.Where(o => o.Tag == StackTemplates.PlatformTag && !o.IsDestroyed && o.Transform.Parent is null)
            .OrderByDescending(o => o.Transform.Position.Y).ToList();

    /// <summary>The highest platform that is not a thin spacer: the first one the ball lands on.</summary>
    /// <summary>Drives the ball into the first platform turned deadly, at colour cycle <paramref name="colourCycle"/>, and lets go as the fail starts.</summary>
    public static void FailOnTheFirstPlatform(this GameHost game, int colourCycle)
    {
        game.FirstPlatform().Retag("Off");
        game.Builder().ChinCi = colourCycle;
        game.Press();
        game.Until(() => !game.Ball().Stop, 5);
        game.Release();
    }

    public static GameObject FirstPlatform(this GameHost game) => game.Platforms().First(p => p.Name != "Poll(Clone)");

    /// <summary>Makes every segment of a platform breakable ("On") or deadly ("Off").</summary>
    public static void Retag(this GameObject platform, string tag)
    {
        foreach (var segment in platform.Transform.Children) segment.GameObject.Tag = tag;
    }

    /// <summary>Runs frames until the condition holds; fails after the limit.</summary>
    public static int Until(this GameHost game, Func<bool> condition, double maxSeconds = 30)
    {
        var limit = (int)(maxSeconds * game.Engine.Time.TargetFrameRate);
        for (var frame = 0; frame < limit; frame++)
        {
            if (condition()) return frame;
            game.Frames(1);
        }

        throw new TimeoutException($"Not within {maxSeconds} s.");
    }
}
