namespace PocketFour.Platform;

/// <summary>A sound made once at start: mono samples in [-1, 1] at <see cref="SampleRate"/> per second.</summary>
public sealed class SoundClip
{
    public SoundClip(float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public double Seconds => (double)Samples.Length / SampleRate;
}
