namespace PocketFour.Platform;

/// <summary>Where a view of fixed aspect sits in a window: as large as fits, centred, bars on the other sides.</summary>
public static class Letterbox
{
    /// <summary>The game's portrait aspect, width over height.</summary>
    public const float PortraitAspect = 9f / 16f;

    /// <summary>The view rectangle in whole window pixels, origin top-left; empty for an empty window.</summary>
    public static RectF Fit(float windowWidth, float windowHeight, float aspect = PortraitAspect)
    {
        if (!(windowWidth >= 1f && windowHeight >= 1f && aspect > 0f)) return default;
        var width = MathF.Min(windowWidth, MathF.Round(windowHeight * aspect));
        var height = MathF.Min(windowHeight, MathF.Round(width / aspect));
        width = MathF.Max(1f, width);
        height = MathF.Max(1f, height);
        var x = MathF.Floor((windowWidth - width) / 2f);
        var y = MathF.Floor((windowHeight - height) / 2f);
        return new RectF(x, y, width, height);
    }
}
