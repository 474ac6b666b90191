namespace PocketFour.Platform;

/// <summary>The drawing order: canvases by sort order then creation, each drawn depth first, parents under children.</summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> _sorted = new();
    private readonly List<UiDrawItem> _items = new();
    private UiPainter? _painter;

    internal void Draw(IRenderer renderer)
    {
        if (_canvases.Count == 0) return;
        Collect();
        var font = Font(renderer);
        // One painter while the renderer and font stay the same: it is asked for every frame.
        if (_painter is null || _painter.Renderer != renderer || _painter.Font != font) _painter = new UiPainter(renderer, font);
        foreach (var item in _items) item.Graphic.Paint(_painter, item);
        _hovered = renderer.IsWindow && !_input.PointerHeld ? ButtonAt(TopLeft(_input.PointerPosition)) : null;
    }

    /// <summary>Fills <see cref="_items"/> with this frame's shown widgets, bottom first.</summary>
    private void Collect()
    {
        _items.Clear();
        _sorted.Clear();
        foreach (var canvas in _canvases)
        {
            if (!HasShownCanvasAbove(canvas)) _sorted.Add(canvas);
        }

        _sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.GameObject.Serial.CompareTo(b.GameObject.Serial));
        foreach (var canvas in _sorted) Visit(canvas.GameObject, UiLayout.Resolve(canvas.GameObject), 1f, 0f);
    }

    private void Visit(GameObject obj, UiBox box, float alpha, float sink)
    {
        alpha *= obj.GetComponent<RectTransform>()?.Alpha ?? 1f;
        if (alpha <= 0f) return;

        var ppu = box.Space.PixelsPerUnit;
        var button = obj.GetComponent<Button>();
        var look = button is { IsActiveAndEnabled: true } ? LookOf(button) : ButtonLook.None;
        var face = look == ButtonLook.None ? null : button!.Face;
        var depth = face is null ? 0f : MathF.Max(0f, button!.Depth * ppu);
        var press = look == ButtonLook.Pressed ? MathF.Max(0f, button!.PressOffset * ppu) : 0f;
        sink += press;

        var rect = box.ViewRect.Offset(0f, sink);
        // Index loops: these lists are seen through interfaces, whose enumerators would be allocated every frame.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsShown: true } g) continue;
            var isFace = g == face;
            _items.Add(new UiDrawItem(g, rect, ppu, alpha, isFace ? look : ButtonLook.None, isFace ? MathF.Max(0f, depth - press) : 0f));
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].GameObject;
            if (o.ActiveSelf) Visit(o, UiLayout.Place(o, box), alpha, sink);
        }
    }

    private ButtonLook LookOf(Button button)
    {
        if (!button.Interactable) return ButtonLook.Disabled;
        if (button == _pressed) return _pressedInside ? ButtonLook.Pressed : ButtonLook.Normal;
        return button == _hovered ? ButtonLook.Hover : ButtonLook.Normal;
    }

    /// <summary>A nested canvas draws with its parent canvas, not on its own.</summary>
    private static bool HasShownCanvasAbove(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsShown: true }) return true;
        }

        return false;
    }
}
