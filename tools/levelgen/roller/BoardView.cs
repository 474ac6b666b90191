using PocketFour.Game;
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.LevelGen;

/// <summary>
/// The Roller scene's real camera, headless in a 540×960 view: where a board's corners land on the screen at a
/// field of view, and whether the whole board lies in the part of the screen kept for it.
/// </summary>
internal sealed class BoardView : IDisposable
{
    private const float Width = 540f;
    private const float Height = 960f;

    // Tiles reach half a cell around their centres, from the foot of the floor slabs to the top of the walls.
    private const float Bottom = Main.FloorHeight + RollerTemplates.FloorTop - 0.44f;
    private const float Top = Main.WallHeight + 0.35f;

    private readonly Engine _engine;
    private readonly Camera _camera;
    private readonly Main _main;

    public BoardView()
    {
        _engine = new Engine(new EngineOptions { Seed = 1 });
        GameScenes.Register(_engine);
        // Built, not yet started: the camera stands where the scene puts it and no board is built.
        _engine.Start(SceneNames.Roller);
        var camera = _engine.Find(ObjectNames.MainCamera)!;
        _camera = camera.GetComponent<Camera>()!;
        _main = camera.GetComponent<Main>()!;
    }

    /// <summary>The screen part kept for the board, in view pixels from the top left.</summary>
    public static RectF Area => RollerScreens.BoardArea(Width, Height);

    /// <summary>The board's eight outer corners in view pixels from the top left, at this field of view.</summary>
    public IEnumerable<Vector2> Corners(BoardRect rect, float fieldOfView)
    {
        _camera.FieldOfView = fieldOfView;
        foreach (var row in (float[])[rect.FirstRow - 0.5f, rect.LastRow + 0.5f])
        foreach (var column in (float[])[rect.FirstColumn - 0.5f, rect.LastColumn + 0.5f])
        foreach (var height in (float[])[Bottom, Top])
        {
            var world = new Vector3(_main.initX + 0.5f * row, height, _main.initZ + 0.5f * column);
            var screen = _camera.WorldToScreenPoint(world, Width, Height);
            yield return new Vector2(screen.X, Height - screen.Y);
        }
    }

    public bool Fits(BoardRect rect, float fieldOfView) => Corners(rect, fieldOfView).All(Area.Contains);

    public void Dispose() => _engine.Dispose();
}
