/*
 * Synthesises single notes and drum hits as float samples at Audio.RATE. The methods share no
 * state and don't call one another: each sizes its buffer with Audio.Samples, fills it from an
 * oscillator or noise, and, except for Noise, shapes its level over time. Audio's filters work in
 * place on that buffer, so their order relative to the envelope matters. Methods taking an Rng
 * draw their noise from it, so its state decides the samples.
 */
namespace MonsterDepths.Tools.Assets;

/// <summary>The instruments: each renders one note into a fresh buffer (its tail included).</summary>
internal static class Voices
{
    public static float[] Bell(float freq, double dur, float bright = 1f, double ratio = 3.5)
    {
        var n = Audio.Samples(dur);
        var x = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Audio.RATE;
            // The exponent reaches -6.4 at t = dur for any length, so the note ends near 0.0017 of
            // full level.
            var env = Math.Exp(-t * 3.2 / dur * 2);
            // The modulation fades faster than a long note does, so the strike is rich in
            // overtones and the tail approaches a plain sine.
            var index = bright * 1.6 * Math.Exp(-t * 10);
            var mod = Math.Sin(2 * Math.PI * freq * ratio * t) * index;
            x[i] = (float)(Math.Sin(2 * Math.PI * freq * t + mod) * env * Math.Min(1, t * 400));
        }

