using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>On a panel's root: a sound when the player opens or closes it, none while its scene is built or unloaded.</summary>
public sealed class PanelSound : Component
{
    protected override void OnEnable()
    {
        if (GameAudio.SceneIsRunning(Engine)) Engine.Audio.Play(Sounds.PanelOpen);
    }

    protected override void OnDisable()
    {
        // A panel that closes is hidden itself; one that goes with its scene (or a hidden parent) stays "shown".
        if (!GameObject.ActiveSelf) Engine.Audio.Play(Sounds.PanelClose);
    }
}
