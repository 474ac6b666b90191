/*
 * Plays the games and a hub panel with key, gamepad button and stick input fed through GameHost,
 * then judges the result from the games' own statics, stored preferences and widgets. Each
 * injected step runs one frame, and a press lasts over later frames until a step releases it, so
 * every press here is paired with a release in a later frame unless the loop or test ends first.
 * Tests that win a level pick their moves from the live scene or a solver and stop at a frame or
 * time limit, so a game that gets stuck fails an assertion instead of hanging.
 */
using System.Numerics;
using PocketFour.LevelGen;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>Every game played from the keys and the gamepad alone, injected through the engine's input.</summary>
public sealed class KeyboardPlayTests
{
    /// <summary>One way of pressing a direction: a key, a d-pad button or the stick pushed that way.</summary>
    public enum Way { Arrows, Letters, Pad, Stick }

    /// <summary>
    /// Presses or releases the control for a direction in the given way. A release must be called
    /// with the same way and direction as its press, because the key is worked out again from them.
    /// </summary>
    private static void Hold(InputState state, Way way, Vector2 direction, bool down)
    {
        // Y is tested before X, so a diagonal counts as vertical for keys and pad, and a zero
        // vector falls through to left.
        var (key, letter, pad) = direction switch
        {
            { Y: > 0 } => (Key.Up, Key.W, PadButton.Up),
            { Y: < 0 } => (Key.Down, Key.S, PadButton.Down),
            { X: > 0 } => (Key.Right, Key.D, PadButton.Right),
            _ => (Key.Left, Key.A, PadButton.Left),
        };
        // The guarded case of each pair has to stand before the plain one, which then means
        // release. The stick has no release of its own: letting go puts it back to zero.
        switch (way)
        {
            case Way.Arrows when down: state.PressKey(key); break;
            case Way.Arrows: state.ReleaseKey(key); break;
            case Way.Letters when down: state.PressKey(letter); break;
            case Way.Letters: state.ReleaseKey(letter); break;
            case Way.Pad when down: state.PressButton(pad); break;
            case Way.Pad: state.ReleaseButton(pad); break;
            default: state.MoveStick(down ? direction : Vector2.Zero); break;
        }
    }

    /// <summary>
    /// Up is +Y here, the sense Hold expects. A roll that is not up, down or right counts as left.
    /// </summary>
    private static Vector2 DirectionOf(int roll) => roll switch
    {
        RollRule.Up => Vector2.UnitY,
        RollRule.Down => -Vector2.UnitY,
        RollRule.Right => Vector2.UnitX,
        _ => -Vector2.UnitX,
    };

