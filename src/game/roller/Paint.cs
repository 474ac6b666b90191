using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// On every floor tile: when the ball rolls onto or off the tile, the tile shows the paint layer of the current
/// level group and flashes a splash in the ball's colour for 2 seconds. Children by index: 0 the bare tile,
/// 1–5 the paint layers, 6 the splash (its first child carries the coloured renderer).
/// </summary>
public sealed class Paint : Component
{
    public const int SplashChild = 6;

    private MeshRenderer? _rend;

    protected override void OnTriggerEnter(Collider other) => Contact(other, entering: true);

    protected override void OnTriggerExit(Collider other) => Contact(other, entering: false);

    /// <summary>The splash timer: the first timer to end hides the splash.</summary>
    public IEnumerator Fla()
    {
        yield return Wait.Seconds(2f);
        Child(SplashChild)?.SetActive(false);
    }

    private void Contact(Collider other, bool entering)
    {
        var group = RollerGroups.GroupOfBall(other.GameObject.Name);
        if (group == 0) return;
        StartRoutine(Fla());
        var splash = Child(SplashChild);
        if (entering)
        {
            Engine.Audio.Play(Sounds.RollerPaint);
            _rend = splash is { Transform.ChildCount: > 0 } ? splash.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>() : null;
            if (_rend is not null) _rend.Color = RollerGroups.Tint(group);
        }

        splash?.SetActive(true);
        var shown = RollerGroups.PaintLayer(levels.Group(Main.level));
        for (var i = 0; i <= 5; i++)
        {
            var layer = Child(i)?.GetComponent<MeshRenderer>();
            if (layer is not null) layer.Enabled = i == shown;
        }
    }

    private GameObject? Child(int index) => Transform.ChildCount > index ? Transform.GetChild(index).GameObject : null;
}
