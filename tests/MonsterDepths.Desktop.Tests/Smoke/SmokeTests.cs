/*
 * Runs the built game as a user would, in a virtual X server, and judges it from outside. The test
 * writes a shell script to a temporary directory and starts it through xvfb-run. The script drives
 * the window with xdotool and leaves a log, the window geometry and a screenshot in that
 * directory. The test then reads those files, so the game's log texts and the file names are a
 * contract between game, script and test.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using MonsterDepths.Desktop.Tests.Render;

namespace MonsterDepths.Desktop.Tests.Smoke;

/// <summary>The real executable in a real X window (Xvfb): it opens, takes a mouse click and saves a screenshot.</summary>
public class SmokeTests
{
    /// <summary>
    /// Exit code 3 means no window appeared within 20 s, and 4 that no screenshot came after 100
    /// polls of 0.1 s. The EXIT trap stops the game on each of these ways out. The click positions
    /// are window pixels and depend on the gallery's layout.
    /// </summary>
    private const string SCRIPT = """
        #!/usr/bin/env bash
        # Runs inside xvfb-run: starts the game in a real window, clicks the gallery's button, asks for a
        # screenshot with F12, then stops the game it started.
        set -u
        game=$1 data=$2
        "$game" --scene ui.gallery --data-dir "$data" >"$data/game.log" 2>&1 &
        pid=$!
        stop() { kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null; }
        trap stop EXIT
        win=$(timeout 20 xdotool search --sync --name '^Monster Depths$' | head -n 1)
        [ -n "$win" ] || { echo "no window" >&2; exit 3; }
        xdotool windowfocus --sync "$win" || true
        xdotool getwindowgeometry "$win" >"$data/geometry.txt"
        # Frames must be running before input counts; the log line says the first scene is up.
        for _ in $(seq 100); do grep -q "starting" "$data/game.log" && break; sleep 0.1; done
        sleep 0.5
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
        foreach (var tool in new[] { "xvfb-run", "xdotool", "xclip" })
            Assert.True(on_path(tool), tool + " is missing: run scripts/install-deps.sh as root");
        // The game is expected in the test output directory, so it has to be built along with the
        // tests.
        var game = Path.Combine(AppContext.BaseDirectory, "monster-depths");
        Assert.True(File.Exists(game), "the game executable is not beside the tests");
        var data = Directory.CreateTempSubdirectory("md-smoke-").FullName;
        var script = Path.Combine(data, "smoke.sh");
        File.WriteAllText(script, SCRIPT);

        // Both the redirected streams and the changed environment need UseShellExecute to be off.
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -a picks a free display number, so parallel runs do not collide. The screen is larger
        // than the 540x960 window, and the argument list keeps paths with spaces whole.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1280x24", "bash", script, game, data }) psi.ArgumentList.Add(a);
        // The render tests of this process set the off-screen driver; the real window needs X11.
        psi.Environment.Remove("SDL_VIDEODRIVER");
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        // Both streams are read from the start, since a child that fills an unread pipe would
        // block and never exit.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        try
        {
            await p.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // xvfb-run has children of its own, the X server and the script with the game, which
            // would live on if only the wrapper were killed.
            p.Kill(entireProcessTree: true);
            Assert.Fail("the smoke run did not finish in 90 s");
        }
        // Read before the exit code is checked, so that a failure message can include the game's
        // own log.
        var log = File.Exists(Path.Combine(data, "game.log")) ? File.ReadAllText(Path.Combine(data, "game.log")) : "";
        Assert.True(p.ExitCode == 0, $"smoke script exit {p.ExitCode}: {await stderr} {await stdout}\n{log}");
        Assert.Contains("Gallery click 1", log, StringComparison.Ordinal);
        // The line break matters: it shows that the field held exactly "ab" before the paste added
        // the rest.
        Assert.Contains("Gallery input ab\n", log, StringComparison.Ordinal);
        Assert.Contains("Gallery input abHero 勇者\n", log, StringComparison.Ordinal);
        Assert.Contains("Geometry: 540x960", File.ReadAllText(Path.Combine(data, "geometry.txt")), StringComparison.Ordinal);

        var shot = Path.Combine(data, "screenshots", "screenshot-1.png");
        // A PNG starts with an 8-byte signature, then the length and type of the IHDR chunk, 4
        // bytes each. Width is therefore at offset 16 and height at 20, both big-endian, and 24
        // bytes are enough.
        var header = File.ReadAllBytes(shot).AsSpan(0, 24);
        Assert.Equal((540, 960), (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..])));
        // Keeps a copy with the render tests' output, where a person can look at it.
        var keep = Path.Combine(RenderKit.output_directory(), "smoke-window.png");
        Directory.CreateDirectory(Path.GetDirectoryName(keep)!);
        File.Copy(shot, keep, overwrite: true);
    }

    /// <summary>
    /// Looks through the PATH directories for a file of that name. An unset PATH is read as empty,
    /// so the caller's message appears and not a null error.
    /// </summary>
    private static bool on_path(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
