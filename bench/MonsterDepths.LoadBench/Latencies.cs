namespace MonsterDepths.LoadBench;

/// <summary>Response times of one kind of request, in microseconds.</summary>
public sealed class Latencies
{
    private readonly List<long> micros = [];

    public long Errors { get; private set; }

    public int Count => micros.Count;

    public void Add(long us, bool ok)
    {
        micros.Add(us);
        if (!ok)
            Errors++;
    }

    public void Merge(Latencies other)
    {
        micros.AddRange(other.micros);
        Errors += other.Errors;
    }

    /// <summary>The q-quantile (0..1) by the nearest-rank method, in milliseconds.</summary>
    public double Quantile(double q)
    {
        if (micros.Count == 0)
            return 0;
        micros.Sort();
        var rank = (int)Math.Ceiling(q * micros.Count);
        return micros[Math.Clamp(rank - 1, 0, micros.Count - 1)] / 1000.0;
    }
}
