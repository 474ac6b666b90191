namespace PocketFour.Platform;

/// <summary>
/// Where sounds are really heard. Clips are loaded once by id; playing one never waits. A device that could
/// not open stays silent rather than failing.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Why nothing will be heard (no sound device), or null when the device works.</summary>
    string? Unavailable { get; }

    void Load(int id, SoundClip clip);

    void Play(int id, float volume);

    void Stop(int id);

    bool IsPlaying(int id);
}
