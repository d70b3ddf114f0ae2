/*
 * Sends taps at two speeds to a tap-counting scene in a real window and checks the scene's log for
 * exact counts. The script starts the scene, waits for its start line, taps, and turns the wheel
 * last. Waiting for the wheel line shows that the events sent before it have had their turn, so
 * the log can then be judged.
 */
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Tests.Smoke;

/// <summary>Taps in a real window, at a steady pace and faster than frames: each counts once, none is a drag.</summary>
public class QuickTapTests
{
    /// <summary>
    /// At 50 ms down and 50 ms up this takes about two seconds, with x running from 116 to 420.
    /// </summary>
    public const int STEADY = 20;
    public const int BURST = 10;

    /// <summary>
    /// The burst is collected into one xdotool command, because starting a process per tap would
    /// stretch the 5 ms gaps. It is expanded unquoted on purpose, so that the shell splits it into
    /// separate arguments.
    /// </summary>
    private static readonly string SCRIPT = $$"""
        game=$1 data=$2
        "$game" --scene {{TapCountScene.NAME}} --data-dir "$data" >"$data/stderr.txt" 2>&1 &
        pid=$!
        stop() { kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null; }
        trap stop EXIT
        win=$(wait_window)
        [ -n "$win" ] || { echo "no window" >&2; exit 3; }
        wait_log "$data/stderr.txt" "starting" || { echo "no start" >&2; exit 4; }
        sleep 0.5
        xdotool windowfocus --sync "$win" || true
        # Every tap lands 20 px from the last, so a release and press merged into one frame would be a drag.
        # Ten a second for two seconds: 50 ms down, 50 ms up.
        for i in $(seq {{STEADY}}); do
          xdotool mousemove --window "$win" $((100 + i * 16)) 500 mousedown 1 sleep 0.05 mouseup 1 sleep 0.05
        done
        # A burst: 5 ms down, 5 ms up, faster than a frame.
        burst=""
        for i in $(seq {{BURST}}); do burst="$burst mousemove --window $win $((100 + i * 20)) 700 mousedown 1 sleep 0.005 mouseup 1 sleep 0.005"; done
        xdotool $burst
        # One notch of the wheel, away from the player.
        xdotool mousemove --window "$win" 270 300 click 4
        wait_log "$data/stderr.txt" "wheel" || { echo "no wheel" >&2; exit 5; }
        sleep 0.3
        """;

    [Fact]
    public async Task Quick_taps_in_the_real_window_each_count_once_and_none_drags()
    {
        var run = await XvfbScript.run(SCRIPT);
        var log = XvfbScript.read(Path.Combine(run.DataDirectory, "stderr.txt"));
        Assert.True(run.ExitCode == 0, $"script exit {run.ExitCode}: {run.Stderr}\n{log}");
        var lines = log.Split('\n').Select(l => l.Trim()).ToList();
        var taps = lines.Where(l => l.StartsWith("tap ", StringComparison.Ordinal)).ToList();
        // Expects tap 1 to tap 30 in order, so a lost, doubled or swapped tap fails.
        Assert.Equal(Enumerable.Range(1, STEADY + BURST).Select(i => "tap " + i), taps);
        Assert.DoesNotContain("drag", lines);
        Assert.Contains("wheel 1", lines);
    }
}
