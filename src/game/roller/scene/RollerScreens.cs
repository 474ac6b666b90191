using System.Numerics;
using PocketFour.Platform;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>
/// The Roller's own widgets, placed around the board: the level strips "Upp" and "Downn", the progress marker,
/// the tap-to-continue prompt with its first-visit tips, the win splash and the life-charge indicator.
/// </summary>
public static class RollerScreens
{
    /// <summary>The group icons, group 1 first.</summary>
    public static readonly IReadOnlyList<ImageShape> Icons = [ImageShape.Star, ImageShape.Ball, ImageShape.Gift, ImageShape.Cup, ImageShape.Play];

    // The level strips above and below the board, in reference pixels from the top.
    private const float UppTop = 340f;
    private const float UppBottom = 430f;
    private const float DownnTop = 1590f;

    private static readonly AnimatorClip Opening = new() { Name = "Open", Duration = 0.6f, Easing = Easing.EaseOut, Scale = (new Vector3(0.2f), Vector3.One) };
    private static readonly AnimatorClip Falling = new() { Name = "Fall", Duration = 2.4f, Easing = Easing.Linear, Slide = (new Vector2(0, 140), new Vector2(0, -220)) };
    private static readonly AnimatorClip Bursting = new() { Name = "Burst", Duration = 0.45f, Easing = Easing.OutBack, Scale = (new Vector3(0.1f), Vector3.One) };

    public static void Build(GameObject layer, ControllerAnimation flow)
    {
        (flow.Icon1, flow.Icon2, flow.Icon3, flow.Icon4, flow.Icon5) = (Icons[0], Icons[1], Icons[2], Icons[3], Icons[4]);
        BuildStrips(layer, flow);
        BuildWinSplash(layer, flow);
        BuildPrompt(layer, flow);
    }

    /// <summary>"−1 ♥", the life a level start charged: hung on the top edge of the lives counter, clear of the level strip.</summary>
    public static void BuildLifeCharge(GameObject livesPill, ControllerAnimation flow) =>
        flow.minusHel = Badge(livesPill, "minusHel", "−1", ImageShape.Heart, Palette.White, 180, -50, 185, Palette.HeartRed);

    /// <summary>Where the board may lie on a view of this size, in view pixels from the top left: between the strips.</summary>
    public static RectF BoardArea(float viewWidth, float viewHeight)
    {
        var scale = Platform.Canvas.ScaleFor(viewWidth, viewHeight);
        var left = (viewWidth - Platform.Canvas.ReferenceWidth * scale) / 2f;
        var top = (viewHeight - Platform.Canvas.ReferenceHeight * scale) / 2f;
        const float margin = 12f;
        return new RectF(left + margin * scale, top + (UppBottom + margin) * scale, (Platform.Canvas.ReferenceWidth - 2f * margin) * scale,
            (DownnTop - UppBottom - 2f * margin) * scale);
    }

    /// <summary>The prompt: "TapCont" behind it, the "Buttoni" button with its "Tapi" caption, and what hides with it.</summary>
    private static void BuildPrompt(GameObject layer, ControllerAnimation flow)
    {
        var cover = Fill(layer, ObjectNames.TapCover);
        Paint(cover, Color.Clear).RaycastTarget = false;

        // First-visit tips, over the top of the board where the first levels leave room.
        flow.Palivo = Box(cover, "Palivo", 140, 445, 800, 235, new Color(20, 24, 56, 215), 40f).GameObject;
        flow.Palivo.GetComponent<Image>()!.RaycastTarget = false;
        Label(flow.Palivo, "Palivo Text", "Swipe or use the arrow keys to roll", 30, 12, 740, 60, 42, Palette.White);
        flow.Rekla1 = Tip(cover, "Rekla1", "Paint every floor tile to win", 525);
        flow.Rekla2 = Tip(cover, "Rekla2", "Every level pays bonus coins", 570);
        flow.Rekla5 = Tip(cover, "Rekla5", "and costs one life", 615);

        var face = Box(cover, ObjectNames.TapButton, 140, 1400, 800, 170, Palette.Orange, 60f);
        face.GameObject.AddComponent<Button>().Bind(flow.TapContinue);
        face.GameObject.AddComponent<MainButton>();
        var caption = Label(cover, ObjectNames.TapCaption, "TAP TO PLAY", 230, 1400, 620, 170, 60, Palette.White, outline: true);
        // The video level's caption is long: on two lines it stays readable.
        caption.Wrap = true;
        caption.BestFit = true;
        caption.MinFontSize = 40f;
        flow.Vide = Icon(cover, "Vide", ImageShape.Play, 165, 1440, 90, Palette.White).GameObject;
        flow.Polici1 = Group(cover, "Polici1", 0, 0, 1080, 1920);
    }

    private static GameObject Tip(GameObject parent, string name, string text, float y) =>
        Label(parent, name, text, 170, y, 740, 45, 34, Palette.Gold).GameObject;

