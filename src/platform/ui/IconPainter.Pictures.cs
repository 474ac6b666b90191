/*
 * Paints the composite pictures that Draw hands on: cylinder, closed and open chest, light rays,
 * confetti and burst. The methods keep no state and paint back to front, so the order of the calls
 * decides what covers what. Cylinder and Confetti work on the given rectangle itself, while the
 * others place their parts through a Frame, in fractions of its largest centred square. Highlights
 * and glows take a fraction of the colour's own alpha, so that they fade along with the image.
 */
using System.Numerics;

namespace PocketFour.Platform;

/// <summary>The solids that pictures are built from, the chest icons, and the celebration effects.</summary>
internal static partial class IconPainter
{
    private static void Cylinder(UiPainter p, RectF rect, Color color)
    {
        var r = p.Renderer;
        // Half height of the end ovals. The cap at half the rectangle's height keeps the side from
        // going negative: 100×200 gives 20 and a side 160 high, 100×20 gives 10 and a side of 0.
        var ry = MathF.Min(rect.Width * 0.2f, rect.Height / 2f);
        var half = new Vector2(rect.Width / 2f, ry);
        var side = new RectF(rect.X, rect.Y + ry, rect.Width, rect.Height - 2f * ry);
        var body = color.Scale(0.88f);
        p.Ellipse(new Vector2(rect.Center.X, rect.Bottom - ry), half, body);
        r.FillRect(side, body);
        // The light comes from the upper left: a shine down the left side, a shade down the right, a bright top.
        r.FillRect(side with { X = side.X + side.Width * 0.72f, Width = side.Width * 0.28f }, color.Scale(0.74f));
        r.FillRect(side with { X = side.X + side.Width * 0.12f, Width = side.Width * 0.1f }, Color.White.WithAlpha((byte)(color.A * 0.3f)));
        // Drawn last, so that the top covers the straight upper edge of the side and its stripes.
        p.Ellipse(new Vector2(rect.Center.X, rect.Y + ry), half, color.Lerp(Color.White, 0.3f).WithAlpha(color.A));
    }

    private static void Chest(UiPainter p, Frame f, Color color, Color dark, Color accent)
    {
        var r = p.Renderer;
        r.FillRect(f.R(0.08f, 0.44f, 0.84f, 0.46f), color, f.L(0.05f));
        r.FillRect(f.R(0.08f, 0.2f, 0.84f, 0.28f), color.Scale(0.9f), f.L(0.12f));
        // The lid reaches down to 0.48 and the body starts at 0.44; this seam from 0.44 to 0.49
        // hides the overlap.
        r.FillRect(f.R(0.08f, 0.44f, 0.84f, 0.05f), dark);
        Straps(r, f, 0.2f, dark);
        r.FillRect(f.R(0.41f, 0.38f, 0.18f, 0.2f), accent, f.L(0.04f));
        r.FillCircle(f.P(0.5f, 0.46f), f.L(0.035f), dark);
        r.FillRect(f.R(0.16f, 0.25f, 0.2f, 0.05f), Color.White.WithAlpha((byte)(color.A * 0.35f)), f.L(0.025f));
    }

    private static void OpenChest(UiPainter p, Frame f, Color color, Color dark, Color accent, Color shine)
    {
        var r = p.Renderer;
        // Light rising out of the chest, behind everything.
        var glow = accent.WithAlpha((byte)(color.A * 0.55f));
        p.Triangle(f.P(0.5f, 0.46f), f.P(0.12f, 0.02f), f.P(0.3f, 0.02f), glow);
        p.Triangle(f.P(0.5f, 0.46f), f.P(0.42f, 0f), f.P(0.58f, 0f), glow);
        p.Triangle(f.P(0.5f, 0.46f), f.P(0.7f, 0.02f), f.P(0.88f, 0.02f), glow);
        // The lid thrown back: its inside shows.
        r.FillRect(f.R(0.1f, 0.16f, 0.8f, 0.2f), color.Scale(0.62f), f.L(0.06f));
        r.FillRect(f.R(0.13f, 0.2f, 0.74f, 0.12f), dark.Scale(0.7f), f.L(0.04f));
        r.FillRect(f.R(0.08f, 0.44f, 0.84f, 0.46f), color, f.L(0.05f));
        r.FillRect(f.R(0.1f, 0.38f, 0.8f, 0.1f), dark.Scale(0.55f), f.L(0.03f));
        // Treasure heaped at the rim.
        foreach (var x in (float[])[0.27f, 0.42f, 0.58f, 0.73f]) r.FillCircle(f.P(x, 0.42f), f.L(0.075f), accent);
        r.FillCircle(f.P(0.5f, 0.36f), f.L(0.075f), accent);
        r.FillCircle(f.P(0.47f, 0.33f), f.L(0.025f), shine);
        // Starts at 0.48, the lower edge of the dark opening, so that the straps cross the front
        // but not the lid.
        Straps(r, f, 0.48f, dark);
    }

