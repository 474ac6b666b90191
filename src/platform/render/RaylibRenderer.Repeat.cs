using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// A frame that would draw exactly what the last drawn one did is not drawn again: the window keeps showing it.
/// The frame's calls are written down as they come and only carried out at its end when anything differs (a
/// call, the view, what the 3D pass would draw), so a screen at rest costs little more than polling input; with
/// software GL drawing the same UI sixty times a second was most of the hub's CPU. A frame is drawn anyway every
/// <see cref="MaxRepeats"/> frames, in case the window system lost what it showed.
/// </summary>
public sealed partial class RaylibRenderer
{
    private const int MaxRepeats = 15;

    private List<DrawCommand> _commands = new();
    private List<DrawCommand> _lastDrawn = new();
    private List<MeshCopy> _meshes3D = new();
    private List<MeshCopy> _lastMeshes3D = new();
    private SceneView _sceneView;
    private IReadOnlyList<MeshRenderer>? _sceneRenderers;
    private RectF _lastDrawnView;
    private Vector2 _lastDrawnWindow;
    private int _repeats = MaxRepeats;

    /// <summary>True while calls are carried out at once: from the moment a frame is known to differ.</summary>
    private bool _live;

    private int _targetFps;
    private double _lastPresent;

    private enum DrawKind
    {
        FillRect,
        StrokeRect,
        FillCircle,
        FillTriangle,
        Line,
        Text,
        PushClip,
        PopClip,
        Scene,
    }

    /// <summary>One call of the frame; equal calls draw equal pixels.</summary>
    private readonly record struct DrawCommand(DrawKind Kind, Vector4 A = default, Vector4 B = default, Color Color = default, int Font = 0, string? Text = null);

    /// <summary>What the 3D pass reads from one renderer.</summary>
    private readonly record struct MeshCopy(Mesh? Mesh, int Version, Matrix4x4 World, Color Color);

    /// <summary>Writes the call down unless calls are being carried out; true when it was written down.</summary>
    private bool Defer(in DrawCommand command)
    {
        if (_live) return false;
        if (_inFrame) _commands.Add(command);
        return true;
    }

    private bool DeferScene(in SceneView view, IReadOnlyList<MeshRenderer> renderers)
    {
        if (_live) return false;
        if (!_inFrame) return true;
        _sceneView = view;
        _sceneRenderers = renderers;
        foreach (var r in renderers) _meshes3D.Add(new MeshCopy(r.Mesh, r.Mesh?.Version ?? 0, r.Transform.LocalToWorld, r.Color));
        _commands.Add(new DrawCommand(DrawKind.Scene));
        return true;
    }

    private void StartRecording()
    {
        _commands.Clear();
        _meshes3D.Clear();
        _sceneRenderers = null;
        _live = false;
    }

    /// <summary>On by default; off draws every frame (the drawing benchmark times the drawing itself).</summary>
    public bool SkipUnchangedFrames { get; set; } = true;

    private bool SameAsLastDrawn() =>
        SkipUnchangedFrames && _repeats < MaxRepeats && _frameView == _lastDrawnView && WindowSize == _lastDrawnWindow &&
        CollectionsMarshal.AsSpan(_commands).SequenceEqual(CollectionsMarshal.AsSpan(_lastDrawn)) &&
        CollectionsMarshal.AsSpan(_meshes3D).SequenceEqual(CollectionsMarshal.AsSpan(_lastMeshes3D));

    /// <summary>Starts drawing the frame for real: what was written down so far, then every call as it comes.</summary>
    private void GoLive()
    {
        _live = true;
        BeginDrawing();
        foreach (var c in _commands) Carry(c);
    }

    private void Carry(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.FillRect:
                FillRect(new RectF(c.A.X, c.A.Y, c.A.Z, c.A.W), c.Color, c.B.X);
                break;
            case DrawKind.StrokeRect:
                StrokeRect(new RectF(c.A.X, c.A.Y, c.A.Z, c.A.W), c.Color, c.B.X, c.B.Y);
                break;
            case DrawKind.FillCircle:
                FillCircle(new Vector2(c.A.X, c.A.Y), c.A.Z, c.Color);
                break;
            case DrawKind.FillTriangle:
                FillTriangle(new Vector2(c.A.X, c.A.Y), new Vector2(c.A.Z, c.A.W), new Vector2(c.B.X, c.B.Y), c.Color);
                break;
            case DrawKind.Line:
                DrawLine(new Vector2(c.A.X, c.A.Y), new Vector2(c.A.Z, c.A.W), c.B.X, c.Color);
                break;
            case DrawKind.Text:
                DrawText(c.Font, c.Text!, new Vector2(c.A.X, c.A.Y), c.A.Z, c.Color);
                break;
            case DrawKind.PushClip:
                PushClip(new RectF(c.A.X, c.A.Y, c.A.Z, c.A.W));
                break;
            case DrawKind.PopClip:
                PopClip();
                break;
            default:
                DrawScene(_sceneView, _sceneRenderers!);
                break;
        }
    }

    /// <summary>Ends the frame: drawn and shown when it differs from the last drawn one, else only input is read.</summary>
    public void EndFrame()
    {
        if (!_inFrame) return;
        if (!_live && SameAsLastDrawn())
        {
            _repeats++;
            Raylib.PollInputEvents();
        }
        else
        {
            if (!_live) GoLive();
            Present();
            _repeats = 0;
            _lastDrawnView = _frameView;
            _lastDrawnWindow = WindowSize;
            (_lastDrawn, _commands) = (_commands, _lastDrawn);
            (_lastMeshes3D, _meshes3D) = (_meshes3D, _lastMeshes3D);
        }

        _inFrame = false;
        _live = false;
        WaitForNextFrame();
    }

    /// <summary>Frames per second the window waits for after each frame; 0 or less draws as fast as it can.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        // The wait is ours, as frames that are not drawn never reach raylib's own.
        _targetFps = Math.Max(0, framesPerSecond);
        Raylib.SetTargetFPS(0);
    }

    private void WaitForNextFrame()
    {
        if (_targetFps > 0)
        {
            var wait = _lastPresent + 1.0 / _targetFps - Raylib.GetTime();
            if (wait > 0) Raylib.WaitTime(wait);
        }

        _lastPresent = Raylib.GetTime();
    }
}
