namespace MonsterDepths.Tools.Assets;

/// <summary>
/// A small seeded generator (SplitMix64) of our own, so every picture and sound comes out the same on
/// every run and every runtime version.
/// </summary>
internal sealed class Rng
{
    private ulong state;

    public Rng(ulong seed) => state = seed;

    public Rng(string name, int salt = 0) => state = Hash(name) ^ (ulong)(uint)salt * 0x9E3779B97F4A7C15UL;

    /// <summary>FNV-1a of the text: a stable seed for a name.</summary>
    public static ulong Hash(string text)
    {
        var h = 14695981039346656037UL;
        foreach (var c in text)
        {
            h ^= c;
            h *= 1099511628211UL;
        }

        return h;
    }

    public ulong Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (Next() >> 11) * (1.0 / (1UL << 53));

    public float Range(float min, float max) => (float)(min + (max - min) * NextDouble());

    /// <summary>Uniform integer in [min, max).</summary>
    public int Int(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    public T Pick<T>(IReadOnlyList<T> list) => list[Int(0, list.Count)];

    public bool Chance(double p) => NextDouble() < p;
}
