using System.Globalization;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// --bench-tap-every: a finger that taps the first live mob at a fixed interval. The press and release go
/// into the pointer queue in window pixels, so the tap takes the same road as a player's.
/// </summary>
public sealed class BenchTapper(float every, PointerEventQueue queue)
{
    private float due;

    public int Taps { get; private set; }
    /// <summary>Times the tapper was due and the map showed no live mob.</summary>
    public int Idle { get; private set; }

    public void frame(float dt, UiScene scene, Letterbox box)
    {
        if (scene is not IMapBench map) return;
        due -= dt;
        if (due > 0) return;
        due += every;
        var points = map.bench_alive_mob_points();
        if (points.Count == 0)
        {
            Idle++;
            return;
        }
        var at = box.to_window(points[0]);
        queue.add(PointerEvent.press(at));
        queue.add(PointerEvent.release(at));
        Taps++;
    }

    public string report() => string.Create(CultureInfo.InvariantCulture, $"tapper every {every:0.###} s: {Taps} taps, {Idle} times no mob to tap");
}
