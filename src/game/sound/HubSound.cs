using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The hub's music loop, and the sound switch: while the sound-off marker shows, the whole game is silent, in
/// every scene, until the player turns sound on again (the choice lasts for the run, it is not stored).
/// </summary>
public sealed class HubSound : Component
{
    public GameObject? Marker;

    protected override void Start() => Engine.Audio.PlayLoop(Sounds.HubMusic);

    protected override void Update()
    {
        if (Marker is not null) Engine.Audio.Muted = Marker.ActiveSelf;
    }

    protected override void OnDestroy() => Engine.Audio.StopLoop();
}
