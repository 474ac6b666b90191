using System.Numerics;
using PocketFour.Platform;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>
/// The game's own icon, made from the hub's art: its four game tiles, in their colours and with their pictures,
/// on the hub's night backdrop. Below 32 pixels the pictures would only blur the tiles, so small icons leave them out.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a desktop picks from for the window and its task bar.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    // A square view shows a 1920×1920 area of the canvas.
    private const float Side = 1920f;
    private const float Tile = 760f;
    private const float Picture = 220f;

    public static PixelImage Paint(int size) => ScenePicture.Paint(scene => Build(scene, size >= 32), size);

    public static void Build(Scene scene, bool pictures)
    {
        var canvas = Canvas(scene, "Canvas");
        Box(canvas, "Backdrop", 64, 64, Side - 128, Side - 128, Palette.Night, 360f);
        Tiles(canvas, pictures,
            ("Roller", Palette.Orange, GameIcons.Roller), ("Stack", Palette.Green, GameIcons.Stack),
            ("Tower", Palette.Blue, GameIcons.Tower), ("Hole", Palette.Pink, GameIcons.Hole));
    }

    private static void Tiles(GameObject canvas, bool pictures, params (string Name, Color Color, Action<GameObject> Draw)[] games)
    {
        for (var i = 0; i < games.Length; i++)
        {
            var (name, color, draw) = games[i];
            var x = 160f + i % 2 * (Tile + 80f);
            var y = 160f + i / 2 * (Tile + 80f);
            var tile = Box(canvas, name, x, y, Tile, Tile, color, 150f).GameObject;
            if (!pictures) continue;
            var offset = (Tile - Picture) / 2f;
            var picture = Group(tile, name + " Picture", offset, offset, Picture, Picture);
            picture.Transform.LocalScale = new Vector3(2.8f);
            draw(picture);
        }
    }
}
