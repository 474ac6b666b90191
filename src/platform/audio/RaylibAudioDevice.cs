using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// Plays clips through raylib's audio device. Each clip gets a few aliases so quick repeats (a chain of pops)
/// overlap instead of cutting each other off. Without a sound device every call does nothing.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int Voices = 4;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly bool _open;

    public RaylibAudioDevice()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietAlsa();
        Raylib.InitAudioDevice();
        _open = Raylib.IsAudioDeviceReady();
        if (!_open) Unavailable = "no sound device could be opened";
    }

    public string? Unavailable { get; }

    public void Load(int id, SoundClip clip)
    {
        if (!_open) return;
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        fixed (short* data = pcm)
        {
            // raylib copies the samples into its own buffer, so the array may go once the sound is made.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        var voice = new Voice(sound);
        for (var i = 1; i < Voices; i++) voice.Aliases[i] = Raylib.LoadSoundAlias(sound);
        // A clip loaded again under the same id replaces the old one, whose buffers would otherwise stay allocated.
        if (_voices.Remove(id, out var old)) old.Unload();
        _voices[id] = voice;
    }

    public void Play(int id, float volume)
    {
        if (!_voices.TryGetValue(id, out var voice)) return;
        var sound = voice.Next();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void Stop(int id)
    {
        if (!_voices.TryGetValue(id, out var voice)) return;
        foreach (var sound in voice.Aliases) Raylib.StopSound(sound);
    }

    public bool IsPlaying(int id)
    {
        if (!_voices.TryGetValue(id, out var voice)) return false;
        foreach (var sound in voice.Aliases)
            if (Raylib.IsSoundPlaying(sound)) return true;
        return false;
    }

    public void Dispose()
    {
        if (!_open) return;
        foreach (var voice in _voices.Values) voice.Unload();
        _voices.Clear();
        Raylib.CloseAudioDevice();
    }

    // Without a sound card ALSA writes its own complaints to stderr while the device is looked for; the one log
    // line above says it better. Machines without ALSA (or not Linux) have nothing to quiet.
    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    private sealed class Voice
    {
        private int _next;

        public Voice(Sound sound) => Aliases[0] = sound;

        public Sound[] Aliases { get; } = new Sound[Voices];

        public Sound Next()
        {
            var sound = Aliases[_next];
            _next = (_next + 1) % Aliases.Length;
            return sound;
        }

        /// <summary>The aliases first: they share the sound's buffer.</summary>
        public void Unload()
        {
            for (var i = 1; i < Voices; i++) Raylib.UnloadSoundAlias(Aliases[i]);
            Raylib.UnloadSound(Aliases[0]);
        }
    }
}
