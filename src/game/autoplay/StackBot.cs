using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Plays the Stack: looks down from the ball across its width (and a little to either side, for the spin) and
/// holds the pointer while every platform it is about to meet is breakable there, letting go before a dark one.
/// It closes the chest when that shows, and buys lives when they run out (or watches the video for them).
/// </summary>
public sealed class StackBot : IBot
{
    /// <summary>How far to each side of the ball's middle the bot looks: its half width and some spin to spare.</summary>
    private const float Reach = 0.55f;

    private const int Looks = 5;

    /// <summary>Closer than this above the next platform, the one after it must be safe too, as the drive reaches it at once.</summary>
    private const float Lead = 0.35f;

    private readonly WidgetTapper _tapper = new();

    public void Poll(Engine engine, InputState state, InputContext context)
    {
        if (_tapper.Busy(state)) return;
        // Out of lives without the coins to buy them, it watches the video: a long run must not stall there.
        var shop = engine.Prefs.GetInt(PlayerKeys.Coins) >= Health.LivesPrice ? "HeltBuy" : "HeltVideo";
        if (TapIfShown(engine, state, context, "Obji", "ObjiClose") || TapIfShown(engine, state, context, "Helt", shop)) return;
        if (engine.Find("Sphere") is not { } ball || ball.GetComponent<Jump>() is not { } jump) return;

        var hold = jump.Stop && SafeBelow(engine.Physics, ball.Transform.Position);
        var at = context.WindowToView(Spot(context));
        if (hold && !state.PointerHeld) state.Press(at);
        else if (!hold && state.PointerHeld) state.Release(at);
    }

    private bool TapIfShown(Engine engine, InputState state, InputContext context, string panel, string button)
    {
        if (engine.Find(panel) is not { ActiveInHierarchy: true } || engine.Find(button) is not { } target) return false;
        if (state.PointerHeld) state.Release(state.PointerPosition);
        else _tapper.Tap(engine, target, state, context);
        return true;
    }

    /// <summary>The middle of the window's lower half, where no button lies.</summary>
    private static Vector2 Spot(InputContext context) =>
        new(context.ViewRect.X + context.ViewRect.Width / 2f, context.ViewRect.Y + context.ViewRect.Height * 0.62f);

    /// <summary>Whether every platform the ball is about to meet is breakable under it: holding on is safe.</summary>
    public static bool SafeBelow(PhysicsWorld physics, Vector3 ball)
    {
        var radial = new Vector3(ball.X, 0f, ball.Z);
        var across = radial.LengthSquared() > 1e-6f ? Vector3.Normalize(new Vector3(-radial.Z, 0f, radial.X)) : Vector3.UnitX;
        var bottom = ball.Y - StackScene.BallSize / 2f;
        for (var i = 0; i < Looks; i++)
        {
            var from = ball + across * (Reach * (2f * i / (Looks - 1) - 1f));
            if (!NextPlatform(physics, from, out var first)) continue;
            if (first.Collider.GameObject.CompareTag(maind.DeadlyTag)) return false;
            if (bottom - first.Point.Y > Lead || first.Collider.GameObject.Name == Jump.FinishName) continue;
            if (NextPlatform(physics, first.Point - new Vector3(0f, StackTemplates.SegmentHeight / 2f, 0f), out var second) &&
                second.Collider.GameObject.CompareTag(maind.DeadlyTag))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The first collider below that belongs to an unbroken platform or the finish.</summary>
    private static bool NextPlatform(PhysicsWorld physics, Vector3 from, out RaycastHit hit)
    {
        for (var tries = 0; tries < 20; tries++)
        {
            if (!physics.Raycast(from, -Vector3.UnitY, 60f, out hit)) return false;
            var platform = hit.Collider.Transform.Parent?.GameObject.GetComponent<Rotate>();
            if (platform is not { ups: true } && hit.Collider.GameObject.Name != "Sphere") return true;
            from = hit.Point - new Vector3(0f, 0.01f, 0f);
        }

        hit = default;
        return false;
    }
}
