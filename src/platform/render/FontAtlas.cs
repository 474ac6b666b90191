using System.Collections.Concurrent;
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

    // raylib's padding around each glyph of a TTF atlas (FONT_TTF_DEFAULT_CHARS_PADDING).
    private const int GlyphPadding = 4;
    private const string NotAFont = "not a usable TrueType font";

    private static readonly ConcurrentDictionary<string, Task<PreparedFont>> Ahead = new(StringComparer.Ordinal);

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

    /// <summary>
    /// Starts reading and rasterising a TTF on a worker thread (no GL involved), so that a <see cref="Load"/> of the
    /// same path later only uploads the atlas. Callable before any window exists.
    /// </summary>
    public static void PrepareAhead(string path)
    {
        var key = Path.GetFullPath(path);
        Ahead.TryAdd(key, Task.Run(() => Prepare(key)));
    }

    /// <summary>Loads a TTF file; null with a reason when it cannot be read or holds no font. On the GL thread.</summary>
    public static FontAtlas? Load(string path, out string? error)
    {
        var prepared = Ahead.TryRemove(Path.GetFullPath(path), out var ahead) ? ahead.GetAwaiter().GetResult() : Prepare(path);
        error = prepared.Error;
        if (error is not null) return null;
        var font = Upload(prepared.Glyphs!);
        if (font is null)
        {
            error = NotAFont;
            return null;
        }

        return new FontAtlas(font.Value, prepared.Ttf!, prepared.Codepoints!);
    }

    /// <summary>The file read and its first characters rasterised, or why not.</summary>
    private static PreparedFont Prepare(string path)
    {
        byte[] ttf;
        try
        {
            ttf = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new PreparedFont(null, null, null, e.Message);
        }

        var codepoints = new SortedSet<int>(InitialCodepoints());
        var glyphs = RasteriseGlyphs(ttf, codepoints);
        return glyphs is null ? new PreparedFont(null, null, null, NotAFont) : new PreparedFont(ttf, codepoints, glyphs, null);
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

    private static Font? Rasterise(byte[] ttf, SortedSet<int> codepoints) =>
        RasteriseGlyphs(ttf, codepoints) is { } glyphs ? Upload(glyphs) : null;

    /// <summary>
    /// The CPU half of raylib's LoadFontFromMemory, step for step: the glyph bitmaps packed into one atlas image,
    /// each glyph's image cut back out of it. Touches no GL, so any thread may call it.
    /// </summary>
    private static unsafe GlyphSheet? RasteriseGlyphs(byte[] ttf, SortedSet<int> codepoints)
    {
        var list = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = list)
        {
            glyphs = Raylib.LoadFontData(data, ttf.Length, BaseSize, cps, list.Length, FontType.Default);
        }

        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, list.Length, BaseSize, GlyphPadding, 0);
        for (var i = 0; i < list.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        return new GlyphSheet(glyphs, recs, list.Length, atlas);
    }

    /// <summary>The GL half: the atlas becomes the font's texture. On the GL thread.</summary>
    private static unsafe Font? Upload(GlyphSheet sheet)
    {
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = sheet.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = sheet.Glyphs,
            Recs = sheet.Recs,
            Texture = Raylib.LoadTextureFromImage(sheet.Atlas),
        };
        Raylib.UnloadImage(sheet.Atlas);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(font);
            return null;
        }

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

    /// <summary>raylib's glyphs and rectangles (its memory, freed with the font) and the atlas image to upload.</summary>
    private sealed unsafe class GlyphSheet(GlyphInfo* glyphs, Rectangle* recs, int count, Raylib_cs.Image atlas)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public int Count { get; } = count;
        public Raylib_cs.Image Atlas { get; } = atlas;
    }

    private sealed record PreparedFont(byte[]? Ttf, SortedSet<int>? Codepoints, GlyphSheet? Glyphs, string? Error);
}
