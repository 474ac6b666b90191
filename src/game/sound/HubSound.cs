using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The hub's music loop, and the sound switch: while the sound-off marker shows, the whole game is silent, in
/// every scene, until the player turns sound on again. The choice is the player's own and lasts from one start
/// to the next.
/// </summary>
public sealed class HubSound : Component
{
    public GameObject? Marker;

    protected override void Start() => Engine.Audio.PlayLoop(Sounds.HubMusic);

    protected override void Update()
    {
        if (Marker is not null) Engine.PlayerOptions.SoundOn = !Marker.ActiveSelf;
    }

    protected override void OnDestroy() => Engine.Audio.StopLoop();
}
