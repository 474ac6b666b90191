using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>
/// The fire key's turn hint, played from the keys through the real engine: while nothing in front of the launcher
/// can be fired at, "KeyHint" names the arrow key that brings a cylinder of the colour round, and holding it does.
/// </summary>
public sealed class TurnHintTests
{
    /// <summary>Taps the right key until the fire key has nothing in front and the hint shows.</summary>
    private static TurnHint TurnUntilHinted(GameHost game)
    {
        var hint = game.Component<TurnHint>("KeyHint");
        for (var i = 0; i < 400 && !game.IsShown("KeyHint"); i++) game.Key(Key.Right);
        Assert.True(game.IsShown("KeyHint"), "a full turn brought no moment with nothing in front");
        Assert.False(game.IsShown("KeyTarget"));
        return hint;
    }

    /// <summary>How far round from the launcher's line a cylinder stands now, in degrees.</summary>
    private static float Azimuth(GameHost game, GameObject cylinder)
    {
        var local = game.Object(ObjectNames.TowerRig).Transform.InverseTransformPoint(cylinder.Transform.Position);
        return MathF.Atan2(local.X, -local.Z) * Rotations.Rad2Deg;
    }

    private static int BarsShown(GameHost game) =>
        game.Engine.AllObjects.Count(o => o.Name.StartsWith("KeyHintMark ", StringComparison.Ordinal) && o.ActiveInHierarchy);

    [Theory]
    [InlineData(1, false)] // right
    [InlineData(3, true)] // left
    [InlineData(5, true)] // right
    public void WithNothingInFront_SpaceFiresNothing_TheHintNamesTheKeyAndColour_AndHoldingThatKeyBringsTheHalo(int seed, bool marks)
    {
        using var game = TowerGame.EnterFromHub(seed, marks);
        TowerGame.WaitForPlay(game);
        var hint = TurnUntilHinted(game);
        var balls = game.Component<Text>("Kill").Value;
        game.Key(Key.Space);
        game.Seconds(0.5);
        Assert.Equal(balls, game.Component<Text>("Kill").Value);
        Assert.True(game.IsShown("KeyHint"));

        // The hint points where a shot would go at any turn: the cylinder the bot would choose.
        var rig = game.Object(ObjectNames.TowerRig).Transform;
        var preview = game.Component<MeshRenderer>(ObjectNames.TowerPreview).Color;
        Assert.True(TowerAim.Choose(game.Engine, rig, preview, [], 180f, out var sought, out _));
        var type = sought!.GetComponent<rend>()!.type;
        Assert.Equal(main.generateColor(type), game.Component<Image>("KeyHint Ball").Color);
        Assert.Equal(marks ? TowerMarks.Bands(type).Count : 0, BarsShown(game));
        var left = hint.Way < 0;
        Assert.Equal(left ? "←" : "→", game.Component<Text>("KeyHint Arrow").Value);
        var pill = game.Engine.Ui.Describe(game.Object("KeyHint"))!.Rect.Center.X;
        Assert.Equal(left, pill < game.Engine.Screen.Width / 2f);

        // Holding that key brings the sought cylinder round the short way, and the halo shows before it is in front.
        var start = MathF.Abs(Azimuth(game, sought));
        var key = left ? Key.Left : Key.Right;
        var most = (int)MathF.Ceiling(start / KeyShooter.TurnSpeed * 60f) + 2;
        var frames = 0;
        game.Input((state, _) => state.PressKey(key));
        for (; frames < most && !game.IsShown("KeyTarget"); frames++)
        {
            Assert.True(MathF.Abs(Azimuth(game, sought)) < start, $"frame {frames}: the cylinder went further round");
            game.Frames(1);
        }

        game.Input((state, _) => state.ReleaseKey(key));
        Assert.True(game.IsShown("KeyTarget"), $"no halo after {frames} frames of {most}");
        Assert.False(game.IsShown("KeyHint"));
        game.Key(Key.Space);
        game.Until(() => balls != game.Component<Text>("Kill").Value, maxSeconds: 3);
    }

    [Fact]
    public void Hint_Hides_AtAPointerPress_AndWhenTheLevelIsDecided()
    {
        using var game = TowerGame.EnterFromHub();
        TowerGame.WaitForPlay(game);
        TurnUntilHinted(game);
        game.TapAt(new System.Numerics.Vector2(20, 900));
        Assert.False(game.IsShown("KeyHint"));

        TurnUntilHinted(game);
        game.Component<main>(ObjectNames.DirectionalLight).levelFinished();
        game.Frames(1);
        Assert.True(game.IsShown("WinFin"));
        Assert.False(game.IsShown("KeyHint"));
    }
}
