using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Draws frames: the 3D scene, then the UI and overlays through the 2D calls. 2D coordinates are view pixels with
/// the origin at the top left of the letter-boxed view.
/// </summary>
public interface IRenderer : IDisposable
{
    /// <summary>Whether frames reach a real window.</summary>
    bool IsWindow { get; }

    /// <summary>The whole window in pixels.</summary>
    Vector2 WindowSize { get; }

    /// <summary>Where the game view lies in the window (window pixels, origin top-left); keeps 9:16.</summary>
    RectF ViewRect { get; }

    bool CloseRequested { get; }

    /// <summary>False while the window is minimised or has lost focus.</summary>
    bool IsFocused { get; }

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Whether the window covers its whole monitor; only a real window changes.</summary>
    bool FullScreen { get => false; set { } }

    /// <summary>The window's size while it is neither full screen nor minimised and has settled; null otherwise.</summary>
    System.Numerics.Vector2? WindowedSize => null;

    /// <summary>Gives the window this size (a window that is not full screen).</summary>
    void ResizeWindow(int width, int height) { }

    void BeginFrame();

    void DrawScene(in SceneView view, IReadOnlyList<MeshRenderer> renderers);

    void FillRect(RectF rect, Color color, float cornerRadius = 0f);

    void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f);

    void FillCircle(Vector2 centre, float radius, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);

    /// <summary>Loads a TTF once; the handle stays valid for the renderer's life. Handle 0 is the built-in font.</summary>
    int LoadFont(string path);

    void DrawText(int font, string text, Vector2 topLeft, float size, Color color);

    Vector2 MeasureText(int font, string text, float size);

    void PushClip(RectF rect);

    void PopClip();

    /// <summary>Presents the frame.</summary>
    void EndFrame();

    /// <summary>Writes the last drawn frame as a PNG; false when there is no window.</summary>
    bool SaveScreenshot(string path);
}
