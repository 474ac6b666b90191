/*
 * Turns an ImageShape into calls on the painter and its renderer. Draw derives the shades of the
 * image colour, wraps the rectangle in a Frame and switches on the shape; simple icons are drawn
 * in place, composite ones by their own methods. Frame maps unit coordinates to view pixels, so an
 * icon keeps its proportions at any size, while Rectangle, Rounded, Ellipse, Cylinder and Confetti
 * use the whole rectangle. Nothing is kept between calls, and later calls paint over earlier ones.
 */
using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Draws the shapes of <see cref="ImageShape"/>. Icons are laid out on a unit square (y down) centred in the
/// rectangle and drawn in the image colour with lighter and darker shades of it for detail.
/// </summary>
internal static partial class IconPainter
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// The corner radius is in view pixels and matters only to Rectangle and Rounded. For a face
    /// with a lower edge, Image calls this twice, first with a darker colour and the rectangle
    /// shifted down, so a shape's outline must not depend on its colour. A value without a case
    /// draws nothing.
    /// </summary>
    public static void Draw(UiPainter p, ImageShape shape, RectF rect, Color color, float cornerRadius)
    {
        var r = p.Renderer;
        var f = new Frame(rect);
        var dark = color.Scale(0.68f);
        // Detail that stands out: lighter on dark colours, darker on light ones.
        var accent = (0.299f * color.R + 0.587f * color.G + 0.114f * color.B) / 255f > 0.7f
            ? color.Scale(0.72f)
            : color.Lerp(Color.White, 0.5f).WithAlpha(color.A);
        // Follows the colour's alpha: 255 gives 114, and a half-faded icon gets a highlight half
        // as strong.
        var shine = Color.White.WithAlpha((byte)(color.A * 0.45f));
        switch (shape)
        {
            case ImageShape.Rectangle or ImageShape.Rounded:
                r.FillRect(rect, color, cornerRadius);
                break;
            case ImageShape.Circle:
                r.FillCircle(rect.Center, MathF.Min(rect.Width, rect.Height) / 2f, color);
                break;
            case ImageShape.Heart:
                r.FillCircle(f.P(0.29f, 0.37f), f.L(0.23f), color);
                r.FillCircle(f.P(0.71f, 0.37f), f.L(0.23f), color);
                p.Triangle(f.P(0.075f, 0.45f), f.P(0.925f, 0.45f), f.P(0.5f, 0.9f), color);
                // The lobes meet at about y 0.37 and the triangle starts at 0.45; this fills the
                // gap left between them.
                r.FillRect(f.R(0.29f, 0.3f, 0.42f, 0.2f), color);
                r.FillCircle(f.P(0.27f, 0.3f), f.L(0.07f), shine);
                break;
            case ImageShape.Coin:
                // Discs from largest to smallest, each leaving a ring of the one before: a dark
                // rim 0.07 wide, then the face, a darker groove 0.05 wide and the centre.
                r.FillCircle(f.P(0.5f, 0.5f), f.L(0.47f), dark);
                r.FillCircle(f.P(0.5f, 0.5f), f.L(0.4f), color);
                r.FillCircle(f.P(0.5f, 0.5f), f.L(0.27f), color.Scale(0.86f));
                r.FillCircle(f.P(0.5f, 0.5f), f.L(0.22f), color);
                r.FillCircle(f.P(0.36f, 0.33f), f.L(0.07f), shine);
                break;
            case ImageShape.Play:
                p.Triangle(f.P(0.3f, 0.17f), f.P(0.3f, 0.83f), f.P(0.85f, 0.5f), color);
                break;
            case ImageShape.BackArrow:
                p.Triangle(f.P(0.08f, 0.5f), f.P(0.47f, 0.15f), f.P(0.47f, 0.85f), color);
                // Starts at 0.4, inside the head that ends at 0.47, so that no seam shows between
                // the two.
                r.FillRect(f.R(0.4f, 0.39f, 0.5f, 0.22f), color, f.L(0.05f));
                break;
            case ImageShape.Gear:
                for (var k = 0; k < 8; k++)
                {
                    var a = k * Tau / 8f;
                    // Eight spokes 45° apart, running from the centre out to 0.46. The disc of
                    // radius 0.34 drawn next covers their inner part, so just the outer 0.12 shows
                    // as teeth.
                    r.DrawLine(f.P(0.5f, 0.5f), f.P(0.5f + 0.46f * MathF.Cos(a), 0.5f + 0.46f * MathF.Sin(a)), f.L(0.17f), color);
                }

                r.FillCircle(f.P(0.5f, 0.5f), f.L(0.34f), color);
                r.FillCircle(f.P(0.5f, 0.5f), f.L(0.13f), dark);
                break;
            case ImageShape.Gift:
                r.FillRect(f.R(0.12f, 0.42f, 0.76f, 0.5f), color, f.L(0.04f));
                r.FillRect(f.R(0.06f, 0.29f, 0.88f, 0.17f), color.Scale(0.88f), f.L(0.03f));
                r.FillRect(f.R(0.44f, 0.29f, 0.12f, 0.63f), accent);
                r.FillCircle(f.P(0.37f, 0.2f), f.L(0.1f), accent);
                r.FillCircle(f.P(0.63f, 0.2f), f.L(0.1f), accent);
                r.FillCircle(f.P(0.5f, 0.27f), f.L(0.06f), accent.Scale(0.9f));
                break;
            case ImageShape.Star:
                // With y running down, an angle of -π/2 points straight up. The centre sits below
                // the middle because a five-pointed star reaches less far down than up.
                p.Star(f.P(0.5f, 0.53f), 5, f.L(0.49f), f.L(0.2f), -MathF.PI / 2f, color);
                break;
            case ImageShape.Lock:
                // The corner radius is half the width, which makes the top a half circle. The body
                // is drawn afterwards from 0.42 down and hides the lower part of this closed
                // outline.
                r.StrokeRect(f.R(0.27f, 0.1f, 0.46f, 0.52f), color.Scale(0.8f), f.L(0.09f), f.L(0.23f));
                r.FillRect(f.R(0.14f, 0.42f, 0.72f, 0.5f), color, f.L(0.08f));
                r.FillCircle(f.P(0.5f, 0.62f), f.L(0.07f), dark);
                r.FillRect(f.R(0.47f, 0.64f, 0.06f, 0.15f), dark);
                break;
            case ImageShape.Ball:
                r.FillCircle(f.P(0.5f, 0.5f), f.L(0.46f), color);
                r.FillCircle(f.P(0.36f, 0.34f), f.L(0.12f), shine);
                break;
            case ImageShape.Cup:
                r.StrokeRect(f.R(0.08f, 0.15f, 0.32f, 0.27f), color, f.L(0.06f), f.L(0.12f));
                r.StrokeRect(f.R(0.6f, 0.15f, 0.32f, 0.27f), color, f.L(0.06f), f.L(0.12f));
                r.FillRect(f.R(0.22f, 0.08f, 0.56f, 0.46f), color, f.L(0.24f));
                // A square strip over the top of the rounded bowl gives the cup a straight rim,
                // leaving only the bottom round.
                r.FillRect(f.R(0.22f, 0.08f, 0.56f, 0.16f), color);
                r.FillRect(f.R(0.44f, 0.5f, 0.12f, 0.21f), color);
                r.FillRect(f.R(0.28f, 0.7f, 0.44f, 0.08f), color, f.L(0.02f));
                r.FillRect(f.R(0.2f, 0.78f, 0.6f, 0.12f), dark, f.L(0.03f));
                r.FillRect(f.R(0.3f, 0.13f, 0.07f, 0.26f), shine, f.L(0.03f));
                break;
            case ImageShape.Plus:
                r.FillRect(f.R(0.38f, 0.1f, 0.24f, 0.8f), color, f.L(0.06f));
                r.FillRect(f.R(0.1f, 0.38f, 0.8f, 0.24f), color, f.L(0.06f));
                break;
            case ImageShape.Close:
                Bar(r, f.P(0.2f, 0.2f), f.P(0.8f, 0.8f), f.L(0.18f), color);
                Bar(r, f.P(0.8f, 0.2f), f.P(0.2f, 0.8f), f.L(0.18f), color);
                break;
            case ImageShape.Ellipse:
                p.Ellipse(rect.Center, new Vector2(rect.Width, rect.Height) / 2f, color);
                break;
            case ImageShape.Cylinder:
                Cylinder(p, rect, color);
                break;
            case ImageShape.Chest:
                Chest(p, f, color, dark, accent);
                break;
            case ImageShape.OpenChest:
                OpenChest(p, f, color, dark, accent, shine);
                break;
            case ImageShape.Rays:
                Rays(p, f, color);
                break;
            case ImageShape.Confetti:
                Confetti(p, rect, color);
                break;
            case ImageShape.Sparkle:
                p.Star(f.P(0.5f, 0.5f), 4, f.L(0.5f), f.L(0.12f), -MathF.PI / 2f, color);
                r.FillCircle(f.P(0.5f, 0.5f), f.L(0.08f), shine);
                break;
            case ImageShape.Burst:
                Burst(p, f, color, accent);
                break;
        }
    }

    /// <summary>A thick line with round ends.</summary>
    private static void Bar(IRenderer r, Vector2 a, Vector2 b, float thickness, Color color)
    {
        r.DrawLine(a, b, thickness, color);
        // The discs have half the line's thickness as radius, so they also lengthen it by that
        // much at each end: the strokes of Close run from 0.2 to 0.8 but reach 0.11 and 0.89.
        r.FillCircle(a, thickness / 2f, color);
        r.FillCircle(b, thickness / 2f, color);
    }

    /// <summary>The largest square centred in a rectangle, addressed in 0..1 units.</summary>
    private readonly struct Frame(RectF rect)
    {
        private readonly float _side = MathF.Min(rect.Width, rect.Height);
        /// <summary>
        /// Repeats the side's formula because a field initializer cannot read another instance
        /// field; the two must stay the same or icons go off centre.
        /// </summary>
        private readonly Vector2 _origin = rect.Center - new Vector2(MathF.Min(rect.Width, rect.Height) / 2f);

        /// <summary>
        /// For a 200×100 rectangle at (0, 0) the side is 100 and the origin (50, 0), so (0.5, 0.5)
        /// gives (100, 50), the rectangle's centre.
        /// </summary>
        public Vector2 P(float x, float y) => _origin + new Vector2(x, y) * _side;

        public RectF R(float x, float y, float w, float h) => new(_origin.X + x * _side, _origin.Y + y * _side, w * _side, h * _side);

        /// <summary>
        /// Scales without adding the origin, so it suits radii, thicknesses and offsets but not
        /// positions.
        /// </summary>
        public float L(float v) => v * _side;
    }
}
