using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Stack camera on "Main Camera": glides down after the ball to 2 units above the lowest point the ball has
/// reached, never back up, and stays put once it is at or below its floor.
/// </summary>
public sealed class MoveCameras : Component
{
    /// <summary>The follow runs only while this is true; the win and fail flow clears it around a rebuild.</summary>
    public static bool Can = true;

    public Transform? player;

    /// <summary>Glide speed: the share of the way covered each frame is this times the frame time.</summary>
    public float damping = 10f;

    /// <summary>The lowest ball height since the last reset.</summary>
    public float lastY = maind.CameraStartLowest;

    /// <summary>The ball's height this frame.</summary>
    public float currentX;

    /// <summary>The ball is at a new low.</summary>
    public bool ChiLef;

    public const float Above = 2f;
    public const double Floor = 4.82;

    protected override void Start()
    {
        lastY = maind.CameraStartLowest;
        // A visit left during a rebuild (the flow clears this for a moment) must not freeze every later visit's camera.
        Can = true;
    }

    protected override void Update()
    {
        if (!Can || player is null) return;
        var b = player.Position.Y;
        currentX = b;
        if (b > lastY) ChiLef = false;
        else if (b < lastY) ChiLef = true;

        var at = Transform.Position;
        var target = new Vector3(at.X, (ChiLef ? b : lastY) + Above, at.Z);
        var share = Math.Clamp(damping * Time.DeltaTime, 0f, 1f);
        if ((double)at.Y > Floor) Transform.Position = Vector3.Lerp(at, target, share);
        if (lastY > currentX) lastY = player.Position.Y;
    }
}
