using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The hole is not held on the board, so a drag can take it out of sight: then a small copy of it waits at the edge
/// of the board's part of the screen, on the line from the middle toward the hole, and shows the way back.
/// </summary>
public sealed class HoleMarker : Component
{
    public GameObject? Hole;

    public RectTransform? Marker;

    /// <summary>The part of the canvas the board shows in, reference pixels from the top left.</summary>
    public RectF Area;

    /// <summary>The marker's size in reference pixels.</summary>
    public float Size = 110f;

    protected override void Update()
    {
        if (Hole is null || Marker is null || Engine.MainCamera is not { } camera) return;
        var (width, height) = (Screen.Width, Screen.Height);
        var seen = camera.WorldToScreenPoint(Hole.Transform.Position, width, height);
        var scale = Platform.Canvas.ScaleFor(width, height);
        var left = (width - Platform.Canvas.ReferenceWidth * scale) / 2f;
        var top = (height - Platform.Canvas.ReferenceHeight * scale) / 2f;
        var at = new Vector2((seen.X - left) / scale, (height - seen.Y - top) / scale);
        var inside = seen.Z > 0f && Area.Contains(at);
        Marker.GameObject.SetActive(!inside);
        if (inside) return;

        var centre = Area.Center;
        var way = seen.Z > 0f ? at - centre : centre - at; // behind the camera the picture is mirrored
        var halfX = Area.Width / 2f - Size / 2f;
        var halfY = Area.Height / 2f - Size / 2f;
        var shrink = MathF.Max(MathF.Abs(way.X) / halfX, MathF.Abs(way.Y) / halfY);
        var p = shrink > 1f ? centre + way / shrink : at;
        Marker.SetRect(p.X - Size / 2f, p.Y - Size / 2f, Size, Size);
    }
}
