using PocketFour.Platform;
using static PocketFour.Game.Synth;

namespace PocketFour.Game;

/// <summary>Makes every sound of the game once, at start, and hands them to the engine's audio.</summary>
public static class SoundBank
{
    // Note frequencies (Hz) of the scale the jingles use.
    private const double F3 = 174.61, G3 = 196.00, A3 = 220.00, B3 = 246.94, C4 = 261.63, D4 = 293.66, E4 = 329.63, F4 = 349.23,
        G4 = 392.00, A4 = 440.00, C5 = 523.25, E5 = 659.25, G5 = 783.99, C6 = 1046.5;

    // Made once per process: every engine of the process (tests build many) shares the same clips.
    private static readonly Lazy<(string Name, SoundClip Clip)[]> Clips =
        new(() => Recipes().Select(r => (r.Name, new SoundClip(r.Make(), SampleRate))).ToArray());

    /// <summary>
    /// Starts making the sounds on a worker thread, so that they are ready, or nearly, when the first engine loads
    /// them; the program calls it before it opens the window.
    /// </summary>
    public static void MakeAhead() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            _ = Clips.Value;
        }
        catch (Exception)
        {
            // Load meets the same failure again, on the game thread, where it is reported.
        }
    });

    public static void Load(AudioService audio)
    {
        foreach (var (name, clip) in Clips.Value)
            if (!audio.Has(name)) audio.Add(name, clip);
    }

    private static IEnumerable<(string Name, Func<float[]> Make)> Recipes()
    {
        yield return (Sounds.Button, () => Tone(1400, 900, 0.035, Wave.Sine, 0.35, decay: 5));
        yield return (Sounds.PanelOpen, () => Tone(420, 840, 0.09, Wave.Triangle, 0.35, decay: 2));
        yield return (Sounds.PanelClose, () => Tone(840, 420, 0.09, Wave.Triangle, 0.35, decay: 2));
        yield return (Sounds.CoinsGained, () => Notes([E5 * 2, G5 * 2], 0.06, 0.25, Wave.Sine, 0.35));
        yield return (Sounds.CoinsPaid, () => Notes([G5, C5], 0.07, 0.18, Wave.Square, 0.2));
        yield return (Sounds.LifeCharged, () => Notes([E4, C4], 0.1, 0.3, Wave.Triangle, 0.45));
        yield return (Sounds.LifeGained, () => Notes([C5, E5, G5], 0.07, 0.25, Wave.Triangle, 0.4));
        yield return (Sounds.AdvertReward, () => Notes([C5, E5, G5, C6], 0.08, 0.35, Wave.Sine, 0.4));
        yield return (Sounds.HubMusic, Music);

        yield return (Sounds.RollerRoll, () => Tone(900, 300, 0.16, Wave.Noise, 0.35, decay: 3));
        yield return (Sounds.RollerPaint, () => Tone(700, 760, 0.03, Wave.Sine, 0.12, decay: 5));
        yield return (Sounds.RollerWin, Fanfare);

        yield return (Sounds.StackBounce, () => Tone(190, 110, 0.09, Wave.Sine, 0.6, decay: 4));
        yield return (Sounds.StackSmash, () => Tone(2500, 600, 0.07, Wave.Noise, 0.5, decay: 5));
        yield return (Sounds.StackBreak, () => Mix((Tone(1800, 200, 0.3, Wave.Noise, 0.6, decay: 4), 0), (Tone(160, 70, 0.25, Wave.Sine, 0.5), 0)));
        yield return (Sounds.StackFail, Failure);
        yield return (Sounds.StackFinish, Fanfare);

        yield return (Sounds.TowerShot, () => Tone(950, 280, 0.13, Wave.Square, 0.25, decay: 3));
        for (var n = 0; n < Sounds.PopSteps; n++)
        {
            var pitch = 520 * Math.Pow(2, n / 12.0 * 2); // a whole tone higher each pop
            yield return (Sounds.TowerPop(n), () => Tone(pitch, pitch * 1.8, 0.06, Wave.Sine, 0.45, decay: 5));
        }

        yield return (Sounds.TowerTumble, () => Tone(300, 60, 0.35, Wave.Noise, 0.45, decay: 3));
        yield return (Sounds.TowerWin, Fanfare);
        yield return (Sounds.TowerFail, Failure);

        yield return (Sounds.HoleSwallow, () => Tone(340, 70, 0.16, Wave.Sine, 0.55, decay: 3));
        yield return (Sounds.HoleBadSwallow, () => Mix((Tone(140, 120, 0.45, Wave.Square, 0.3, decay: 2), 0), (Tone(147, 125, 0.45, Wave.Square, 0.3, decay: 2), 0)));
        yield return (Sounds.HoleWin, Fanfare);
    }

    private static float[] Fanfare() =>
        Mix((Notes([C5, E5, G5, C6], 0.09, 0.5, Wave.Triangle, 0.4), 0), (Tone(3000, 1200, 0.25, Wave.Noise, 0.2, decay: 4), 0.27));

    private static float[] Failure() => Notes([G4, E4, C4 * 0.75], 0.16, 0.4, Wave.Triangle, 0.45);

    // Eight bars of a soft arpeggio over a bass note, made to loop without a seam (every note ends inside the loop).
    private static float[] Music()
    {
        // C, A minor, F, G: root first, each played as an upward arpeggio.
        double[][] chords = [[C4, E4, G4, C5], [A3, C4, E4, A4], [F3, A3, C4, F4], [G3, B3, D4, G4]];
        const double beat = 0.3;
        var parts = new List<(float[], double)>();
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % chords.Length];
            parts.Add((Tone(chord[0] / 2, chord[0] / 2, beat * 4 - 0.01, Wave.Sine, 0.25, decay: 1.5), bar * beat * 4));
            for (var n = 0; n < 4; n++)
                parts.Add((Tone(chord[n], chord[n], beat * 0.95, Wave.Triangle, 0.14, decay: 3), (bar * 4 + n) * beat));
        }

        return Mix(parts.ToArray());
    }
}
