/*
 * Plays Hole levels through simulated pointer input, or by placing the hole directly, and checks
 * where the hole, the floor pieces, the marker and the hint end up. Every test enters its own
 * level with HolePlay.Enter, which has already run the first frame. The tests about the board and
 * the marker set the position with PutHole and then run one frame, so that the scene follows the
 * hole before it is read. Window y grows downward while the camera's screen y grows upward, so a
 * test that mixes the two subtracts y from the window height.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The drag of the hole (`Rotate1`), the view that makes it feel natural, and the board kept around the hole.</summary>
public sealed class DragTests
{
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>
    /// World x runs against the pointer's x, while world z follows the window's y: -154 pixels
    /// across and 77 down give 154 / 77 = 2 in x and 1 in z. That row also spreads the drag over 6
    /// frames, so the steps must add up to the same distance as a single one. The hole's height is
    /// compared exactly, as a drag must not lift it off the floor plane.
    /// </summary>
    [Theory]
    [InlineData(77, 0, 1, -1f, 0f)]
    [InlineData(0, -77, 1, 0f, -1f)] // window y grows downward: this is 77 pixels up
    [InlineData(-154, 77, 6, 2f, 1f)]
    public void Drag_MovesTheHoleOneUnitPer77Pixels_AgainstThePointer(float dx, float dy, int frames, float x, float z)
    {
        using var game = HolePlay.Enter();
        var before = game.Hole().Position;
        game.Drag(Middle, Middle + new Vector2(dx, dy), frames);
        var moved = game.Hole().Position - before;
        Assert.Equal(x, moved.X, 4);
        Assert.Equal(0f, moved.Y);
        Assert.Equal(z, moved.Z, 4);
    }

    [Fact]
    public void Press_FarFromWhereThePointerWas_MovesNothing()
    {
        using var game = HolePlay.Enter();
        // A drag of no length leaves the pointer's last place at Middle. The tap then lands 250
        // pixels to the left and 420 lower; if a press counted that jump as a drag, the hole would
        // shift by about 3.2 units in x and 5.5 in z.
        game.Drag(Middle, Middle);
        var before = game.Hole().Position;
        game.TapAt(new Vector2(20, 900));
        Assert.Equal(before, game.Hole().Position);
    }

    [Fact]
    public void Drag_GoingOnWhileTheLevelIsDecided_StopsMovingTheHoleAtOnce()
    {
        using var game = HolePlay.Enter();
        var start = game.Hole().Position;
        game.PointerDown(Middle);
        game.PointerMove(Middle + new Vector2(77, 0));
        Assert.Equal(start.X - 1f, game.Hole().Position.X, 4);
        // Marks the level as decided while the button is still down. The first 77 pixels have
        // moved the hole one unit and that stays, but if the later moves still counted, the hole
        // would end 3 units off in x and 1 in z.
        Movement.Mina = 1;
        game.PointerMove(Middle + new Vector2(154, 0));
        game.PointerMove(Middle + new Vector2(231, 77));
        game.PointerUp(Middle + new Vector2(231, 77));
        Assert.Equal(start.X - 1f, game.Hole().Position.X, 4);
        Assert.Equal(start.Z, game.Hole().Position.Z, 4);
    }

    [Fact]
    public void View_DragRight_MovesTheHoleRightOnScreen_AndDragUp_MovesItUp()
    {
        using var game = HolePlay.Enter();
        var camera = game.Component<Camera>(ObjectNames.MainCamera);
        // Screen points have y growing upward, so a move up the screen is a positive Y here
        // although the pointer's y falls.
        Vector2 OnScreen() => Flat(camera.WorldToScreenPoint(game.Hole().Position, game.Engine.Screen.Width, game.Engine.Screen.Height));
        var start = OnScreen();
        game.Drag(Middle, Middle + new Vector2(100, 0));
        var right = OnScreen() - start;
        Assert.True(right.X > 50 && MathF.Abs(right.Y) < 5, $"moved {right} on screen");
        // Read again because the first drag has already moved the hole; the second difference must
        // hold the upward drag alone.
        start = OnScreen();
        game.Drag(Middle, Middle + new Vector2(0, -100)); // up the window
        var up = OnScreen() - start;
        Assert.True(up.Y > 40 && MathF.Abs(up.X) < 5, $"moved {up} on screen (y up)");
    }

    [Theory]
    [InlineData(0f, 3.9f)]
    [InlineData(2.7f, -4.6f)]
    [InlineData(5f, 0f)]
    [InlineData(-2f, 6f)]
    public void Board_IsCoveredAroundTheHole_WhereverTheHoleGoes(float x, float z)
    {
        using var game = HolePlay.Enter();
        game.PutHole(x, z);
        game.Frames(1);
        // The board's half extents on the floor: X is measured along world x, but Y along world z.
        var half = HoleLevels.HalfSize;
        var strips = new[] { "BoardLeft", "BoardRight", "BoardNear", "BoardFar" }.Select(game.Object).Where(o => o.ActiveInHierarchy)
            .Select(o => (o.Transform.Position, o.Transform.LocalScale)).ToList();
        // A strip's centre plus half its scale is its outer edge. The 1e-3 only allows for float
        // rounding.
        Assert.All(strips, s => Assert.True(MathF.Abs(s.Position.X) + s.LocalScale.X / 2 <= half.X + 1e-3f && MathF.Abs(s.Position.Z) + s.LocalScale.Z / 2 <= half.Y + 1e-3f));
        Assert.All(strips, s => Assert.Equal(0f, s.Position.Y + s.LocalScale.Y / 2, 4)); // tops at the floor
        // The strips and the hole's square of floor, cut to the board, make up the board without overlapping.
        var c = HoleBoard.CollarHalfSide;
        var square = Overlap(x - c, x + c, -half.X, half.X) * Overlap(z - c, z + c, -half.Y, half.Y);
        var area = strips.Sum(s => s.LocalScale.X * s.LocalScale.Z) + square;
        // The board is 2 * half.X by 2 * half.Y, hence the factor 4. A gap between the pieces
        // makes the sum too small, an overlap makes it too large.
        Assert.Equal(4 * half.X * half.Y, area, 2);
        Assert.True(game.Object("Rim").ActiveInHierarchy);
        // What the hole carries (its square of floor, the rim, the well) is cut at the board's edges too.
        foreach (var part in HoleParts.Select(game.Object))
        {
            Assert.All(part.GetComponent<MeshRenderer>()!.Mesh!.Positions, p =>
            {
                // Mesh points are local to the part. Adding the position alone gives the world
                // point only as long as the part is neither turned nor scaled.
                var at = part.Transform.Position + p;
                Assert.InRange(at.X, -half.X - 1e-4f, half.X + 1e-4f);
                Assert.InRange(at.Z, -half.Y - 1e-4f, half.Y + 1e-4f);
            });
        }
    }

    /// <summary>
    /// The order matters: the test below keeps its meshes by index and takes index 0 to be the
    /// collar.
    /// </summary>
    private static readonly string[] HoleParts = ["Collar", "Rim", "Well", "WellBottom"];

    [Fact]
    public void HoleBackOnTheBoard_CarriesItsWholeSquareRimAndWellAgain()
    {
        using var game = HolePlay.Enter();
        // ToArray copies the points while the hole is whole, so a later change to a mesh in place
        // cannot alter what is compared at the end.
        var made = HoleParts.Select(n => game.Object(n).GetComponent<MeshRenderer>()!.Mesh!.Positions.ToArray()).ToList();
        game.PutHole(HoleLevels.HalfSize.X, 0f);
        game.Frames(1);
        // Proves that the edge really cut the collar; without this the final comparison would also
        // pass if the meshes never changed.
        Assert.NotEqual(made[0], game.Object("Collar").GetComponent<MeshRenderer>()!.Mesh!.Positions);
        game.PutHole(0f, 0f);
        game.Frames(1);
        for (var i = 0; i < HoleParts.Length; i++) Assert.Equal(made[i], game.Object(HoleParts[i]).GetComponent<MeshRenderer>()!.Mesh!.Positions);
    }

    /// <summary>
    /// In this view a negative x lies to the right and a negative z up the screen, which is why the
    /// first two rows expect the marker at the right edge and near the top.
    /// </summary>
    [Theory]
    [InlineData(-9f, 0f, true)]  // far off to the right of the screen
    [InlineData(0f, -12f, true)] // far up the board, past its end
    [InlineData(0f, 3.9f, false)]
    [InlineData(2.8f, -4.5f, false)]
    public void Marker_ShowsTheWayToTheHole_OnlyWhileItIsOutOfSight(float x, float z, bool shown)
    {
        using var game = HolePlay.Enter();
        game.PutHole(x, z);
        game.Frames(1);
        Assert.Equal(shown, game.IsShown("HoleMarker"));
        if (!shown) return;
        var marker = game.Engine.Ui.Describe(game.Object("HoleMarker"))!.Rect;
        var (width, height) = (game.Engine.Screen.Width, game.Engine.Screen.Height);
        // Subtracting the marker's own width keeps its right side inside the window as well as its
        // left.
        Assert.InRange(marker.X, 0, width - marker.Width);
        // At the right edge for the hole off to the right; under the progress row for the hole past the far end.
        Assert.True(x < 0 ? marker.Center.X > width * 0.85f : marker.Center.Y < height * 0.33f && marker.Y > height * 0.2f, $"marker at {marker}");
    }

    /// <summary>
    /// One row for each level number from 1 to Count, so a longer level list is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(1, HoleLevels.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void DragHint_StaysOffTheBoard_SoTheHoleAndEveryPropShowWhole_AtTheStart(int level)
    {
        using var game = HolePlay.Enter(level);
        var (width, height) = (game.Engine.Screen.Width, game.Engine.Screen.Height);
        var scale = Platform.Canvas.ScaleFor(width, height);
        // The scaled canvas is centred, so each side gets half of what is left over: a window 600
        // wide with a canvas scaled to 540 starts at 30. Both offsets must be added before canvas
        // coordinates can be compared with window ones.
        var (left, top) = ((width - Platform.Canvas.ReferenceWidth * scale) / 2f, (height - Platform.Canvas.ReferenceHeight * scale) / 2f);
        var area = HoleScreens.BoardArea;
        var board = new RectF(left + area.X * scale, top + area.Y * scale, area.Width * scale, area.Height * scale);
        var camera = game.Component<Camera>(ObjectNames.MainCamera);
        Vector2 InWindow(Vector3 world)
        {
            var seen = camera.WorldToScreenPoint(world, width, height);
            return new Vector2(seen.X, height - seen.Y);
        }

        // Reaches 0.1 past the opening. The points at this distance along plus and minus x and z
        // stand for the whole circle.
        var rim = HoleBoard.OpeningRadius + 0.1f;
        var hole = game.Hole().Position;
        Assert.All(new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ }, d => Assert.True(board.Contains(InWindow(hole + d * rim))));
        Assert.All(game.Props(), p => Assert.True(board.Contains(InWindow(p.Transform.Position)), $"{p.Name} is off the board's area"));

        var hint = game.Engine.Ui.Describe(game.Object("DragHint"))!;
        Assert.True(hint.Visible);
        // The hint must lie wholly above or wholly below the board; sharing an edge is allowed.
        Assert.True(hint.Rect.Bottom <= board.Y || hint.Rect.Y >= board.Bottom, $"the hint {hint.Rect} covers part of the board {board}");
        Assert.InRange(hint.Rect.Y, 0, height - hint.Rect.Height);
        foreach (var widget in new[] { "BackButton", "LivesPill", "CoinsPill", "Laveshka", "ProgressRow" })
        {
            var other = game.Engine.Ui.Describe(game.Object(widget))!.Rect;
            // Two rectangles are apart as soon as one ends before the other begins on either axis,
            // so one true condition of the four is enough.
            var apart = hint.Rect.Right <= other.X || other.Right <= hint.Rect.X || hint.Rect.Bottom <= other.Y || other.Bottom <= hint.Rect.Y;
            Assert.True(apart, $"the hint {hint.Rect} covers {widget} {other}");
        }
    }

    [Fact]
    public void Press_OnAProp_PutsTheDragHintAway()
    {
        using var game = HolePlay.Enter();
        var camera = game.Component<Camera>(ObjectNames.MainCamera);
        var (width, height) = (game.Engine.Screen.Width, game.Engine.Screen.Height);
        var seen = camera.WorldToScreenPoint(game.Object("Crate 4").Transform.Position, width, height);
        // Checked before the tap, as the last check would mean nothing if the hint had never been
        // shown.
        Assert.True(game.IsShown("DragHint"));
        game.TapAt(new Vector2(seen.X, height - seen.Y));
        Assert.False(game.IsShown("DragHint"));
    }

    /// <summary>
    /// Length shared by two ranges, 0 when they do not meet: 1..3 and -2..2 share 2 - 1 = 1, while
    /// 3..5 and -2..2 give 2 - 3 = -1, which is raised to 0.
    /// </summary>
    private static float Overlap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Min(a1, b1) - MathF.Max(a0, b0));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
