using System.Globalization;

namespace MonsterDepths.Desktop.App;

/// <summary>Game-thread time per frame (Update + Draw, without the wait for the screen), for --bench-frames.</summary>
public sealed class FrameTimes
{
    private readonly List<double> ms = [];

    public int Count => ms.Count;

    public void add(double milliseconds) => ms.Add(milliseconds);

    public void clear() => ms.Clear();

    public double mean() => ms.Count == 0 ? 0 : ms.Average();

    /// <summary>How many frames took longer than this.</summary>
    public int over(double milliseconds) => ms.Count(x => x > milliseconds);

    /// <summary>The nearest-rank percentile (p of 0..100).</summary>
    public double percentile(double p)
    {
        if (ms.Count == 0) return 0;
        var sorted = ms.OrderBy(x => x).ToList();
        var rank = (int)Math.Ceiling(p / 100 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    public string report(string scene) => string.Create(CultureInfo.InvariantCulture,
        $"bench {scene}: {Count} frames, mean {mean():0.000} ms, p99 {percentile(99):0.000} ms, max {ms.DefaultIfEmpty(0).Max():0.000} ms (game thread: Update + Draw)");
}
