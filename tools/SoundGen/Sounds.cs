/*
 * Synthesises the game's sound effects as arrays of samples. Make picks a method by name; each one
 * fills a buffer sample by sample from tones, noise and filters shaped by envelopes, and passes it
 * through Finish. Filters, noise and phases carry state from one sample to the next, so the loops
 * must run in order. That state is local to each call, so one sound can be changed without
 * altering the others.
 */
using Hollowcrag.Game.Services;
using static Hollowcrag.SoundGen.Synth;

namespace Hollowcrag.SoundGen;

/// <summary>One short sound per sound name, each a few lines of synthesis.</summary>
public static class Sounds
{
    /// <summary>
    /// Matches by enum value, so the method names differ from the sound names: Battery gives a
    /// cannon and Damage crumbling stone. An unlisted name throws instead of giving silence.
    /// </summary>
    public static float[] Make(AudioManager.SoundName name) => name switch
    {
        AudioManager.SoundName.Defult => Click(),
        AudioManager.SoundName.Archery => Bow(),
        AudioManager.SoundName.Mauler => Maul(),
        AudioManager.SoundName.Hammer => Clank(),
        AudioManager.SoundName.Gun => Shot(),
        AudioManager.SoundName.Knife => Swish(),
        AudioManager.SoundName.Battery => Cannon(),
        AudioManager.SoundName.Damage => Crumble(),
        AudioManager.SoundName.Clickmoney => Coin(),
        AudioManager.SoundName.Meteorite => Meteor(),
        AudioManager.SoundName.Success => Fanfare(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no sound is made for this name"),
    };

    /// <summary>A short bright tick for buttons.</summary>
    private static float[] Click()
    {
        var s = Buffer(0.06f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] = MathF.Sin(Tau * 1800f * t) * Env(t, 0.001f, 0.008f) + 0.4f * MathF.Sin(Tau * 3600f * t) * Env(t, 0.001f, 0.004f);
        }
        return Finish(s, 0.6f);
    }

    /// <summary>A plucked string (a delay line that averages itself) and the whoosh of the arrow.</summary>
    private static float[] Bow()
    {
        var s = Buffer(0.4f);
        var noise = new Noise(11);
        // Integer division gives 22050 / 190 = 116 samples, and the string repeats once per trip
        // round the line, at about 190 Hz.
        var line = new float[Program.Rate / 190];
        for (var i = 0; i < line.Length; i++) line[i] = noise.Next();
        var air = new HighPass(1500f);
        var airLow = new LowPass(5000f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var k = i % line.Length;
            var next = line[(k + 1) % line.Length];
            var pluck = line[k];
            // Averaging neighbours wears down the high overtones first. The factor 0.497 in place
            // of 0.5 takes a further 0.6 percent per trip, so even a constant offset dies away.
            line[k] = 0.497f * (pluck + next);
            var whoosh = airLow.Next(air.Next(noise.Next())) * Env(t - 0.03f, 0.06f, 0.08f);
            s[i] = pluck * Env(t, 0.002f, 0.12f) + 0.7f * whoosh;
        }
        return Finish(s, 0.75f);
    }

    /// <summary>A heavy swing: a low growl under a dull, filtered thump.</summary>
    private static float[] Maul()
    {
        var s = Buffer(0.55f);
        var noise = new Noise(23);
        var body = new LowPass(400f);
        var dull = new LowPass(900f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var f = 95f - 40f * t;
            // Adds up cycles because the pitch changes. Using Saw(f * t) would make it fall twice
            // as fast: 95t - 40t² has the slope 95 - 80t, not 95 - 40t.
            phase += f / Program.Rate;
            var growl = Saw(phase) * 0.5f * Env(t, 0.04f, 0.18f);
            var thump = body.Next(noise.Next()) * 3f * Env(t - 0.12f, 0.004f, 0.1f);
            s[i] = dull.Next(growl) + growl * 0.3f + thump;
        }
        return Finish(s, 0.8f);
    }

