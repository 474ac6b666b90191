using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The Hole as a new player meets it: from the hub, a drag, a cleared level, a bomb, and back to the hub.</summary>
public sealed class HolePlayThroughTests
{
    [Fact]
    public void NewPlayer_EntersFromTheHub_DragsAndSwallows_ClearsLevel1_FailsLevel2_AndGoesBack()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        var lives = game.Int(PlayerKeys.Life);
        game.Tap("HoleButton");
        game.Seconds(0.9);
        Assert.Equal(SceneNames.Hub, game.Scene());
        game.Seconds(0.2);
        Assert.Equal(SceneNames.FirstHole, game.Scene());
        Assert.True(game.IsShown("Obb"));
        Assert.True(game.IsShown("DragHint"));

        // Drag the hole up the board to the nearest crates: they glide in, and the counter and bar rise.
        var hole = game.Hole();
        var start = hole.Position;
        var target = game.Props().Where(p => p.Faild != 1).MinBy(p => Vector3.Distance(p.Transform.Position, start))!.Transform.Position;
        var pixels = new Vector2(-(target.X - start.X), target.Z - start.Z) * Rotate1.PixelsPerUnit; // window y grows down
        game.Drag(new Vector2(270, 700), new Vector2(270, 700) + pixels, 90);
        Assert.False(game.IsShown("DragHint"));
        Assert.Equal(target.X, hole.Position.X, 3);
        Assert.Equal(target.Z, hole.Position.Z, 3);
        game.Seconds(1);
        Assert.InRange(CheckObji.la, 1, 11);
        Assert.Equal(CheckObji.la.ToString(), game.Component<Text>("Counter").Value);
        Assert.Equal(CheckObji.la / 12f, game.Component<Scrollbar>(ObjectNames.ProgressBar).Size, 4);
        Assert.False(game.IsShown("Obb"));
        Assert.Equal(lives - 1, game.Int(PlayerKeys.Life));

        game.SwallowAll();
        game.Seconds(0.85);
        Assert.True(game.IsShown("Win"));
        game.Seconds(2.5);
        Assert.Equal(HoleLevels.SceneName(2), game.Scene());

        game.Swallow(game.Props().First(p => p.Faild == 1).Name);
        game.Seconds(0.85);
        Assert.True(game.IsShown("Fail"));
        game.Seconds(2.5);
        Assert.Equal(HoleLevels.SceneName(2), game.Scene());
        game.Seconds(2.1);
        Assert.Equal(lives - 3, game.Int(PlayerKeys.Life)); // each load of a level costs a life

        game.Tap("BackButton");
        game.Frames(1);
        Assert.Equal(SceneNames.Hub, game.Scene());
        Assert.DoesNotContain(game.Engine.AllObjects, o => o.Name == ObjectNames.HoleKeptObject && !o.IsDestroyed);
    }
}
