namespace PocketFour.Platform;

/// <summary>The headless device: hears nothing; <see cref="AudioService"/> still records what would play.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public string? Unavailable => null;

    public void Load(int id, SoundClip clip) { }

    public void Play(int id, float volume) { }

    public void Stop(int id) { }

    public bool IsPlaying(int id) => false;

    public void Dispose() { }
}
