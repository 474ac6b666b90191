using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>Plays a Hole level as a person with a mouse would: drags, and reads the board.</summary>
internal static class HolePlay
{
    /// <summary>Real seconds from the win condition or a failing swallow to the next scene, with a frame to spare.</summary>
    public const double SecondsToNextScene = CheckObji.PanelDelay + CheckObji.PanelSeconds + 0.05;

    /// <summary>A Hole level entered directly, its first frame run.</summary>
    public static GameHost Enter(int level = 1, int lives = 10, bool autoplay = false)
    {
        var game = new GameHost(autoplay: autoplay);
        game.Prefs.SetInt(PlayerKeys.Life, lives);
        game.Start(HoleLevels.SceneName(level));
        game.Frames(1);
        return game;
    }

    public static string Scene(this GameHost game) => game.Engine.Scenes.Active!.Name;

    public static Transform Hole(this GameHost game) => game.Object("Hole").Transform;

    public static CheckObji Level(this GameHost game) => game.Component<CheckObji>(ObjectNames.MainCamera);

    public static IEnumerable<Move> Props(this GameHost game) =>
        game.Engine.AllObjects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<Move>()).OfType<Move>();

    public static Move Prop(this GameHost game, string name) => game.Component<Move>(name);

    /// <summary>Puts the hole's centre at a point of the board (as a drag would have).</summary>
    public static void PutHole(this GameHost game, float x, float z) => game.Hole().Position = new Vector3(x, 0f, z);

    /// <summary>Runs frames until the prop is gone or the frames run out; true when it went.</summary>
    public static bool WaitForSwallow(this GameHost game, GameObject prop, int frames = 240)
    {
        for (var i = 0; i < frames && !prop.IsDestroyed; i++) game.Frames(1);
        return prop.IsDestroyed;
    }

    /// <summary>Swallows the prop: the hole goes to it and waits.</summary>
    public static void Swallow(this GameHost game, string name)
    {
        var prop = game.Object(name);
        game.PutHole(prop.Transform.Position.X, prop.Transform.Position.Z);
        if (!game.WaitForSwallow(prop)) throw new InvalidOperationException($"'{name}' was not swallowed.");
    }

    /// <summary>Swallows every prop to swallow that is left but one, one at a time (a neighbour may slide in along with one).</summary>
    public static void SwallowAll(this GameHost game, string? except = null)
    {
        while (game.Props().FirstOrDefault(p => p.Faild != 1 && p.Name != except) is { } prop) game.Swallow(prop.Name);
    }
}
