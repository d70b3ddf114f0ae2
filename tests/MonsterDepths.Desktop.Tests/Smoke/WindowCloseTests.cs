/*
 * Ends a running game in two ways, by a close message and by destroying its window, and expects
 * the same orderly exit from both. The script waits until the player is loaded, notes the log's
 * length, ends the game and records its exit code. The test then looks only at log lines written
 * after that point, for the exit line followed by a successful save.
 */
using MonsterDepths.Desktop.App;

namespace MonsterDepths.Desktop.Tests.Smoke;

/// <summary>Ending the game by its window: the close button and a window destroyed from outside.</summary>
public class WindowCloseTests
{
    private const string SCRIPT = """
        # Plays a fresh game to its landing screen, ends it through the window as $3 says, and notes the
        # game's exit code and where its log stood when the window went.
        game=$1 data=$2 how=$3
        "$game" --data-dir "$data" >"$data/stderr.txt" 2>&1 &
        pid=$!
        win=$(wait_window)
        [ -n "$win" ] || { echo "no window" >&2; kill "$pid"; exit 3; }
        # The player record is loaded once the coins are logged.
        wait_log "$data/stderr.txt" "Coin: " || { echo "no player" >&2; kill "$pid"; exit 4; }
        sleep 1
        wc -l <"$data/logs/game.log" >"$data/lines-before"
        case $how in
          close) close_window "$win" ;;
          destroy) xdotool windowclose "$win" ;;
        esac
        wait_exit "$pid" >"$data/exit-code"
        """;

    [Theory]
    [InlineData("close")]
    [InlineData("destroy")]
    public async Task Ending_the_game_through_its_window_saves_through_the_manager_and_exits_cleanly(string how)
    {
        var run = await XvfbScript.run(SCRIPT, how);
        var data = run.DataDirectory;
        var stderr = XvfbScript.read(Path.Combine(data, "stderr.txt"));
        Assert.True(run.ExitCode == 0, $"script exit {run.ExitCode}: {run.Stderr}\n{stderr}");
        Assert.True(XvfbScript.read(Path.Combine(data, "exit-code")).Trim() == "0", "game exit code " + XvfbScript.read(Path.Combine(data, "exit-code")) + "\n" + stderr);
        Assert.DoesNotContain("X Error", stderr, StringComparison.Ordinal);

        var before = int.Parse(XvfbScript.read(Path.Combine(data, "lines-before")).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        var after = File.ReadAllLines(Path.Combine(data, "logs", "game.log")).Skip(before).ToList();
        var exiting = after.FindIndex(l => l.EndsWith(DesktopGame.EXIT_SAVE_LINE, StringComparison.Ordinal));
        Assert.True(exiting >= 0, "no save on exit in:\n" + string.Join("\n", after));
        // Searches from the exit line onward, because the success must follow it, not merely
        // appear somewhere near the end.
        Assert.Contains(after.Skip(exiting), l => l.EndsWith("Try save game success", StringComparison.Ordinal));
    }
}
