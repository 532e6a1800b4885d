/*
 * Builds the battle music as one mono sample buffer. Make picks the tune by name, and March walks
 * the sixteenth-note grid, renders each drum hit or note into its own short buffer and mixes it in
 * through Add. Levels are balanced only once, when the finished mix is scaled to its peak.
 */
using Hollowcrag.Game.Services;
using static Hollowcrag.SoundGen.Synth;

namespace Hollowcrag.SoundGen;

/// <summary>
/// The battle march: drums, a bass line and a melody on a fixed grid of sixteenth notes. Notes
/// that ring past the end are written round to the start, so the loop has no seam.
/// </summary>
public static class Track
{
    public const float Bpm = 120f;
    /// <summary>
    /// The roots array in March needs an entry for each bar, so raising this without extending it
    /// throws; the melody simply repeats.
    /// </summary>
    public const int Bars = 8;

    public static float[] Make(AudioManager.MusicName name) => name switch
    {
        AudioManager.MusicName.zhandou => March(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no track is made for this name"),
    };

    /// <summary>
    /// Seconds per sixteenth: 60 / 120 / 4 = 0.125, so 128 steps last 16 s.
    /// </summary>
    private static float Step => 60f / Bpm / 4f;

    private static float[] March()
    {
        var steps = Bars * 16;
        var s = new float[(int)MathF.Round(steps * Step * Program.Rate)];
        // One generator serves all the snare calls, so each hit continues the sequence; adding or
        // reordering hits changes the later ones.
        var noise = new Noise(101);
        // A minor: i - VI - III - VII, twice.
        int[] roots = [45, 41, 48, 43, 45, 41, 43, 40];
        int[] melody =
        [
            69, -1, 72, -1, 76, -1, 74, 72, 71, -1, 72, -1, 69, -1, -1, -1,
            65, -1, 69, -1, 72, -1, 71, 69, 67, -1, 69, -1, 65, -1, -1, -1,
            72, -1, 76, -1, 79, -1, 77, 76, 74, -1, 76, -1, 72, -1, -1, -1,
            67, -1, 71, -1, 74, -1, 72, 71, 69, -1, 71, -1, 74, -1, 71, -1,
        ];
        for (var step = 0; step < steps; step++)
        {
            var bar = step / 16;
            var inBar = step % 16;
            // Rounded from the step index, not summed, so rounding errors do not build up.
            var at = (int)MathF.Round(step * Step * Program.Rate);
            if (inBar % 8 == 0) Add(s, at, Kick());
            if (inBar % 8 == 4) Add(s, at, Snare(noise, 0.5f));
            if (inBar % 2 == 1) Add(s, at, Snare(noise, 0.12f));
            if (inBar % 4 == 0 || inBar % 16 == 14) Add(s, at, Tone(Midi(roots[bar]), Step * 3.5f, 0.28f, bass: true));
            var note = melody[step % melody.Length];
            // -1 marks a step where no new note starts.
            if (note > 0) Add(s, at, Tone(Midi(note), Step * 1.8f, 0.16f, bass: false));
        }
        return Finish(s, 0.7f, loop: true);
    }

    private static void Add(float[] track, int at, float[] sound)
    {
        // Step 127 starts at 15.875 s, so its 0.18 s noise hit puts about 0.055 s at the start.
        for (var i = 0; i < sound.Length; i++) track[(at + i) % track.Length] += sound[i];
    }

    private static float[] Kick()
    {
        var s = Buffer(0.3f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // The pitch falls from 140 Hz towards 50 Hz, so phase is accumulated sample by sample.
            phase += (50f + 90f * MathF.Exp(-t / 0.03f)) / Program.Rate;
            s[i] = MathF.Sin(Tau * phase) * Env(t, 0.002f, 0.09f) * 0.9f;
        }
        return s;
    }

    private static float[] Snare(Noise noise, float level)
    {
        var s = Buffer(0.18f);
        var cut = new HighPass(1200f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] = (cut.Next(noise.Next()) + 0.3f * MathF.Sin(Tau * 190f * t)) * Env(t, 0.001f, 0.045f) * level;
        }
        return s;
    }

    private static float[] Tone(float hz, float length, float level, bool bass)
    {
        // The extra 0.08 s holds four release time constants of 0.02 s, leaving under 2% at the
        // cut.
        var s = Buffer(length + 0.08f);
        var soft = new LowPass(bass ? 600f : 2200f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var release = t > length ? MathF.Exp(-(t - length) / 0.02f) : 1f;
            var wave = bass ? Triangle(hz * t) + 0.3f * Square(hz * t) : 0.6f * Square(hz * t) + 0.4f * Saw(hz * t);
            s[i] = soft.Next(wave) * Math.Min(1f, t / 0.005f) * release * Env(t, 0.005f, bass ? 0.5f : 0.35f) * level;
        }
        return s;
    }
}
