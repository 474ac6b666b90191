using PocketFour.Platform;
using PocketFour.LevelGen;

namespace PocketFour.Game.Tests;

/// <summary>Plays the Roller scene as a person with a keyboard would: dismiss the prompt, roll, win.</summary>
internal static class RollerPlay
{
    /// <summary>Game seconds of the win sequence, as real seconds at the Roller's game speed, with a frame to spare.</summary>
    public const double WinSequenceSeconds = 2.75 / ControllerAnimation.GameSpeed + 0.05;

    /// <summary>The Roller scene entered at a stored level with some lives, its first frame run.</summary>
    public static GameHost Enter(int level = 1, int lives = 10, string? settings = null)
    {
        var game = new GameHost(settings);
        game.Prefs.SetInt(PlayerKeys.RollerLevel, level);
        game.Prefs.SetInt(PlayerKeys.Life, lives);
        game.Start(SceneNames.Roller);
        game.Frames(1);
        return game;
    }

    public static Main Board(this GameHost game) => game.Component<Main>("Main Camera");

    public static Camera Camera(this GameHost game) => game.Component<Camera>("Main Camera");

    public static Key KeyOf(int direction) => direction switch
    {
        RollRule.Up => Platform.Key.Up,
        RollRule.Right => Platform.Key.Right,
        RollRule.Down => Platform.Key.Down,
        _ => Platform.Key.Left,
    };

    /// <summary>Presses the arrow key of a direction and waits until the roll is over.</summary>
    public static void Roll(this GameHost game, int direction)
    {
        game.Key(KeyOf(direction));
        for (var frames = 0; Game.Main.moving; frames++)
        {
            if (frames > 1000) throw new InvalidOperationException("The roll never ended.");
            game.Frames(1);
        }
    }

    /// <summary>Dismisses the prompt and paints the whole board with the solver's rolls (the ball must be on its start).</summary>
    public static void WinLevel(this GameHost game)
    {
        if (Game.Main.MonaDvig != 1) game.Tap("Buttoni");
        game.WatchThePromptsVideo();
        var rolls = new BoardSolver(levels.array2D, levels.Board(Game.Main.level)).Solve()!;
        foreach (var direction in rolls) game.Roll(direction);
    }

    /// <summary>At a group 5 level the tap on the prompt asks for a video: waits for its wait to end and closes the video.</summary>
    public static void WatchThePromptsVideo(this GameHost game)
    {
        if (levels.Group(Game.Main.level) != 5) return;
        for (var f = 0; f < 20 * 60 && game.IsShown("VideoLoading Strip"); f++) game.Frames(1);
        if (game.ShownAdvert("rewarded") is not null) game.CloseAdvert();
    }

    /// <summary>Wins the level and waits for the next one to be built.</summary>
    public static void WinAndContinue(this GameHost game)
    {
        game.WinLevel();
        game.Seconds(WinSequenceSeconds);
    }

    public static int Count(this GameHost game, string objectName) => game.Engine.AllObjects.Count(o => o.Name == objectName && !o.IsDestroyed);

    public static IReadOnlyList<string> LogLines(this GameHost game) => game.Engine.Log.Lines;
}
