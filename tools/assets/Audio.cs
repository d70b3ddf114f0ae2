namespace MonsterDepths.Tools.Assets;

/// <summary>Sound building blocks: oscillators, envelopes, filters and the WAV writer (mono, 16-bit, 22.05 kHz).</summary>
internal static class Audio
{
    public const int RATE = 22050;

    public static float Midi(double note) => (float)(440.0 * Math.Pow(2, (note - 69) / 12.0));

    public static int Samples(double seconds) => (int)Math.Round(seconds * RATE);

    /// <summary>Attack–decay–sustain–release envelope at time t of a note held for <paramref name="hold"/> seconds.</summary>
    public static float Adsr(double t, double hold, double a, double d, double s, double r)
    {
        if (t < 0)
        {
            return 0;
        }

        double v;
        if (t < a)
        {
            v = t / a;
        }
        else if (t < a + d)
        {
            v = 1 - (1 - s) * (t - a) / d;
        }
        else
        {
            v = s;
        }

        if (t > hold)
        {
            var level = hold < a ? hold / a : hold < a + d ? 1 - (1 - s) * (hold - a) / d : s;
            v = level * Math.Max(0, 1 - (t - hold) / r);
        }

        return (float)v;
    }

    /// <summary>A soft square: a rounded pulse, bright but never buzzing.</summary>
    public static float SoftSquare(double phase, double hardness = 3)
    {
        return (float)(Math.Tanh(hardness * Math.Sin(2 * Math.PI * phase)) / Math.Tanh(hardness));
    }

    public static float Tri(double phase)
    {
        var p = phase - Math.Floor(phase);
        return (float)(4 * Math.Abs(p - 0.5) - 1);
    }

    public static float Saw(double phase)
    {
        var p = phase - Math.Floor(phase);
        return (float)(2 * p - 1);
    }

    public static float Sin(double phase) => (float)Math.Sin(2 * Math.PI * phase);

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> at <paramref name="at"/>, wrapping around (for loops) or clipping.</summary>
    public static void Mix(float[] dst, float[] src, int at, float gain, bool wrap)
    {
        for (var i = 0; i < src.Length; i++)
        {
            var j = at + i;
            if (wrap)
            {
                j %= dst.Length;
            }
            else if (j >= dst.Length)
            {
                break;
            }

            dst[j] += src[i] * gain;
        }
    }

    public static void LowPass(float[] x, float cutoff)
    {
        var a = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / RATE));
        var y = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            y += a * (x[i] - y);
            x[i] = y;
        }
    }

    public static void HighPass(float[] x, float cutoff)
    {
        var a = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / RATE));
        var low = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            low += a * (x[i] - low);
            x[i] -= low;
        }
    }

    /// <summary>Scales to the given peak and fades the ends by a few milliseconds so nothing clicks.</summary>
    public static void Finish(float[] x, float peak = 0.7f, bool fadeEnds = true)
    {
        var max = 1e-6f;
        foreach (var v in x)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        var g = peak / max;
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= g;
        }

        if (fadeEnds)
        {
            var n = Math.Min(x.Length / 4, Samples(0.004));
            for (var i = 0; i < n; i++)
            {
                x[i] *= i / (float)n;
                x[^(i + 1)] *= i / (float)n;
            }
        }
    }

    /// <summary>A feedback echo that wraps around the buffer, so a looping piece keeps its tail across the seam.</summary>
    public static void LoopEcho(float[] x, double seconds, float feedback, float wet)
    {
        var d = Samples(seconds);
        var line = new float[d];
        var dry = (float[])x.Clone();
        // Two passes: the first fills the echo line with the end of the loop, the second is kept.
        for (var pass = 0; pass < 2; pass++)
        {
            var k = 0;
            for (var i = 0; i < x.Length; i++)
            {
                var echoed = line[k];
                line[k] = dry[i] + echoed * feedback;
                if (pass == 1)
                {
                    x[i] = dry[i] + echoed * wet;
                }

                k = (k + 1) % d;
            }
        }
    }

    public static void WriteWav(string path, float[] x)
    {
        using var f = File.Create(path);
        using var w = new BinaryWriter(f);
        var dataBytes = x.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(RATE);
        w.Write(RATE * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var v in x)
        {
            w.Write((short)Math.Round(Math.Clamp(v, -1f, 1f) * 32767));
        }
    }
}