    /// <summary>Metal on metal: inharmonic partials ringing out over a thud.</summary>
    private static float[] Clank()
    {
        var s = Buffer(0.5f);
        var noise = new Noise(37);
        var low = new LowPass(250f);
        float[] partials = [523f, 1231f, 2117f, 3301f];
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var ring = 0f;
            // Higher partials are weaker and shorter: the fourth has a quarter of the strength and
            // an envelope time of 0.14 / 4 = 0.035 s.
            for (var p = 0; p < partials.Length; p++) ring += MathF.Sin(Tau * partials[p] * t) * Env(t, 0.001f, 0.14f / (p + 1)) / (p + 1);
            s[i] = ring + low.Next(noise.Next()) * 2.5f * Env(t, 0.002f, 0.05f);
        }
        return Finish(s, 0.75f);
    }

    /// <summary>A musket: a sharp crack of noise and a short low boom.</summary>
    private static float[] Shot()
    {
        var s = Buffer(0.45f);
        var noise = new Noise(41);
        var crack = new LowPass(6000f);
        var boom = new LowPass(300f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // Drawn once and fed to both filters, so crack and boom share the same noise; a second
            // draw would also change every later sample.
            var n = noise.Next();
            s[i] = crack.Next(n) * Env(t, 0.001f, 0.02f) + boom.Next(n) * 3f * Env(t, 0.003f, 0.09f) + MathF.Sin(Tau * 70f * t) * 0.4f * Env(t, 0.002f, 0.07f);
        }
        return Finish(s, 0.85f);
    }

    /// <summary>A blade through the air and a faint ring of steel.</summary>
    private static float[] Swish()
    {
        var s = Buffer(0.28f);
        var noise = new Noise(53);
        var band = new LowPass(2000f);
        var cut = new HighPass(800f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // The cutoff climbs from 1500 to 6500 Hz at 0.09 s and is back at 0.18 s. Min then
            // holds the sine at about zero, so the swish stays silent.
            band.Hz = 1500f + 5000f * MathF.Sin(MathF.PI * Math.Min(1f, t / 0.18f));
            var swish = cut.Next(band.Next(noise.Next())) * MathF.Sin(MathF.PI * Math.Min(1f, t / 0.18f));
            s[i] = swish + 0.15f * MathF.Sin(Tau * 3150f * t) * Env(t - 0.12f, 0.002f, 0.05f);
        }
        return Finish(s, 0.65f);
    }

    /// <summary>A cannon: a falling low sine with a rumble of filtered noise.</summary>
    private static float[] Cannon()
    {
        var s = Buffer(1.0f);
        var noise = new Noise(67);
        var rumble = new LowPass(180f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // The pitch starts at 45 + 70 = 115 Hz and sinks towards 45; after 0.05 s it is about
            // 71 Hz.
            phase += (45f + 70f * MathF.Exp(-t / 0.05f)) / Program.Rate;
            s[i] = MathF.Sin(Tau * phase) * Env(t, 0.002f, 0.22f) + rumble.Next(noise.Next()) * 4f * Env(t, 0.005f, 0.3f);
        }
        return Finish(s, 0.9f);
    }

    /// <summary>Stone giving way: rumble with scattered knocks of falling pieces.</summary>
    private static float[] Crumble()
    {
        var s = Buffer(1.1f);
        var noise = new Noise(79);
        var knocks = new Noise(83);
        var rumble = new LowPass(220f);
        var grit = new LowPass(1800f);
        var knock = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // Knocks have their own noise source, so their timing does not depend on how often the
            // rumble draws. A hit sets the level back to 1 and does not add to it, and the level
            // halves in about 138 samples, or 6 ms.
            if (knocks.Next() > 0.9985f) knock = 1f;
            knock *= 0.995f;
            s[i] = rumble.Next(noise.Next()) * 4f * Env(t, 0.02f, 0.35f) + grit.Next(noise.Next()) * knock * 0.8f * Env(t, 0.01f, 0.5f);
        }
        return Finish(s, 0.85f);
    }

    /// <summary>A coin: two bright bell tones, the second a fifth above.</summary>
    private static float[] Coin()
    {
        var s = Buffer(0.4f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // The first tone drops to a fifth at 0.07 s, just as the second one starts, so the two
            // are heard as separate strikes.
            var first = MathF.Sin(Tau * 1319f * t) * Env(t, 0.002f, 0.05f) * (t < 0.07f ? 1f : 0.2f);
            var second = MathF.Sin(Tau * 1976f * t) * Env(t - 0.07f, 0.002f, 0.11f) + 0.3f * MathF.Sin(Tau * 3952f * t) * Env(t - 0.07f, 0.002f, 0.05f);
            s[i] = first + second;
        }
        return Finish(s, 0.6f);
    }

    /// <summary>A meteor: a rising and falling whistle of noise, then an impact.</summary>
    private static float[] Meteor()
    {
        var s = Buffer(1.7f);
        var noise = new Noise(97);
        var band = new LowPass(800f);
        var boom = new LowPass(150f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var fall = Math.Min(1f, t / 0.7f);
            band.Hz = 3000f - 2200f * fall;
            var whistle = band.Next(noise.Next()) * (t < 0.7f ? fall : 0f) * 1.5f;
            // The phase runs from the start but is heard only from 0.7 s, where the pitch is 40 +
            // 60 = 100 Hz and sinks towards 40.
            phase += (40f + 60f * MathF.Exp(-(t - 0.7f) / 0.08f)) / Program.Rate;
            var impact = t < 0.7f ? 0f : MathF.Sin(Tau * phase) * Env(t - 0.7f, 0.003f, 0.3f) + boom.Next(noise.Next()) * 5f * Env(t - 0.7f, 0.005f, 0.35f);
            if (t < 0.7f) boom.Next(0f);
            s[i] = whistle + impact;
        }
        return Finish(s, 0.9f);
    }

    /// <summary>The victory fanfare: a rising arpeggio of brassy tones and a held major chord.</summary>
    private static float[] Fanfare()
    {
        var s = Buffer(2.3f);
        (float Start, float Length, int Note)[] notes =
        [
            (0.00f, 0.16f, 60), (0.16f, 0.16f, 64), (0.32f, 0.16f, 67), (0.48f, 0.3f, 72),
            (0.80f, 1.4f, 72), (0.80f, 1.4f, 76), (0.80f, 1.4f, 79), (0.80f, 1.4f, 60),
        ];
        foreach (var (start, length, note) in notes)
        {
            var f = Midi(note);
            // Each note gets its own filter, so no state leaks from one note into the next.
            var tone = new LowPass(2500f);
            var from = (int)(start * Program.Rate);
            // The extra 0.15 s leaves room for the release, which has faded to about 5 percent by
            // then. The held chord would end at 0.8 + 1.4 + 0.15 = 2.35 s, past the 2.3 s buffer,
            // so Min keeps the index in range.
            var to = Math.Min(s.Length, from + (int)((length + 0.15f) * Program.Rate));
            for (var i = from; i < to; i++)
            {
                var t = Time(i - from);
                var release = t > length ? MathF.Exp(-(t - length) / 0.05f) : 1f;
                var vibrato = 1f + 0.004f * MathF.Sin(Tau * 5.5f * t);
                var brass = tone.Next(Saw(f * vibrato * t) + 0.5f * Square(f * t));
                // Adds to the buffer because notes overlap: four sound together from 0.8 s, and
                // each release runs into the next note.
                s[i] += brass * Math.Min(1f, t / 0.02f) * release * 0.3f;
            }
        }
        return Finish(s, 0.8f);
    }
}