        return x;
    }

    public static float[] Lead(float freq, double hold, double release = 0.12, float vibrato = 0.004f, float hardness = 2.2f)
    {
        var n = Audio.Samples(hold + release);
        var x = new float[n];
        // Phase is summed in cycles because vibrato changes the frequency at each step; computing
        // it as freq * t would make the pitch jump.
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Audio.RATE;
            // Vibrato depth grows over the first third of a second, so the note starts on pitch.
            var vib = 1 + vibrato * Math.Sin(2 * Math.PI * 5.2 * t) * Math.Min(1, t * 3);
            phase += freq * vib / Audio.RATE;
            var env = Audio.Adsr(t, hold, 0.012, 0.08, 0.7, release);
            x[i] = (Audio.SoftSquare(phase, hardness) * 0.7f + Audio.Tri(phase * 2) * 0.15f) * env;
        }

        Audio.LowPass(x, Math.Min(5200, freq * 6));
        return x;
    }

    public static float[] Pluck(float freq, double dur, Rng rng, float damp = 0.996f)
    {
        var n = Audio.Samples(dur);
        var x = new float[n];
        // One trip round the ring is one cycle, so pitch is rounded to whole samples; the minimum
        // of 2 keeps a distinct neighbour to average with.
        var period = Math.Max(2, (int)Math.Round(Audio.RATE / freq));
        var ring = new float[period];
        for (var i = 0; i < period; i++)
        {
            ring[i] = (float)(rng.NextDouble() * 2 - 1);
        }

        var k = 0;
        for (var i = 0; i < n; i++)
        {
            var next = (k + 1) % period;
            var v = ring[k];
            // Averaging neighbours dulls the high overtones on each pass, and damp below 1 makes
            // the whole ring die away.
            ring[k] = (v + ring[next]) * 0.5f * damp;
            x[i] = v;
            k = next;
        }

        Audio.LowPass(x, Math.Min(6000, freq * 8));
        for (var i = 0; i < n; i++)
        {
            // A linear fade over the last 20 ms keeps a still-ringing string from ending in a
            // click.
            x[i] *= (float)Math.Min(1, (n - i) / (double)Audio.Samples(0.02));
        }

        return x;
    }

    public static float[] Pad(float freq, double hold, double attack = 0.4, double release = 0.8)
    {
        var n = Audio.Samples(hold + release);
        var x = new float[n];
        // Staggered starting phases keep the three oscillators from peaking together on the first
        // sample. The 1.004 detune then beats slowly, about 0.9 times a second at 220 Hz.
        double p1 = 0, p2 = 0.3, p3 = 0.6;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Audio.RATE;
            p1 += freq * 1.0 / Audio.RATE;
            p2 += freq * 1.004 / Audio.RATE;
            p3 += freq * 0.5 * 0.998 / Audio.RATE;
            var env = Audio.Adsr(t, hold, attack, 0.3, 0.85, release);
            x[i] = (Audio.Saw(p1) * 0.35f + Audio.Saw(p2) * 0.35f + Audio.Tri(p3) * 0.3f) * env;
        }

        Audio.LowPass(x, 1400);
        Audio.LowPass(x, 1800);
        return x;
    }

    public static float[] Bass(float freq, double hold, float grit = 0f)
    {
        var n = Audio.Samples(hold + 0.08);
        var x = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Audio.RATE;
            phase += freq / Audio.RATE;
            var env = Audio.Adsr(t, hold, 0.006, 0.12, 0.75, 0.07);
            x[i] = (Audio.Tri(phase) * 0.7f + Audio.Sin(phase) * 0.3f + Audio.Saw(phase) * grit) * env;
        }

        // Grit both adds sawtooth and opens the filter to let it through: the cutoff is 900 at 0
        // and 2400 at 1.
        Audio.LowPass(x, 900 + grit * 1500);
        return x;
    }

    public static float[] Kick(float punch = 1f)
    {
        var n = Audio.Samples(0.3);
        var x = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Audio.RATE;
            // With punch 1 the pitch drops from 140 Hz towards 45 Hz; punch scales only the drop,
            // not the resting pitch.
            var f = 45 + 95 * Math.Exp(-t * 28) * punch;
            phase += f / Audio.RATE;
            x[i] = (float)(Math.Sin(2 * Math.PI * phase) * Math.Exp(-t * 9));
        }

        return x;
    }

    public static float[] Snare(Rng rng, float tone = 0.4f, double dur = 0.18)
    {
        var n = Audio.Samples(dur);
        var noise = new float[n];
        for (var i = 0; i < n; i++)
        {
            noise[i] = (float)(rng.NextDouble() * 2 - 1);
        }

        Audio.HighPass(noise, 900);
        Audio.LowPass(noise, 7000);
        var x = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Audio.RATE;
            // The 190 Hz body decays faster than the noise, leaving a hiss at the end.
            x[i] = (float)(noise[i] * Math.Exp(-t * 22) * 0.8 + Math.Sin(2 * Math.PI * 190 * t) * Math.Exp(-t * 30) * tone);
        }

        return x;
    }

    public static float[] Hat(Rng rng, double dur = 0.05)
    {
        var n = Audio.Samples(dur);
        var x = new float[n];
        for (var i = 0; i < n; i++)
        {
            x[i] = (float)(rng.NextDouble() * 2 - 1);
        }

        // Filtering twice steepens the cut below 6000, leaving little but sizzle.
        Audio.HighPass(x, 6000);
        Audio.HighPass(x, 6000);
        for (var i = 0; i < n; i++)
        {
            x[i] *= (float)Math.Exp(-i / (double)Audio.RATE * 60);
        }

        return x;
    }

    public static float[] Noise(Rng rng, double dur)
    {
        var x = new float[Audio.Samples(dur)];
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = (float)(rng.NextDouble() * 2 - 1);
        }

        return x;
    }

    /// <summary>A tone whose pitch glides from f0 to f1 (exponentially), with a decay.</summary>
    public static float[] Sweep(double f0, double f1, double dur, double decay, Func<double, float> wave)
    {
        var n = Audio.Samples(dur);
        var x = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Audio.RATE;
            // Equal times give equal pitch ratios: 200 to 800 passes 400 halfway. Both ends must
            // be non-zero and of the same sign.
            var f = f0 * Math.Pow(f1 / f0, t / dur);
            // The wave function receives phase in cycles, not radians, and it keeps growing past
            // 1.
            phase += f / Audio.RATE;
            x[i] = (float)(wave(phase) * Math.Exp(-t * decay) * Math.Min(1, t * 600));
        }

        return x;
    }
}
