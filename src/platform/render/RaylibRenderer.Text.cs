using System.Numerics;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>Fonts by handle: 0 is raylib's built-in font, each TTF path is loaded once.</summary>
public sealed partial class RaylibRenderer
{
    private readonly List<FontAtlas> _fonts = new();
    private readonly Dictionary<string, int> _fontHandles = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts reading and rasterising a TTF on a worker thread, before the window opens (no window is needed for
    /// it); the <see cref="LoadFont"/> of that path then only uploads its atlas. A bad path is left to LoadFont to report.
    /// </summary>
    public static void PrepareFont(string path)
    {
        try
        {
            FontAtlas.PrepareAhead(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
        }
    }

    /// <summary>A font that cannot be read gets one line on standard error and the built-in font's handle.</summary>
    public int LoadFont(string path)
    {
        string key;
        try
        {
            key = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Console.Error.WriteLine($"Font '{path}' could not be loaded ({e.Message}); using the built-in font.");
            return 0;
        }

        if (_fontHandles.TryGetValue(key, out var handle)) return handle;
        var atlas = FontAtlas.Load(key, out var error);
        if (atlas is null)
        {
            Console.Error.WriteLine($"Font '{path}' could not be loaded ({error}); using the built-in font.");
            _fontHandles[key] = 0;
            return 0;
        }

        _fonts.Add(atlas);
        _fontHandles[key] = _fonts.Count - 1;
        return _fonts.Count - 1;
    }

    public void DrawText(int font, string text, Vector2 topLeft, float size, Color color)
    {
        if (Defer(new DrawCommand(DrawKind.Text, new Vector4(topLeft, size, 0), default, color, font, text))) return;
        if (!CanDraw(color) || string.IsNullOrEmpty(text) || !(size > 0)) return;
        var p = ToWindow(topLeft);
        // Whole pixels keep filtered glyphs from smearing.
        Atlas(font, text).Draw(text, new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), size, color.ToRaylib());
    }

    public Vector2 MeasureText(int font, string text, float size)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0)) return new Vector2(0, size > 0 ? size : 0);
        return Atlas(font, text).Measure(text, size);
    }

    private FontAtlas Atlas(int handle, string text)
    {
        var atlas = handle > 0 && handle < _fonts.Count ? _fonts[handle] : _fonts[0];
        if (atlas.Want(text))
        {
            // Quads already queued point at the old atlas texture.
            Rlgl.DrawRenderBatchActive();
            atlas.Refresh();
        }

        return atlas;
    }
}