    /// <summary>
    /// Both straps end at 0.9, the bottom of the body in either chest; only their top differs.
    /// </summary>
    private static void Straps(IRenderer r, Frame f, float top, Color color)
    {
        r.FillRect(f.R(0.2f, top, 0.08f, 0.9f - top), color);
        r.FillRect(f.R(0.72f, top, 0.08f, 0.9f - top), color);
    }

    private static void Rays(UiPainter p, Frame f, Color color)
    {
        const int count = 14;
        var centre = f.P(0.5f, 0.5f);
        var ray = color.Lerp(Color.White, 0.35f).WithAlpha((byte)(color.A * 0.3f));
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            // Half the angle of one ray: 14 rays lie about 25.7° apart and each spans about 12.9°,
            // so rays and gaps are equally wide.
            var width = MathF.PI / count * 0.5f;
            p.Triangle(centre, centre + f.L(0.5f) * Direction(a - width), centre + f.L(0.5f) * Direction(a + width), ray);
        }

        p.Renderer.FillCircle(centre, f.L(0.12f), ray);
    }

    /// <summary>Pieces at fixed spots over the whole rectangle, so that a confetti field fills what it is given.</summary>
    private static void Confetti(UiPainter p, RectF rect, Color color)
    {
        const int count = 34;
        var unit = MathF.Min(rect.Width, rect.Height);
        var margin = unit * 0.06f; // the largest piece's half diagonal
        // Rotating the channels turns the hue: (200, 50, 20) also gives (50, 20, 200) and (20,
        // 200, 50). A grey gives the same grey three times.
        Color[] colors =
        [
            color, new Color(color.G, color.B, color.R, color.A), new Color(color.B, color.R, color.G, color.A),
            color.Lerp(Color.White, 0.55f).WithAlpha(color.A), new Color(255, 210, 60, color.A),
        ];
        for (var i = 0; i < count; i++)
        {
            // A low-discrepancy scatter: golden-ratio steps across, evenly spaced down.
            var x = (i * 0.618034f + 0.13f) % 1f;
            var y = (i + 0.5f) / count;
            var at = new Vector2(rect.X + margin + x * (rect.Width - 2f * margin), rect.Y + margin + y * (rect.Height - 2f * margin));
            // Colours repeat every 5 pieces, sizes every 3 and discs every 4, so a combination
            // recurs only after 60, beyond the 34 drawn.
            var piece = colors[i % colors.Length];
            var size = unit * (0.035f + 0.02f * (i % 3));
            if (i % 4 == 3) p.Renderer.FillCircle(at, size * 0.45f, piece);
            else p.TurnedRect(at, new Vector2(size, size * 0.45f), i * 1.3f, piece);
        }
    }

    private static void Burst(UiPainter p, Frame f, Color color, Color accent)
    {
        const int count = 16;
        var centre = f.P(0.5f, 0.5f);
        for (var i = 0; i < count; i++)
        {
            var d = Direction(i * MathF.Tau / count);
            var shade = i % 2 == 0 ? color : accent;
            // Long and short dashes alternate with the colours. The count must stay even, or two
            // alike would meet where the circle closes.
            var reach = i % 2 == 0 ? 0.48f : 0.4f;
            Bar(p.Renderer, centre + f.L(0.3f) * d, centre + f.L(reach) * d, f.L(0.022f), shade);
            p.Renderer.FillCircle(centre + f.L(0.22f) * Direction((i + 0.5f) * MathF.Tau / count), f.L(0.018f), shade);
        }
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
