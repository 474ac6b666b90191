using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// Draws into a resizable desktop window through raylib. The game view keeps 9:16 inside the window with black
/// bars around it; the 3D pass and all 2D drawing stay inside the view.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly LitShader _shader;
    private bool _presentedOnce;
    private bool _inFrame;
    private bool _disposed;
    private RectF _frameView;
    private RectF _lastView = Letterbox.Fit(DefaultWidth, DefaultHeight);
    private Color _clearedView = Color.Black;
    private bool _sceneDrawn;

    /// <summary>Opens the window; throws when no window can be opened (no display, no GL 3.3).</summary>
    public RaylibRenderer(string title, int width = DefaultWidth, int height = DefaultHeight)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No window could be opened: is there a display with OpenGL 3.3?");
        // Escape is a game key here, not a way to quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        _shader = new LitShader();
        _fonts.Add(FontAtlas.BuiltIn());
    }

    public bool IsWindow => true;

    /// <summary>Gives the window its icon in several sizes, of which the desktop shows the one that fits.</summary>
    public unsafe void SetIcon(IReadOnlyList<PixelImage> sizes)
    {
        if (sizes.Count == 0) return;
        var pins = new GCHandle[sizes.Count];
        var images = new Raylib_cs.Image[sizes.Count];
        try
        {
            for (var i = 0; i < sizes.Count; i++)
            {
                pins[i] = GCHandle.Alloc(sizes[i].Rgba, GCHandleType.Pinned);
                images[i] = sizes[i].AsRaylib((byte*)pins[i].AddrOfPinnedObject());
            }

            // The window system copies the pixels before this returns.
            fixed (Raylib_cs.Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins)
            {
                if (pin.IsAllocated) pin.Free();
            }
        }
    }

    public Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The view in the window now; while the window has no size (minimised) the last view it had.</summary>
    public RectF ViewRect
    {
        get
        {
            if (_inFrame) return _frameView;
            var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (view.Width > 0) _lastView = view;
            return _lastView;
        }
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    public void BeginFrame()
    {
        if (_inFrame) return;
        _frameView = ViewRect;
        _inFrame = true;
        StartRecording();
        if (!SkipUnchangedFrames) GoLive();
    }

    private void BeginDrawing()
    {
        Raylib.BeginDrawing();
        // raylib's 2D shapes do not keep one winding; culling is only for the 3D pass.
        Rlgl.DisableBackfaceCulling();
        _clips.Clear();
        var window = new RectF(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_frameView != window) Clear(window, Color.Black);
        // The view starts in the last scene's background, so that the 3D pass need not clear it again.
        Clear(_frameView, _clearedView);
    }

    /// <summary>Clears colour and depth inside <paramref name="area"/> (window pixels); the scissor box stays there.</summary>
    private static void Clear(RectF area, Color color)
    {
        ApplyClip(area);
        Rlgl.ClearColor(color.R, color.G, color.B, 255);
        Rlgl.ClearScreenBuffers();
    }

    private void Present()
    {
        Raylib.EndScissorMode();
        Raylib.EndDrawing();
        // A frame without a camera shows black from the next frame on.
        if (!_sceneDrawn) _clearedView = Color.Black;
        _sceneDrawn = false;
        if (_presentedOnce) return;
        _presentedOnce = true;
        StartupTrace.Mark(StartupTrace.FirstFrame);
    }

    /// <summary>
    /// Writes the window as a PNG: the frame drawn so far when called inside a frame, else the last presented one
    /// (Mesa keeps it in the back buffer after the swap).
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (_disposed) return false;
        if (_inFrame && !_live) GoLive();
        if (_inFrame) Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return PngExport.Write(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var mesh in _meshes.Values) mesh.Dispose();
        _meshes.Clear();
        foreach (var font in _fonts) font.Dispose();
        _fonts.Clear();
        _shader.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>A point of the view in window pixels.</summary>
    private Vector2 ToWindow(Vector2 p) => new(p.X + _frameView.X, p.Y + _frameView.Y);

    private RectF ToWindow(RectF r) => r.Offset(_frameView.X, _frameView.Y);
}
