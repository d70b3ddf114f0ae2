using System.Globalization;
using System.Text;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// The --bench-frames measurement: game-thread time of each frame of the scene the run ends in (after a
/// warm-up), how many frames missed a 60 Hz screen, and which shares of that time went into the fixed
/// step (spawn check and physics) and into saving.
/// </summary>
public sealed class FrameBench(int frames)
{
    public const int WARMUP = 30;
    /// <summary>A frame longer than this misses a 60 Hz screen.</summary>
    public const double SLOW_FRAME_MS = 16;

    private readonly FrameTimes times = new();
    private UiScene? scene;
    private int seen;
    private double updateMs;
    private double fixedMs;
    private (double seconds, int count) savesBefore;

    /// <summary>Total seconds spent saving and the number of saves so far, from the save writer; "n/a" while unset.</summary>
    public Func<(double seconds, int count)>? func_saveTimes;

    public int Frames => frames;
    public int Measured => times.Count;

    /// <summary>Counts one frame of the scene (its Update, fixed steps and whole game-thread time); true once the last frame is in.</summary>
    public bool add(UiScene current, double update, double fixedStep, double total)
    {
        if (current != scene)
        {
            // Only the scene the run ends in is measured (--press may lead there through others).
            scene = current;
            seen = 0;
            times.clear();
            updateMs = fixedMs = 0;
        }
        if (++seen <= WARMUP) return false;
        if (times.Count == 0) savesBefore = func_saveTimes?.Invoke() ?? default;
        times.add(total);
        updateMs += update;
        fixedMs += fixedStep;
        return times.Count >= frames;
    }

    /// <summary>The report, one block: the summary line first (scripts read its numbers), then one line each.</summary>
    public string report(string sceneName, int sprites, IEnumerable<string> extra)
    {
        var n = Math.Max(times.Count, 1);
        var all = times.mean() * times.Count;
        var s = new StringBuilder();
        s.Append(times.report(sceneName)).Append(string.Create(CultureInfo.InvariantCulture,
            $", of it Update {updateMs / n:0.000} ms; {WARMUP} warm-up frames not counted; {sprites} sprites a frame; resident {ProcessMemory.resident_mib():0} MiB, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0} MiB, {GC.CollectionCount(0)} collections"));
        line(s, $"frames over {SLOW_FRAME_MS:0} ms: {times.over(SLOW_FRAME_MS)} of {times.Count}");
        line(s, $"fixed step (spawn check, physics): {share(fixedMs, all)} of the game thread, {fixedMs / n:0.000} ms a frame");
        if (func_saveTimes == null) line(s, "saving: n/a");
        else
        {
            var now = func_saveTimes();
            var (seconds, count) = (now.seconds - savesBefore.seconds, now.count - savesBefore.count);
            line(s, $"saving: {share(seconds * 1000, all)} of the game thread, {count} saves, {(count == 0 ? 0 : seconds * 1000 / count):0.000} ms each");
        }
        foreach (var e in extra) line(s, e);
        return s.ToString();
    }

    private static string share(double partMs, double allMs) =>
        (allMs <= 0 ? 0 : partMs / allMs).ToString("0.0 %", CultureInfo.InvariantCulture);

    private static void line(StringBuilder s, FormattableString text) => line(s, text.ToString(CultureInfo.InvariantCulture));

    private static void line(StringBuilder s, string text) => s.Append('\n').Append("  ").Append(text);
}
