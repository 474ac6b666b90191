/*
 * Checks where rects land in view pixels for given anchors, offsets, scales and view sizes. Scenes
 * are laid out on a 1080×1920 reference canvas, and expected values are worked out by hand from
 * the scale between it and the view. Offsets in the reference run upwards in y, while screen rects
 * are measured from the top left. Rects are read from ScreenRect, or through Describe where the
 * object has no RectTransform.
 */
using System.Numerics;
using static PocketFour.Platform.Tests.UiHarness;

namespace PocketFour.Platform.Tests;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1080, 960)]
    [InlineData(540, 1200)]
    public void Anchors_PlaceRectsInTheView_ForEveryViewSize(int width, int height)
    {
        RectTransform corner = null!, stretched = null!, centred = null!, bottom = null!, plain = null!;
        using var engine = Start(scene =>
        {
            var canvas = scene.AddCanvas();
            corner = scene.Create("Corner", canvas).AddComponent<RectTransform>();
            // Anchors and pivot at the top right: the rect's own corner sits 20 left of and 30
            // below the view's. Its left edge is therefore 20 + 200 reference units from the
            // right, the 220 expected below.
            corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
            corner.AnchoredPosition = new Vector2(-20, -30);
            corner.SizeDelta = new Vector2(200, 100);
            stretched = scene.Create("Stretched", canvas).AddComponent<RectTransform>();
            stretched.Stretch(left: 10, top: 20, right: 30, bottom: 40);
            centred = scene.Create("Centred", canvas).AddComponent<RectTransform>();
            // Only the size is set, so this also pins the defaults: anchors and pivot at the
            // centre.
            centred.SizeDelta = new Vector2(300, 100);
            bottom = scene.Create("Bottom", canvas).AddComponent<RectTransform>();
            bottom.AnchorMin = Vector2.Zero;
            bottom.AnchorMax = new Vector2(1, 0);
            bottom.Pivot = new Vector2(0.5f, 0);
            // The anchors already span the full width and SizeDelta adds to that span, so 0 keeps
            // it; the height has no span and is 150 alone.
            bottom.SizeDelta = new Vector2(0, 150);
            plain = scene.AddRect(canvas, "Plain", 100, 200, 300, 50).GetComponent<RectTransform>()!;
        }, renderer: new NullRenderer(width, height));
        engine.RunFrame();

        // The smaller ratio wins, so the reference canvas always fits: 1080×960 gives min(1, 0.5)
        // = 0.5. Anchors still use the full view, which is why width and height appear unscaled
        // below.
        var s = MathF.Min(width / 1080f, height / 1920f);
        AssertRect(new RectF(width - 220 * s, 30 * s, 200 * s, 100 * s), corner.ScreenRect);
        AssertRect(new RectF(10 * s, 20 * s, width - 40 * s, height - 60 * s), stretched.ScreenRect);
        AssertRect(new RectF(width / 2f - 150 * s, height / 2f - 50 * s, 300 * s, 100 * s), centred.ScreenRect);
        AssertRect(new RectF(0, height - 150 * s, width, 150 * s), bottom.ScreenRect);
        AssertRect(new RectF(100 * s, 200 * s, 300 * s, 50 * s), plain.ScreenRect);
    }

    /// <summary>
    /// The panel's centre is (300, 350) and the child, inset by 10, is 380×280. At scale 2 it
    /// becomes 760×560 around the same centre, so it starts at (300 - 380, 350 - 280) = (-80, 70).
    /// </summary>
    [Theory]
    [InlineData(1f, 110, 210, 380, 280)]
    [InlineData(2f, -80, 70, 760, 560)]
    [InlineData(0.5f, 205, 280, 190, 140)]
    public void ParentScale_ScalesChildrenAboutThePivot_WhenSet(float scale, float x, float y, float w, float h)
    {
        GameObject panel = null!, child = null!;
        using var engine = Start(scene =>
        {
            var canvas = scene.AddCanvas();
            panel = scene.AddRect(canvas, "Panel", 100, 200, 400, 300);
            child = scene.Create("Child", panel);
            child.AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
        });
        // Changed after the scene is built, so the next frame has to lay out the child again
        // though its own values are the same.
        panel.Transform.LocalScale = new Vector3(scale, scale, 1);
        engine.RunFrame();

        // 540×960 shows the reference canvas at half size.
        AssertRect(new RectF(x / 2, y / 2, w / 2, h / 2), child.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void WidgetWithoutRectTransform_FillsItsParent()
    {
        Image image = null!;
        using var engine = Start(scene =>
        {
            var canvas = scene.AddCanvas();
            var panel = scene.AddRect(canvas, "Panel", 0, 0, 540, 960);
            image = scene.Create("Fill", panel).AddComponent<Image>();
        });

        // The panel's 540×960 reference units are 270×480 in the view. The image has no rect of
        // its own, so Describe must fall back to the panel's.
        AssertRect(new RectF(0, 0, 270, 480), engine.Ui.Describe(image.GameObject)!.Rect);
    }

    [Fact]
    public void Canvas_FillsTheView_WhateverItsOwnRect()
    {
        GameObject canvas = null!;
        using var engine = Start(scene =>
        {
            canvas = scene.AddCanvas();
            // A deliberately wrong rect, which the layout must ignore for a canvas.
            canvas.GetComponent<RectTransform>()!.SetRect(10, 10, 20, 20);
        }, renderer: new NullRenderer(720, 1280));

        AssertRect(new RectF(0, 0, 720, 1280), canvas.GetComponent<RectTransform>()!.ScreenRect);
    }
}