    private static void BuildStrips(GameObject layer, ControllerAnimation flow)
    {
        var upp = Group(layer, ObjectNames.UpperStrip, 0, UppTop, 1080, UppBottom - UppTop);
        upp.AddComponent<Animator>().Enabled = false;
        // Sideways: going up it would pass behind the back button and the counters.
        Slides(upp, new Vector2(-1080, 0));
        flow.Levels1 = Label(upp, "Levels1", "  Level 1", 30, 0, 480, 90, 46, Palette.White, TextAnchor.MiddleLeft, outline: true);
        for (var group = 1; group <= 5; group++)
        {
            var x = 560 + (group - 1) * 100;
            Icon(upp, "Dot" + group, Icons[group - 1], x, 10, 70, new Color(255, 255, 255, 70));
            // Shown by the step to each next level; none is shown for the level a visit starts at.
            Icon(upp, "Lvl" + group, Icons[group - 1], x, 10, 70, RollerGroups.Tint(group).Lerp(Palette.White, 0.2f)).Enabled = false;
        }

        var downn = Box(layer, ObjectNames.LowerStrip, 190, DownnTop, 700, 150, new Color(20, 24, 56, 200), 75f).GameObject;
        downn.GetComponent<Image>()!.RaycastTarget = false;
        downn.AddComponent<Animator>().Enabled = false;
        Slides(downn, new Vector2(0, -420));
        var banner = Group(downn, "Level", 0, 0, 700, 150);
        var bannerAnimator = banner.AddComponent<Animator>();
        var finish = new AnimatorClip { Name = "Finish", Duration = 0.45f, PingPong = true, Scale = (Vector3.One, new Vector3(1.25f)) };
        bannerAnimator.EntryClip = finish;
        bannerAnimator.AddClip("Finish", finish);
        bannerAnimator.AddClip("Nazad", PopIn);
        bannerAnimator.Enabled = false;
        flow.Level = banner;
        flow.Levels = Label(banner, "Levels", "Level 1", 0, 0, 700, 150, 72, Palette.White, outline: true);
    }

    /// <summary>"off" slides the strip away by <paramref name="away"/> as it fades (also its first play), "On" brings it back.</summary>
    private static void Slides(GameObject strip, Vector2 away)
    {
        var animator = strip.GetComponent<Animator>()!;
        var off = new AnimatorClip { Name = "off", Duration = 0.35f, Easing = Easing.EaseIn, Slide = (Vector2.Zero, away), Fade = (1f, 0f) };
        animator.EntryClip = off;
        animator.AddClip("off", off);
        animator.AddClip("On", new AnimatorClip { Name = "On", Duration = 0.35f, Slide = (away, Vector2.Zero), Fade = (0f, 1f) });
    }

    private static void BuildWinSplash(GameObject layer, ControllerAnimation flow)
    {
        var splash = Group(layer, "WinSplash", 0, 0, 1080, 1920);
        // Rays open behind the words, confetti rains over the board above and below them, a firework bursts.
        flow.One = Splash(splash, "One", ImageShape.Rays, 0, 370, 1080, 1080, Opening);
        flow.Two = Splash(splash, "Two", ImageShape.Confetti, 0, 330, 1080, 600, Falling);
        flow.Three = Splash(splash, "Three", ImageShape.Confetti, 0, 1000, 1080, 600, Falling);
        flow.For = Splash(splash, "For", ImageShape.Burst, 90, 460, 900, 900, Bursting);
        (float X, float Y, float Size)[] icons =
            [(120, 470, 130), (840, 520, 110), (480, 430, 120), (100, 1240, 120), (860, 1000, 140), (420, 1320, 110), (760, 1300, 130)];
        var paints = new GameObject[icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            var (x, y, size) = icons[i];
            paints[i] = Splash(splash, "PaintSplash" + (i + 1), Icons[0], x, y, size, size, PopIn);
        }

        (flow.PaintSplash1, flow.PaintSplash2, flow.PaintSplash3, flow.PaintSplash4) = (paints[0], paints[1], paints[2], paints[3]);
        (flow.PaintSplash5, flow.PaintSplash6, flow.PaintSplash7) = (paints[4], paints[5], paints[6]);
        // One phrase read down the screen as its words come in, saying what won the board.
        flow.LelSplash = Word(splash, "LelSplash", "EVERY", 640, 120);
        flow.PerfectSplash = Word(splash, "PerfectSplash", "TILE", 820, 130);
        flow.Complate = Word(splash, "Complate", "PAINTED!", 1010, 120);
    }

    /// <summary>A hidden splash image that plays <paramref name="entrance"/> each time the win sequence shows it.</summary>
    private static GameObject Splash(GameObject parent, string name, ImageShape shape, float x, float y, float w, float h, AnimatorClip entrance)
    {
        var splash = Shape(parent, name, shape, x, y, w, h, Color.White).GameObject;
        splash.AddComponent<Animator>().EntryClip = entrance;
        splash.SetActive(false);
        return splash;
    }

    private static GameObject Word(GameObject parent, string name, string text, float y, float size)
    {
        var word = Label(parent, name, text, 40, y, 1000, 170, size, Palette.White, outline: true).GameObject;
        var animator = word.AddComponent<Animator>();
        animator.EntryClip = PopIn;
        animator.Enabled = false;
        word.SetActive(false);
        return word;
    }
}
