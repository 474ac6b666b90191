using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Builds the widgets of the scenes: canvases, cards, labels, icons and buttons, placed in reference pixels of
/// the 1080×1920 canvas from the parent's top-left corner.
/// </summary>
public static class UiKit
{
    /// <summary>A pop into view: from a third of the size, overshooting a little.</summary>
    public static readonly AnimatorClip PopIn = new() { Name = "Pop", Duration = 0.3f, Easing = Easing.OutBack, Scale = (new System.Numerics.Vector3(0.3f), System.Numerics.Vector3.One) };

    /// <summary>Where the shipped font lies next to the program.</summary>
    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf");

    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        scene.Engine.Ui.FontPath ??= FontPath;
        var canvas = scene.Create(name);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        canvas.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    /// <summary>An empty object that groups widgets inside a rectangle.</summary>
    public static GameObject Group(GameObject parent, string name, float x, float y, float w, float h)
    {
        var group = parent.Engine.CreateObject(name, parent);
        group.AddComponent<RectTransform>().SetRect(x, y, w, h);
        return group;
    }

    /// <summary>A full-size object under its parent (a panel root, a veil).</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var fill = parent.Engine.CreateObject(name, parent);
        fill.AddComponent<RectTransform>().Stretch();
        return fill;
    }

    public static Image Box(GameObject parent, string name, float x, float y, float w, float h, Color color, float radius = 0f)
    {
        var box = Group(parent, name, x, y, w, h);
        return Paint(box, color, radius);
    }

    /// <summary>An image on the object itself: a rounded rectangle when <paramref name="radius"/> is above 0.</summary>
    public static Image Paint(GameObject target, Color color, float radius = 0f)
    {
        var image = target.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Shape = radius > 0f ? ImageShape.Rounded : ImageShape.Rectangle;
        return image;
    }

    /// <summary>A full-screen dark veil that takes every press while it shows.</summary>
    public static GameObject Veil(GameObject parent, string name, Color? color = null)
    {
        var veil = Fill(parent, name);
        Paint(veil, color ?? Palette.Veil);
        return veil;
    }

    public static Image Icon(GameObject parent, string name, ImageShape shape, float x, float y, float size, Color color) =>
        Shape(parent, name, shape, x, y, size, size, color);

    /// <summary>A shape that takes no presses, in a rectangle of its own: the parts pictures are built from.</summary>
    public static Image Shape(GameObject parent, string name, ImageShape shape, float x, float y, float w, float h, Color color)
    {
        var image = Group(parent, name, x, y, w, h).AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, float x, float y, float w, float h, float size,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = false)
    {
        var label = Group(parent, name, x, y, w, h);
        var widget = label.AddComponent<Text>();
        widget.Value = text;
        widget.FontSize = size;
        widget.Color = color;
        widget.Alignment = alignment;
        if (outline) label.AddComponent<Outline>();
        return widget;
    }

    /// <summary>
    /// A raised rounded button with a caption (and an icon left of it when given, white unless a colour is given);
    /// unbound when no action is given.
    /// A bound method names itself; a lambda needs its <paramref name="operation"/> name.
    /// </summary>
    public static Button Button(GameObject parent, string name, string caption, float x, float y, float w, float h,
        Color color, Action? action, ImageShape? icon = null, float textSize = 56f, string? operation = null,
        Color? iconColor = null)
    {
        var face = Group(parent, name, x, y, w, h);
        Paint(face, color, Math.Min(h / 2f, 44f));
        var button = face.AddComponent<Button>();
        if (action is not null) button.Bind(action, operation);
        if (icon is { } shape)
        {
            var iconSize = h * 0.6f;
            Icon(face, name + " Icon", shape, h * 0.25f, (h - iconSize) / 2f, iconSize, iconColor ?? Palette.White);
            Label(face, name + " Text", caption, h * 0.9f, 0, w - h * 1.0f, h, textSize, Palette.White, outline: true);
        }
        else if (caption.Length > 0)
        {
            Label(face, name + " Text", caption, 0, 0, w, h, textSize, Palette.White, outline: true);
        }

        return button;
    }

    /// <summary>A round button showing only an icon; a lambda needs its <paramref name="operation"/> name.</summary>
    public static Button IconButton(GameObject parent, string name, ImageShape shape, float x, float y, float size,
        Color color, Action action, string? operation = null)
    {
        var face = Group(parent, name, x, y, size, size);
        var image = face.AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = color;
        var button = face.AddComponent<Button>();
        button.Bind(action, operation);
        Icon(face, name + " Icon", shape, size * 0.2f, size * 0.2f, size * 0.6f, Palette.White);
        return button;
    }

    /// <summary>
    /// A centred card over a veil that closes nothing by itself: the panel root covers the screen so presses
    /// outside the card do not reach what is below. Returns the root and the card.
    /// </summary>
    public static (GameObject Root, GameObject Card) Panel(GameObject parent, string name, string title, float cardHeight,
        Color accent, bool active = false)
    {
        var root = Veil(parent, name);
        var card = Box(root, name + " Card", 90, (PocketFour.Platform.Canvas.ReferenceHeight - cardHeight) / 2f, 900, cardHeight, Palette.Card, 48f).GameObject;
        Box(card, name + " Band", 0, 0, 900, 150, accent, 48f);
        Label(card, name + " Title", title, 0, 10, 900, 130, 70, Palette.White, outline: true);
        root.AddComponent<PanelSound>();
        root.SetActive(active);
        return (root, card);
    }

    /// <summary>
    /// A veil with a "loading" line, shown over a panel while a video is on its way. The line sits in its own
    /// strip just above the card, clear of the card's buttons and captions.
    /// </summary>
    public static GameObject LoadingVeil(GameObject panelRoot, GameObject card, string name)
    {
        var veil = Veil(panelRoot, name);
        // The card was placed by SetRect: its pivot is its centre, y up from the canvas top.
        var rect = card.GetComponent<RectTransform>()!;
        var cardTop = -rect.AnchoredPosition.Y - rect.SizeDelta.Y / 2f;
        LoadingStrip(veil, name, cardTop - 140);
        veil.SetActive(false);
        return veil;
    }

    /// <summary>The "loading video" line on its own ("&lt;name&gt; Strip"): it takes no presses.</summary>
    public static GameObject LoadingStrip(GameObject parent, string name, float y)
    {
        var strip = Box(parent, name + " Strip", 190, y, 700, 110, Palette.Night, 55f).GameObject;
        strip.GetComponent<Image>()!.RaycastTarget = false;
        Icon(strip, name + " Icon", ImageShape.Play, 40, 20, 70, Palette.Gold);
        Label(strip, name + " Text", "Loading video…", 120, 0, 540, 110, 52, Palette.White, outline: true);
        return strip;
    }

    /// <summary>The round close button at a card's top-right corner.</summary>
    public static Button CloseButton(GameObject card, string name, Action action, string? operation = null)
    {
        var button = IconButton(card, name, ImageShape.Close, 900 - 130, 20, 110, Palette.Pink, action, operation);
        button.GameObject.AddComponent<EscapeTarget>();
        return button;
    }

    /// <summary>
    /// A small pill with a short text and an icon after it, hidden until shown, that pops in each time it shows:
    /// what a counter just gained or lost, hung on the counter's edge.
    /// </summary>
    public static GameObject Badge(GameObject parent, string name, string text, ImageShape icon, Color iconColor,
        float x, float y, float w, Color color)
    {
        const float h = 92f;
        var badge = Box(parent, name, x, y, w, h, color, h / 2f).GameObject;
        badge.GetComponent<Image>()!.RaycastTarget = false;
        Label(badge, name + " Text", text, 16, 0, w - h - 30, h, 44, Palette.White, TextAnchor.MiddleRight, outline: true);
        Icon(badge, name + " Icon", icon, w - h + 2, 12, h - 24, iconColor);
        badge.AddComponent<Animator>().EntryClip = PopIn;
        badge.SetActive(false);
        return badge;
    }

    /// <summary>The notice that no web browser could be started (<see cref="Pages"/> shows it), over what was built before it.</summary>
    public static void BrowserNotice(GameObject canvas)
    {
        var holder = Fill(canvas, ObjectNames.BrowserNotice);
        holder.AddComponent<NoticeFlash>().Notice = Notice(holder, "BrowserNoticeStrip", "Could not open a browser", 1560, Palette.InkSoft);
    }

    /// <summary>A short notice strip (hidden until shown).</summary>
    public static GameObject Notice(GameObject parent, string name, string text, float y, Color color)
    {
        var notice = Box(parent, name, 140, y, 800, 150, color, 40f).GameObject;
        notice.GetComponent<Image>()!.RaycastTarget = false;
        Label(notice, name + " Text", text, 0, 0, 800, 150, 58, Palette.White, outline: true);
        notice.SetActive(false);
        return notice;
    }
}
