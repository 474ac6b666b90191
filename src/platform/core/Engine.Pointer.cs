namespace PocketFour.Platform;

/// <summary>
/// Who gets this frame's input: an overlay that takes it all (an advert on screen) gets the pointer and the rest
/// reads nothing, not even keys; else the topmost shown overlay that takes the pointer, then the UI, then the
/// object under it.
/// </summary>
public sealed partial class Engine
{
    private GameObject? _pressedObject;

    private void DispatchPointer()
    {
        var pointer = Input.PointerDown || Input.PointerUp || Input.PointerHeld;
        for (var i = Overlays.Count - 1; i >= 0; i--)
        {
            var overlay = Overlays[i];
            if (!overlay.IsShown || !overlay.TakesAllInput) continue;
            if (pointer) overlay.HandlePointer(Input);
            Input.HoldBack();
            return;
        }

        if (!pointer) return;
        for (var i = Overlays.Count - 1; i >= 0; i--)
        {
            var overlay = Overlays[i];
            if (overlay.IsShown && overlay.HandlePointer(Input)) return;
        }

        var uiTook = Ui.HandlePointer(Input);
        if (Input.PointerDown && !uiTook) PressObjectUnderPointer();
        if (Input.PointerUp && _pressedObject is { } pressed)
        {
            _pressedObject = null;
            if (!pressed.IsDestroyed && pressed.ActiveInHierarchy) CallPointerHook(pressed, down: false);
        }
    }

    private void PressObjectUnderPointer()
    {
        var camera = MainCamera;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(Input.PointerPosition, Screen.Width, Screen.Height);
        if (!Physics.Raycast(ray.Origin, ray.Direction, camera.Far, out var hit)) return;
        var target = hit.GameObject;
        if (!Objects.HasPointerHooks(target)) return;
        _pressedObject = target;
        CallPointerHook(target, down: true);
    }

    private void CallPointerHook(GameObject target, bool down)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || (c.Hooks & HookFlags.Pointer) == 0) continue;
            if (down) Errors.Guard(c, static x => x.OnPointerDown(), "OnPointerDown");
            else Errors.Guard(c, static x => x.OnPointerUp(), "OnPointerUp");
        }
    }
}
