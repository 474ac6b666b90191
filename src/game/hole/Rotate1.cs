using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Drags the hole: each pixel the pointer travels moves <see cref="Unit"/> 1/77 unit the other way, screen x along
/// world x and screen y along world z, per frame, unclamped. The first frame of a drag moves nothing. The arrows,
/// WASD, the d-pad and the stick move it as a drag that way would, at a steady <see cref="KeySpeed"/>.
/// </summary>
public sealed class Rotate1 : Component
{
    /// <summary>Pixels of pointer travel per world unit of hole travel.</summary>
    public const float PixelsPerUnit = 77f;

    /// <summary>World units a second the hole travels while a key or the stick steers it.</summary>
    public const float KeySpeed = 4f;

    public GameObject? Unit;

    private Vector3 lastMousePos;
    private Vector3 touchDelta;
    private bool isScrolling;
    private int speed = 1;
    private MonetLife? _panel;

    protected override void Start() => _panel = Find(ObjectNames.Panel)?.GetComponent<MonetLife>();

    protected override void Update()
    {
        if (Input.PointerDown)
        {
            isScrolling = true;
            lastMousePos = Pointer;
            touchDelta = Vector3.Zero;
        }

        if (Input.PointerUp)
        {
            isScrolling = false;
            touchDelta = Vector3.Zero;
            lastMousePos = Vector3.Zero;
        }

        var p = Pointer;
        if (isScrolling)
        {
            touchDelta = p - lastMousePos;
            lastMousePos = p;
        }

        // The out-of-lives panel holds the hole as it holds the other games: no play without a life.
        if (Movement.Mina == 0 && Unit is not null && _panel?.Helt is not { ActiveInHierarchy: true })
        {
            Unit.Transform.Position -= new Vector3(touchDelta.X / PixelsPerUnit * speed, 0, touchDelta.Y / PixelsPerUnit * speed);
            var steer = Controls.Steer(Input) * (KeySpeed * Time.DeltaTime);
            Unit.Transform.Position -= new Vector3(steer.X, 0, steer.Y);
        }
    }

    private Vector3 Pointer => new(Input.PointerPosition, 0);
}
