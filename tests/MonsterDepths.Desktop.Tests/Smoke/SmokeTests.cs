/*
 * Drives the gallery scene in a real window with mouse, keyboard and clipboard, then checks what
 * the game logged and the screenshot it saved. The script leaves the log, the window geometry and
 * the picture in the data directory for the test to read. The steps depend on order: the window
 * needs the focus before keys arrive, and the name field must be clicked before text is typed.
 */
using System.Buffers.Binary;
using MonsterDepths.Desktop.Tests.Render;

namespace MonsterDepths.Desktop.Tests.Smoke;

/// <summary>The real executable in a real X window (Xvfb): it opens, takes a mouse click and saves a screenshot.</summary>
public class SmokeTests
{
    /// <summary>
    /// Exit code 3 means no window and 4 no screenshot. The EXIT trap stops the game on each of
    /// these ways out, including success.
    /// </summary>
    private const string SCRIPT = """
        # Starts the game in a real window, clicks the gallery's button, asks for a screenshot with F12, then
        # stops the game it started.
        game=$1 data=$2
        "$game" --scene ui.gallery --data-dir "$data" >"$data/game.log" 2>&1 &
        pid=$!
        stop() { kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null; }
        trap stop EXIT
        win=$(wait_window)
        [ -n "$win" ] || { echo "no window" >&2; exit 3; }
        # Frames must be running before input counts; the log line says the first scene is up. The window
        # takes the focus only once it is shown (without a window manager nothing else gives it one).
        wait_log "$data/game.log" "starting"
        sleep 0.5
        xdotool windowfocus --sync "$win" || true
        xdotool getwindowgeometry "$win" >"$data/geometry.txt"
        xdotool mousemove --sync --window "$win" 398 98 mousedown 1 sleep 0.2 mouseup 1
        sleep 0.3
        # Text: a click focuses the name field, typed keys arrive, Ctrl+V pastes through SDL's clipboard.
        printf 'Hero 勇者' | xclip -selection clipboard
        xdotool mousemove --sync --window "$win" 270 298 mousedown 1 sleep 0.2 mouseup 1
        sleep 0.3
        xdotool type --delay 150 'ab'
        xdotool keydown ctrl keydown v sleep 0.2 keyup v keyup ctrl
        sleep 0.3
        xdotool keydown F12 sleep 0.2 keyup F12
        for _ in $(seq 100); do [ -f "$data/screenshots/screenshot-1.png" ] && exit 0; sleep 0.1; done
        echo "no screenshot" >&2
        exit 4
        """;

    [Fact]
    public async Task The_game_window_opens_takes_a_click_and_saves_a_screenshot_under_xvfb()
    {
        var run = await XvfbScript.run(SCRIPT);
        var data = run.DataDirectory;
        var log = XvfbScript.read(Path.Combine(data, "game.log"));
        Assert.True(run.ExitCode == 0, $"smoke script exit {run.ExitCode}: {run.Stderr} {run.Stdout}\n{log}");
        Assert.Contains("Gallery click 1", log, StringComparison.Ordinal);
        // The line break makes this an exact match; without it the later line with the pasted text
        // would satisfy the check too.
        Assert.Contains("Gallery input ab\n", log, StringComparison.Ordinal);
        Assert.Contains("Gallery input abHero 勇者\n", log, StringComparison.Ordinal);
        Assert.Contains("Geometry: 540x960", File.ReadAllText(Path.Combine(data, "geometry.txt")), StringComparison.Ordinal);

        var shot = Path.Combine(data, "screenshots", "screenshot-1.png");
        // A PNG starts with an 8-byte signature, then a 4-byte length and the 4-byte IHDR tag.
        // Width therefore sits at byte 16 and height at byte 20, both big-endian, and 24 bytes are
        // enough.
        var header = File.ReadAllBytes(shot).AsSpan(0, 24);
        Assert.Equal((540, 960), (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..])));
        // Puts a copy among the render tests' output for viewing; overwriting lets the test run
        // again.
        var keep = Path.Combine(RenderKit.output_directory(), "smoke-window.png");
        Directory.CreateDirectory(Path.GetDirectoryName(keep)!);
        File.Copy(shot, keep, overwrite: true);
    }
}
