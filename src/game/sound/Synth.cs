namespace PocketFour.Game;

/// <summary>
/// The little synthesizer the game's sounds are made with: tones with a pitch glide, filtered noise, and
/// notes laid one after another, each with a short attack and an exponential fade so nothing clicks.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public enum Wave { Sine, Triangle, Square, Noise }

    /// <summary>A tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz over its length.</summary>
    public static float[] Tone(double from, double to, double seconds, Wave wave = Wave.Sine, double volume = 0.6, double decay = 6)
    {
        var samples = new float[Frames(seconds)];
        var phase = 0.0;
        var noise = new Random(17);
        var low = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / samples.Length;
            var frequency = from * Math.Pow(to / from, t);
            phase += frequency / SampleRate;
            double value = wave switch
            {
                Wave.Sine => Math.Sin(2 * Math.PI * phase),
                Wave.Triangle => 1 - 4 * Math.Abs(phase % 1 - 0.5),
                Wave.Square => phase % 1 < 0.5 ? 0.6 : -0.6,
                // Noise through a one-pole low-pass whose corner follows the glide.
                _ => low += (noise.NextDouble() * 2 - 1 - low) * Math.Min(1, frequency / SampleRate * 6),
            };
            samples[i] = (float)(value * volume * Envelope(i, samples.Length, decay));
        }

        return samples;
    }

    /// <summary>Notes one after another, each <paramref name="step"/> seconds after the last, ringing for <paramref name="ring"/>.</summary>
    public static float[] Notes(double[] frequencies, double step, double ring, Wave wave = Wave.Triangle, double volume = 0.5)
    {
        var result = new float[Frames(step * (frequencies.Length - 1) + ring)];
        for (var n = 0; n < frequencies.Length; n++)
            MixInto(result, Tone(frequencies[n], frequencies[n], ring, wave, volume, decay: 4), Frames(step * n));
        return result;
    }

    /// <summary>Several sounds started together (or later, by <paramref name="offsets"/> in seconds).</summary>
    public static float[] Mix(params (float[] Sound, double Offset)[] parts)
    {
        var length = parts.Max(p => Frames(p.Offset) + p.Sound.Length);
        var result = new float[length];
        foreach (var (sound, offset) in parts) MixInto(result, sound, Frames(offset));
        return result;
    }

    public static int Frames(double seconds) => Math.Max(1, (int)Math.Round(seconds * SampleRate));

    private static void MixInto(float[] target, float[] sound, int at)
    {
        for (var i = 0; i < sound.Length && at + i < target.Length; i++)
            target[at + i] = Math.Clamp(target[at + i] + sound[i], -1f, 1f);
    }

    // A 4 ms attack, then an exponential fade; the last 4 ms always ramp to silence.
    private static double Envelope(int i, int length, double decay)
    {
        var attack = Math.Min(1.0, i / (0.004 * SampleRate));
        var release = Math.Min(1.0, (length - i) / (0.004 * SampleRate));
        return attack * release * Math.Exp(-decay * i / length);
    }
}
