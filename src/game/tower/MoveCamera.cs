/*
 * Turns a held horizontal drag into rotation by applying the pointer's movement since the previous
 * frame, so turning stops when the pointer rests or lifts.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Drag turning: a horizontal drag turns <see cref="Unit"/> about its vertical axis, 1 degree per 3 pixels.</summary>
public sealed class MoveCamera : Component
{
    public const float PixelsPerDegree = 3f;

    public GameObject? Unit;
    private Vector2 lastMousePos;
    private Vector2 touchDelta;
    private bool isScrolling;

    protected override void Update()
    {
        if (Input.PointerDown)
        {
            isScrolling = true;
            lastMousePos = Input.PointerPosition;
            touchDelta = Vector2.Zero;
        }

        if (Input.PointerUp)
        {
            isScrolling = false;
            touchDelta = Vector2.Zero;
            lastMousePos = Vector2.Zero;
        }

        if (isScrolling)
        {
            // On the press frame lastMousePos already equals the pointer, so the turn starts from
            // zero; after that, 30 pixels in one frame turn Unit by 10 degrees.
            touchDelta = Input.PointerPosition - lastMousePos;
            lastMousePos = Input.PointerPosition;
        }

        Unit?.Transform.Rotate(0f, touchDelta.X / PixelsPerDegree, 0f);
    }
}
