namespace Hollowcrag.SoundGen;

/// <summary>
/// The few building blocks every sound is made of: oscillators, seeded noise, envelopes and
/// one-pole filters. Everything is a pure function of its inputs, so runs give the same bytes.
/// </summary>
public static class Synth
{
    public const float Tau = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * Program.Rate)];

    public static float Time(int i) => i / (float)Program.Rate;

    /// <summary>Deterministic white noise in −1..1 (xorshift, fixed seed per use).</summary>
    public sealed class Noise(uint seed)
    {
        private uint _state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state & 0xFFFFFF) / (float)0x7FFFFF - 1f;
        }
    }

    /// <summary>One-pole low-pass: smooths towards the input with cut-off <paramref name="hz"/>.</summary>
    public sealed class LowPass(float hz)
    {
        private float _y;
        public float Hz { get; set; } = hz;

        public float Next(float x)
        {
            var a = 1f - MathF.Exp(-Tau * Hz / Program.Rate);
            _y += a * (x - _y);
            return _y;
        }
    }

    public sealed class HighPass(float hz)
    {
        private readonly LowPass _low = new(hz);
        public float Next(float x) => x - _low.Next(x);
    }

    /// <summary>Attack then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Env(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    public static float Square(float phase) => phase % 1f < 0.5f ? 1f : -1f;

    public static float Saw(float phase) => 2f * (phase % 1f) - 1f;

    public static float Triangle(float phase) => 4f * MathF.Abs(phase % 1f - 0.5f) - 1f;

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// Scales the peak to <paramref name="peak"/> and fades the last few milliseconds, so no clip ends in
    /// a click; a loop keeps its end as it is, since its end runs on into its start.
    /// </summary>
    public static float[] Finish(float[] s, float peak = 0.85f, bool loop = false)
    {
        var max = 1e-6f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        var fade = loop ? 0 : Math.Min(s.Length, Program.Rate / 200);
        for (var i = 0; i < s.Length; i++)
        {
            var tail = s.Length - 1 - i;
            s[i] = s[i] / max * peak * (tail < fade ? tail / (float)fade : 1f);
        }
        return s;
    }
}
