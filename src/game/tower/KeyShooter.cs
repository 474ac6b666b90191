using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Tower from the keys and gamepad, beside the pointer: left and right (or the stick) turn the tower as a drag
/// would, and space (or A) fires at the cylinder a tap would: the one <see cref="TowerAim"/> chooses in front of
/// the launcher. Once the player uses a key the marker sits on that cylinder, or, with none in front, the turn hint
/// shows which way one lies; a press of the pointer hides both.
/// </summary>
public sealed class KeyShooter : Component
{
    /// <summary>Degrees a second the tower turns while a key or the stick steers it.</summary>
    public const float TurnSpeed = 90f;

    private static readonly IReadOnlyList<Vector3> NothingRefused = [];

    public GameObject? Unit;
    public GameObject? Marker;
    public GameObject? Preview;

    /// <summary>Says which way to turn while nothing in front can be fired at.</summary>
    public TurnHint? Hint;

    private bool _inUse;

    /// <summary>The cylinder a fire key shoots at now, if any.</summary>
    public GameObject? Target { get; private set; }

    protected override void Update()
    {
        var steer = Controls.Steer(Input).X;
        var fire = Controls.FireDown(Input);
        if (steer != 0f || fire) _inUse = true;
        if (Input.PointerDown) _inUse = false;
        if (Unit is not null && steer != 0f) Unit.Transform.Rotate(0f, steer * TurnSpeed * Time.DeltaTime, 0f);

        Target = null;
        var turnTo = 0;
        var turnType = 0;
        if (_inUse && Unit is not null && Preview is { ActiveInHierarchy: true } preview &&
            preview.GetComponent<MeshRenderer>() is { } look)
        {
            if (TowerAim.Choose(Engine, Unit.Transform, look.Color, NothingRefused, TowerAim.FrontAngle, out var target, out _))
                Target = target;
            // Nothing in front: the cylinder a shot would go for at any turn says which way to turn. The right key
            // turns the rig on, which brings the cylinders round the other way: one at a positive angle needs the left key.
            else if (Instant.Stop == 0 &&
                     TowerAim.Choose(Engine, Unit.Transform, look.Color, NothingRefused, 180f, out var further, out var turn) &&
                     further!.GetComponent<rend>() is { } cylinder)
                (turnTo, turnType) = (-MathF.Sign(turn), cylinder.type);
        }

        Hint?.Show(turnTo, turnType);

        if (Marker is not null)
        {
            Marker.SetActive(Target is not null);
            if (Target is not null) Marker.Transform.Position = Target.Transform.Position;
        }

        if (fire && Target?.GetComponent<Click>() is { } click)
        {
            click.Press();
            click.Release();
        }
    }
}
