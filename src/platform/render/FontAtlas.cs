using System.Numerics;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// A TTF rasterised once at a large size and drawn scaled with bilinear filtering. It starts with Latin and
/// Cyrillic and is rasterised again, rarely, when text needs a character it has not got yet.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>Large enough that headings stay sharp; smaller text is filtered down from it.</summary>
    public const int BaseSize = 64;

    private readonly byte[]? _ttf;
    private readonly SortedSet<int> _codepoints;
    private bool _stale;
    private Font _font;

    private FontAtlas(Font font, byte[]? ttf, SortedSet<int> codepoints)
    {
        _font = font;
        _ttf = ttf;
        _codepoints = codepoints;
    }

    /// <summary>raylib's own small bitmap font: always there, ASCII only.</summary>
    public static FontAtlas BuiltIn() => new(Raylib.GetFontDefault(), null, new SortedSet<int>());

    /// <summary>Loads a TTF file; null with a reason when it cannot be read or holds no font.</summary>
    public static FontAtlas? Load(string path, out string? error)
    {
        error = null;
        byte[] ttf;
        try
        {
            ttf = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }

        var codepoints = new SortedSet<int>(InitialCodepoints());
        var font = Rasterise(ttf, codepoints);
        if (font is null)
        {
            error = "not a usable TrueType font";
            return null;
        }

        return new FontAtlas(font.Value, ttf, codepoints);
    }

    /// <summary>Notes characters of <paramref name="text"/> the atlas lacks; true when it must be rebuilt.</summary>
    public bool Want(string text)
    {
        if (_ttf is null) return false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && _codepoints.Add(rune.Value)) _stale = true;
        }

        return _stale;
    }

    /// <summary>Rebuilds the atlas with every character asked for; the caller flushes pending draws first.</summary>
    public void Refresh()
    {
        if (!_stale || _ttf is null) return;
        _stale = false;
        var font = Rasterise(_ttf, _codepoints);
        if (font is null) return;
        Raylib.UnloadFont(_font);
        _font = font.Value;
    }

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(_font, text, position, size, Spacing(size), color);

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(_font, text, size, Spacing(size));

    /// <summary>raylib's bitmap font needs a gap between letters; a TTF's advances already include it.</summary>
    private float Spacing(float size) => _ttf is null ? size / 10f : 0f;

    private static unsafe Font? Rasterise(byte[] ttf, SortedSet<int> codepoints)
    {
        var list = codepoints.ToArray();
        Font font;
        fixed (byte* data = ttf)
        fixed (int* cps = list)
        fixed (byte* type = ".ttf\0"u8)
        {
            font = Raylib.LoadFontFromMemory((sbyte*)type, data, ttf.Length, BaseSize, cps, list.Length);
        }

        if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static IEnumerable<int> InitialCodepoints()
    {
        for (var c = 0x20; c < 0x7F; c++) yield return c;
        for (var c = 0xA0; c < 0x180; c++) yield return c;
        for (var c = 0x400; c < 0x460; c++) yield return c;
        foreach (var c in "–—‘’“”•…€№←↑→↓✓×") yield return c;
    }

    public void Dispose()
    {
        if (_ttf is not null) Raylib.UnloadFont(_font);
    }
}
