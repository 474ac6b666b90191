using System.Numerics;

namespace PocketFour.Platform;

/// <summary>Pointer handling: the topmost shown raycast target takes the pointer; a press and release on one button clicks it.</summary>
public sealed partial class UiSystem
{
    private Button? _pressed;
    private bool _pressedInside;
    private Button? _hovered;

    /// <summary>Handles this frame's pointer; true when a shown widget under it took it.</summary>
    internal bool HandlePointer(InputState input)
    {
        Collect();
        var hit = HitTest(TopLeft(input.PointerPosition));
        var button = hit is null ? null : ButtonOf(hit);
        if (input.PointerDown) _pressed = button is { Interactable: true } ? button : null;
        _pressedInside = _pressed is not null && button == _pressed;
        if (input.PointerUp)
        {
            var clicked = _pressedInside ? _pressed : null;
            _pressed = null;
            _pressedInside = false;
            clicked?.Click();
        }

        return hit is not null;
    }

    /// <summary>The topmost shown widget that takes the pointer at a point in view pixels (origin top-left).</summary>
    public Graphic? WidgetAt(Vector2 viewTopLeft)
    {
        Collect();
        return HitTest(viewTopLeft);
    }

    /// <summary>Whether a press on the middle of the button would click it now: it shows, it is interactable and nothing covers it.</summary>
    public bool IsReachable(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable) return false;
        Collect();
        return HitTest(UiLayout.Resolve(button.GameObject).ViewRect.Center) is { } hit && ButtonOf(hit) == button;
    }

    private Graphic? HitTest(Vector2 viewTopLeft)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Graphic.RaycastTarget && item.Rect.Contains(viewTopLeft)) return item.Graphic;
        }

        return null;
    }

    private Button? ButtonAt(Vector2 viewTopLeft) => HitTest(viewTopLeft) is { } hit ? ButtonOf(hit) : null;

    /// <summary>The nearest shown button on the widget's object or above it.</summary>
    private static Button? ButtonOf(Graphic widget)
    {
        for (var t = widget.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { IsActiveAndEnabled: true } button) return button;
        }

        return null;
    }

    private Vector2 TopLeft(Vector2 viewYUp) => new(viewYUp.X, _screen.Height - viewYUp.Y);
}