    [Theory]
    [InlineData(Way.Arrows)]
    [InlineData(Way.Letters)]
    [InlineData(Way.Pad)]
    [InlineData(Way.Stick)]
    public void Roller_IsStartedWithEnter_AndWonWithEachWayOfSteering(Way way)
    {
        using var game = RollerPlay.Enter();
        game.Key(Key.Enter);
        Assert.Equal(1, Main.MonaDvig);
        // The board is read after the scene has been entered and the level started. A board
        // without a solution would give null and stop the test at the loop.
        var rolls = new BoardSolver(levels.array2D, levels.Board(Main.level)).Solve()!;
        foreach (var roll in rolls)
        {
            game.Input((state, _) => Hold(state, way, DirectionOf(roll), true));
            game.Input((state, _) => Hold(state, way, DirectionOf(roll), false));
            // The next roll waits until the ball rests, since the solver's list counts on each
            // roll being finished before the next begins.
            game.Until(() => !Main.moving);
        }

        game.Seconds(RollerPlay.WinSequenceSeconds);
        Assert.Equal(2, game.Int(PlayerKeys.RollerLevel));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stack_LevelIsWon_HoldingSpaceOrA_WhileTheWayDownIsSafe(bool pad)
    {
        using var game = StackPlay.Enter();
        var won = game.Int(PlayerKeys.WonCoins);
        var held = false;
        // 60 * 120 is 7200 frames, two minutes at 60 frames a second. The loop ends early once the
        // won coins change.
        for (var frame = 0; frame < 60 * 120 && game.Int(PlayerKeys.WonCoins) == won; frame++)
        {
            var ball = game.Object("Sphere");
            var hold = game.Ball().Stop && StackBot.SafeBelow(game.Engine.Physics, ball.Transform.Position);
            // Only changes are sent: hold true after held false presses, the reverse releases, and
            // two equal values send nothing, though the frame still runs. This must be worked out
            // before held takes the new value.
            var (press, release) = (hold && !held, !hold && held);
            held = hold;
            game.Input((state, _) =>
            {
                if (press && pad) state.PressButton(PadButton.A);
                else if (press) state.PressKey(Key.Space);
                else if (release && pad) state.ReleaseButton(PadButton.A);
                else if (release) state.ReleaseKey(Key.Space);
            });
        }

        Assert.True(game.Int(PlayerKeys.WonCoins) > won, "the level was won from the keys");
    }

    [Fact]
    public void Stack_LettingGoOfSpace_EndsTheDrive()
    {
        using var game = StackPlay.Enter();
        game.Input((state, _) => state.PressKey(Key.Space));
        // No input is queued for these frames, so the drive goes on only because the key is still
        // down.
        game.Frames(5);
        Assert.True(game.Ball().Driving);
        game.Input((state, _) => state.ReleaseKey(Key.Space));
        Assert.False(game.Ball().Driving);
    }

    [Theory]
    [InlineData(Way.Arrows)]
    [InlineData(Way.Letters)]
    [InlineData(Way.Pad)]
    [InlineData(Way.Stick)]
    public void Hole_MovesAtASteadySpeed_TheWayADragThatWayWould(Way way)
    {
        using var game = HolePlay.Enter();
        var before = game.Hole().Position;
        game.Input((state, _) => Hold(state, way, Vector2.UnitX, true));
        // With the press frame this makes 60 frames of steering, one second at 60 frames a second.
        game.Frames(59);
        game.Input((state, _) => Hold(state, way, Vector2.UnitX, false));
        // These frames count in the measured distance too, so a hole that kept gliding after the
        // release would miss the expected value.
        game.Frames(10);
        var moved = game.Hole().Position - before;
        // A drag to the right moves the hole toward −x; one second of steering moves it KeySpeed units.
        Assert.Equal(-Rotate1.KeySpeed, moved.X, 1);
        // Sideways drift is held to four decimals, while the distance along X is compared to one.
        Assert.Equal(0f, moved.Z, 4);
    }

    [Fact]
    public void Hole_LevelIsWon_FromTheArrowKeysAlone()
    {
        using var game = HolePlay.Enter();
        var first = game.Scene();
        var keys = new HashSet<Key>();
        for (var frame = 0; frame < 60 * 120 && !game.IsShown("Win"); frame++)
        {
            var hole = game.Hole().Position;
            // Aims at the nearest prop, chosen afresh every frame, and leaves out those whose
            // Faild is 1.
            var prop = game.Props().Where(p => p.Faild != 1).MinBy(p => Vector3.DistanceSquared(p.Transform.Position, hole));
            if (prop is null) break;
            // The hole moves against the steering, as it does against a drag: steer away from the prop to reach it.
            var to = prop.Transform.Position - hole;
            // Each axis has a dead zone of 0.15, and both can steer at once. An offset of (0.5,
            // 0.1) holds Left alone; (0.5, 0.3) holds Left and Down.
            var want = new HashSet<Key>();
            if (to.X > 0.15f) want.Add(Key.Left);
            if (to.X < -0.15f) want.Add(Key.Right);
            if (to.Z > 0.15f) want.Add(Key.Down);
            if (to.Z < -0.15f) want.Add(Key.Up);
            // The set differences give just the changes: from {Left} to {Left, Down} presses Down
            // and releases nothing.
            var (press, release) = (want.Except(keys).ToArray(), keys.Except(want).ToArray());
            game.Input((state, _) =>
            {
                foreach (var k in press) state.PressKey(k);
                foreach (var k in release) state.ReleaseKey(k);
            });
            keys = want;
        }

        game.Seconds(1);
        Assert.False(game.IsShown("Fail"), "a bomb fell in");
        Assert.True(game.IsShown("Win"), $"won {first} from the keys");
    }

    [Fact]
    public void Tower_KeysTurnTheTower_AndFireAtTheCylinderTheBotWouldChoose_WithTheMarkerOnIt()
    {
        using var game = TowerGame.EnterFromHub();
        TowerGame.WaitForPlay(game);
        var rig = game.Object(ObjectNames.TowerRig).Transform;
        var keys = game.Component<KeyShooter>(ObjectNames.TowerRig);
        var turned = rig.EulerAngles.Y;
        game.Input((state, _) => state.PressKey(Key.Right));
        // One press frame and these 29 make half a second, hence TurnSpeed * 0.5 below, compared
        // to the whole degree.
        game.Frames(29);
        game.Input((state, _) => state.ReleaseKey(Key.Right));
        Assert.Equal(KeyShooter.TurnSpeed * 0.5f, Mod360(rig.EulerAngles.Y - turned), 0);

        var target = ShootableTarget(game);
        Assert.True(game.IsShown("KeyTarget"));
        Assert.Equal(target.Transform.Position, game.Object("KeyTarget").Transform.Position);
        var preview = game.Component<MeshRenderer>(ObjectNames.TowerPreview).Color;
        Assert.Equal(preview, target.GetComponent<MeshRenderer>()!.Color); // the tower is full of every colour
        Assert.True(TowerAim.Choose(game.Engine, rig, preview, [], TowerAim.FrontAngle, out var chosen, out _));
        Assert.Same(chosen, target);
        // The shot is noticed by the counter's text changing, so the old text is kept before
        // firing.
        var balls = game.Component<Text>("Kill").Value;
        game.Key(Key.Space);
        game.Until(() => balls != game.Component<Text>("Kill").Value, maxSeconds: 3);

        // A pointer tap takes the key marker away again.
        game.TapAt(new Vector2(20, 900));
        Assert.False(game.IsShown("KeyTarget"));
    }

    [Fact]
    public void Tower_LevelIsWon_FromTheKeysAlone()
    {
        using var game = TowerGame.EnterFromHub(seed: 3);
        TowerGame.WaitForPlay(game);
        var level = main.level;
        // Ends when the level number changes or the counter reaches 240. The wait after a shot is
        // added by hand, as one pass then covers far more than a frame.
        for (var seconds = 0.0; main.level == level && seconds < 240; seconds += 1.0 / 60)
        {
            if (TowerGame.Playing(game) && game.IsShown("te") && game.Component<KeyShooter>(ObjectNames.TowerRig).Target is not null)
            {
                game.Key(Key.Space);
                game.Seconds(1.8);
                seconds += 1.8;
            }
            else
            {
                // Without a target the tower is turned by a one-frame press, so the target is
                // looked at again after every small step.
                game.Input((state, _) => state.PressKey(Key.Right));
                game.Input((state, _) => state.ReleaseKey(Key.Right));
            }
        }

        Assert.True(main.level > level, "the level was won from the keys");
    }

    /// <summary>Turns with the right key until the fire key has a target, and returns it.</summary>
    private static GameObject ShootableTarget(GameHost game)
    {
        var keys = game.Component<KeyShooter>(ObjectNames.TowerRig);
        // Does not turn at all if a target is already there, and gives up after 400 short presses.
        for (var i = 0; i < 400 && keys.Target is null; i++)
        {
            game.Input((state, _) => state.PressKey(Key.Right));
            game.Input((state, _) => state.ReleaseKey(Key.Right));
        }

        return keys.Target ?? throw new InvalidOperationException("no cylinder in front after a full turn");
    }

    /// <summary>
    /// The remainder keeps the sign of its left operand in C#, so 360 is added before the second
    /// one: -330 gives 30, and 30 stays 30. The result is from 0 up to but not including 360.
    /// </summary>
    private static float Mod360(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void Enter_PressesThePanelsMainButton_AndB_ClosesIt()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        game.Prefs.SetInt(PlayerKeys.Coins, 200);
        var lives = game.Int(PlayerKeys.Life);
        game.Tap("LivesButton");
        game.Key(Key.Enter);
        // The purchase takes 80 of the 200 coins and gives 5 lives.
        Assert.Equal(120, game.Int(PlayerKeys.Coins));
        Assert.Equal(lives + 5, game.Int(PlayerKeys.Life));
        game.Input((state, _) => state.PressButton(PadButton.B));
        game.Input((state, _) => state.ReleaseButton(PadButton.B));
        Assert.False(game.IsShown("Heale"));

        // With nothing open, Enter presses nothing in the hub.
        game.Key(Key.Enter);
        Assert.Equal(SceneNames.Hub, game.Engine.Scenes.Active!.Name);
        Assert.Equal(120, game.Int(PlayerKeys.Coins));
    }
}
