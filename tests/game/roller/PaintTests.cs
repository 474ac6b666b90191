/*
 * Checks what the ball's contact with tiles does in a running Roller level: the paint layer shown,
 * the splash and its timer, and the win once the last cell is marked. A tile is a Cube2(Clone)
 * whose children 0 to 5 carry renderers, 0 for the bare floor and 1 to 5 for the paints, with the
 * splash at Paint.SplashChild. TileAt finds a tile by its table row and column, and Layers reads
 * which renderers are on. Other tests measure the contrast of the colours and run the ball's
 * finishing routine by itself.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

public sealed class RollerPaintTests
{
    [Fact]
    public void Level1_IsWonAtTheEndOfTheRollThatMarksItsLastCell_AndNotBefore()
    {
        using var game = RollerPlay.Enter(1);
        game.Tap("Buttoni");
        // From the start at (9, 8) these rolls stop at (9, 9), (6, 9) and (6, 7). Cells (7, 7) to
        // (9, 7) are then still bare, so the board is complete only after the fourth roll, down.
        foreach (var direction in new[] { RollRule.Right, RollRule.Up, RollRule.Left })
        {
            game.Roll(direction);
            Assert.False(game.Board().checkFinish());
            Assert.DoesNotContain("Finished", game.LogLines());
        }

        game.Roll(RollRule.Down);
        Assert.Single(game.LogLines(), "Finished");
        Assert.Equal(0, Main.MonaDvig);
        game.Frames(1);
        Assert.Equal("Win", game.Board().ball!.Transform.GetChild(0).GameObject.GetComponent<Animator>()!.CurrentClip?.Name);
        var achieved = Assert.Single(game.Events("social"), e => e.Name == "fb_mobile_level_achieved");
        Assert.Equal(1.0, achieved.Value);
        // The relaxed encoder writes the № sign as it is; the default one would write an escape
        // sequence and the comparison would fail.
        Assert.Equal("""{"fb_level":"Level№"}""", achieved.Params.ToJsonString(new System.Text.Json.JsonSerializerOptions
        {
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }));
    }

    [Fact]
    public void StartTile_ShowsItsPaint_AsSoonAsTheBallIsSpawnedOnIt()
    {
        using var game = RollerPlay.Enter(1);
        game.Frames(1);
        // Row 9, column 8 is the start of level 1. A layer's number is not its group's number:
        // level 1 lights layer 2, while level 7, in group 2, lights layer 1.
        var tile = TileAt(game, 9, 8);
        Assert.Equal([false, false, true, false, false, false], Layers(tile));
    }

    [Fact]
    public void ContactInLevel7_ShowsLayer1_AndSplashesTheGroup2Tint()
    {
        using var game = RollerPlay.Enter(7);
        game.Frames(1);
        var ball = game.Board().ball!;
        Assert.Equal("Sphere(Clone)", ball.Name);
        // ballY is the row and ballX the column, which is the order TileAt takes.
        var tile = TileAt(game, Main.ballY, Main.ballX);
        Assert.Equal([false, true, false, false, false, false], Layers(tile));
        var splash = tile.Transform.GetChild(Paint.SplashChild).GameObject;
        Assert.True(splash.ActiveSelf);
        Assert.Equal(new Color(8, 0, 200), splash.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Color);
    }

    [Fact]
    public void BodyThatIsNotABall_ChangesNothing()
    {
        using var game = RollerPlay.Enter(1);
        var tile = TileAt(game, 6, 8);
        var crate = game.Engine.CreateObject("Crate");
        // Gravity does not move a kinematic body, so the crate keeps its place over the tile
        // during the frames below. The ball is still on the start tile and cannot have painted
        // this one.
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        crate.AddComponent<SphereCollider>().Radius = 0.23f;
        crate.Transform.Position = tile.Transform.Position + new Vector3(0, 0.62f, 0);
        game.Frames(3);
        Assert.Equal([true, false, false, false, false, false], Layers(tile));
        Assert.False(tile.Transform.GetChild(Paint.SplashChild).GameObject.ActiveSelf);
    }

    [Fact]
    public void Splash_IsHiddenTwoSecondsAfterTheFirstContact_EvenIfALaterOneShowedItAgain()
    {
        using var game = RollerPlay.Enter(1);
        game.Tap("Buttoni");
        var start = game.Engine.Time.Time;
        var splash = TileAt(game, 9, 8).Transform.GetChild(Paint.SplashChild).GameObject;
        game.Roll(RollRule.Right); // leaving the start tile is a second contact, about 0.2 s after the first
        while (game.Engine.Time.Time - start < 1.95f) game.Frames(1);
        Assert.True(splash.ActiveSelf);
        // This lands just after 2 s but before about 2.2 s, when a timer restarted by the second
        // contact would run out, so it is the first contact's timer that hides the splash.
        game.Seconds(0.1);
        Assert.False(splash.ActiveSelf);
    }

    [Fact]
    public void EveryGroupsPaint_StandsOutFromTheBareFloor()
    {
        using var game = RollerPlay.Enter(1);
        var tile = TileAt(game, 6, 8);
        var bare = Renderer(tile, 0).Color;
        // A renderer's colour can be read while it is disabled, so one untouched tile serves to
        // check all five paints.
        for (var layer = 1; layer <= 5; layer++)
        {
            var ratio = Contrast(Renderer(tile, layer).Color, bare);
            Assert.True(ratio >= 3.0, $"paint layer {layer} against the bare floor: {ratio:0.00}:1");
        }
    }

    [Fact]
    public void EveryGroupsPaint_StandsOutFromTheWalls()
    {
        using var game = RollerPlay.Enter(1);
        var tile = TileAt(game, 6, 8);
        var walls = game.Engine.AllObjects.Where(o => o.Name == "Cube(Clone)" && !o.IsDestroyed).ToList();
        Assert.NotEmpty(walls);
        // The walls must share one colour, so one comparison per paint covers them all.
        var wall = Assert.Single(walls.Select(w => w.GetComponent<MeshRenderer>()!.Color).Distinct());
        for (var layer = 1; layer <= 5; layer++)
        {
            var ratio = Contrast(Renderer(tile, layer).Color, wall);
            Assert.True(ratio >= 3.0, $"paint layer {layer} against the walls: {ratio:0.00}:1");
        }
    }

    [Fact]
    public void Finisa_BringsOutTheBallsChildren6To8_HalfASecondApart()
    {
        using var game = RollerPlay.Enter(1);
        var ball = game.Board().ball!;
        // The routine is started directly, so the level need not be played to its win.
        game.Board().StartRoutine(game.Board().Finisa());
        var shown = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            game.Seconds(0.5 / ControllerAnimation.GameSpeed);
            // The count is cumulative: 1, 2, 3 means that a child stays on when the next one
            // appears.
            shown.Add(Enumerable.Range(6, 3).Count(c => ball.Transform.GetChild(c).GameObject.ActiveSelf));
        }

        Assert.Equal([1, 2, 3], shown);
    }

    private static GameObject TileAt(GameHost game, int row, int column)
    {
        var main = game.Board();
        // Rows run along X and columns along Z, 0.5 apart, so (9, 8) lies at initX + 4.5 and initZ
        // + 4. The tolerance of 0.01 absorbs rounding and is far below that spacing; Single then
        // fails the test if no tile, or more than one, is found there.
        var at = new Vector2(main.initX + 0.5f * row, main.initZ + 0.5f * column);
        return game.Engine.AllObjects.Single(o => o.Name == "Cube2(Clone)" && !o.IsDestroyed &&
                                                  Vector2.Distance(new Vector2(o.Transform.Position.X, o.Transform.Position.Z), at) < 0.01f);
    }

    private static MeshRenderer Renderer(GameObject tile, int child) => tile.Transform.GetChild(child).GameObject.GetComponent<MeshRenderer>()!;

    private static bool[] Layers(GameObject tile) => Enumerable.Range(0, 6).Select(i => Renderer(tile, i).Enabled).ToArray();

    /// <summary>The contrast ratio of two colours' relative luminances (1:1 to 21:1).</summary>
    private static double Contrast(Color a, Color b)
    {
        // Turns a channel of 0 to 255 into linear light, because the luminance weights below apply
        // to linear values.
        static double Channel(byte v) => v / 255.0 <= 0.03928 ? v / 255.0 / 12.92 : Math.Pow((v / 255.0 + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        // Dividing the lighter by the darker makes the argument order irrelevant, and 0.05 keeps
        // the divisor above zero: white on black gives 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
