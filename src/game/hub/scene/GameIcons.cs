using PocketFour.Platform;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>
/// The hub tiles' pictures of the four games, each built from shapes in a 220×220 box: a ball painting a maze, a
/// ball over a column of ring platforms, a ring tower of coloured cylinders, a hole swallowing what falls in.
/// No picture uses another tile's colour, so each tile still reads as its own colour.
/// </summary>
public static class GameIcons
{
    private static readonly Color Shade = new(20, 24, 56, 120);

    /// <summary>A ball on a three-by-three floor whose cells behind it are painted.</summary>
    public static void Roller(GameObject box)
    {
        bool[] painted = [true, true, true, false, false, true, false, true, true];
        for (var cell = 0; cell < 9; cell++)
        {
            var (column, row) = (cell % 3, cell / 3);
            var color = painted[cell] ? new Color(255, 232, 250) : Palette.Orange.Scale(0.66f);
            Box(box, "Cell " + cell, 8 + column * 70, 8 + row * 70, 64, 64, color, 12f).RaycastTarget = false;
        }

        Icon(box, "Ball", ImageShape.Ball, 80, 148, 60, RollerGroups.Tint(1));
    }

    /// <summary>A ball over three ring platforms on their pole, one with its dark segment.</summary>
    public static void Stack(GameObject box)
    {
        Box(box, "Pole", 98, 60, 24, 155, Palette.Green.Scale(0.6f), 10f).RaycastTarget = false;
        for (var i = 0; i < 3; i++)
        {
            var y = 82 + i * 48;
            Shape(box, "Platform " + i, ImageShape.Cylinder, 20, y, 180, 40, Palette.Card);
        }

        Shape(box, "Dark Segment", ImageShape.Rectangle, 138, 82 + 48 + 16, 44, 20, Palette.Ink);
        Shape(box, "Shadow", ImageShape.Ellipse, 82, 80, 56, 12, Shade);
        Icon(box, "Ball", ImageShape.Ball, 82, 18, 56, Palette.HeartRed);
    }

    /// <summary>Three staggered rings of coloured cylinders, and a ball on its way to them.</summary>
    public static void Tower(GameObject box)
    {
        Color[] colors = [Palette.Gold, Palette.HeartRed, Palette.Teal, Palette.Card, new Color(255, 120, 200), Palette.Purple];
        for (var row = 0; row < 3; row++)
        {
            var offset = row % 2 == 0 ? 0f : 24f;
            for (var i = 0; i < (row % 2 == 0 ? 4 : 3); i++)
            {
                var color = colors[(row * 4 + i * 2 + row) % colors.Length];
                Shape(box, $"Cylinder {row}.{i}", ImageShape.Cylinder, 16 + offset + i * 48, 20 + row * 50, 44, 62, color);
            }
        }

        Icon(box, "Ball", ImageShape.Ball, 92, 176, 40, Palette.HeartRed);
    }

    /// <summary>A dark hole in the ground with a cube, a ball and a cylinder tumbling into it.</summary>
    public static void Hole(GameObject box)
    {
        Shape(box, "Rim", ImageShape.Ellipse, 6, 128, 208, 86, Palette.Pink.Scale(0.7f));
        Shape(box, "Hole", ImageShape.Ellipse, 18, 138, 184, 70, Palette.Night);
        Shape(box, "Falling Cylinder", ImageShape.Cylinder, 96, 118, 40, 48, Palette.Purple);
        Box(box, "Falling Cube", 40, 62, 52, 52, Palette.Gold, 8f).RaycastTarget = false;
        Icon(box, "Falling Ball", ImageShape.Ball, 132, 36, 48, Palette.Teal);
        foreach (var (x, y) in new[] { (60f, 20f), (150f, 0f), (112f, 76f) })
        {
            Box(box, $"Trail {x}", x, y, 10, 30, Palette.White.WithAlpha((byte)150), 5f).RaycastTarget = false;
        }
    }
}
