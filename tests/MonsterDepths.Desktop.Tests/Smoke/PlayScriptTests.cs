/*
 * Runs the play script twice at once, then a third time on a directory already in use, and checks
 * that the copies stay apart. The bash script writes outputs, exit codes, backend addresses and
 * health answers into the data directory, and the test then asserts on those files. Backends are
 * probed twice: while both games run, when each must answer 200, and after both windows are
 * closed, when each must be gone.
 */
namespace MonsterDepths.Desktop.Tests.Smoke;

/// <summary>The play script's game-and-backend pair, two copies at once, as two players on one machine would run it.</summary>
public class PlayScriptTests
{
    /// <summary>
    /// Both first copies run in the background and must have logged their coins before the third
    /// starts, so its directory is already taken by then. The third runs in the foreground, which
    /// lets $? give its own exit code. Each backend address is cut from that copy's server log, and
    /// health prints down when the request fails, so a dead backend is a plain value to compare.
    /// </summary>
    private const string SCRIPT = """
        game=$1 data=$2 run=$3
        "$run" --data-dir "$data/a" >"$data/a.out" 2>&1 & a=$!
        "$run" --data-dir "$data/b" >"$data/b.out" 2>&1 & b=$!
        for _ in $(seq 300); do [ "$(xdotool search --name '^Monster Depths$' | wc -l)" -ge 2 ] && break; sleep 0.1; done
        wait_log "$data/a/logs/game.log" "Coin: "
        wait_log "$data/b/logs/game.log" "Coin: "
        # A third copy on a's data directory is refused, and leaves a's game and backend alone.
        "$run" --data-dir "$data/a" >"$data/c.out" 2>&1
        echo $? >"$data/c.code"
        health() { python3 -c 'import sys, urllib.request; print(urllib.request.urlopen(sys.argv[1] + "/health", timeout=5).status)' "$1" 2>/dev/null || echo down; }
        for who in a b; do
          url=$(sed -n 's|.*Now listening on: \(http://127\.0\.0\.1:[0-9]*\).*|\1|p' "$data/$who/logs/server.log" 2>/dev/null | head -n 1)
          echo "$url" >"$data/$who.url"
          health "$url" >"$data/$who.health"
        done
        for w in $(xdotool search --name '^Monster Depths$'); do close_window "$w"; done
        wait_exit "$a" >"$data/a.code"
        wait_exit "$b" >"$data/b.code"
        for who in a b; do health "$(cat "$data/$who.url")"; done >"$data/after"
        """;

    [Fact]
    public async Task Two_copies_play_at_once_each_with_its_own_backend_and_log_and_a_third_on_a_taken_directory_is_refused()
    {
        var runGame = Path.Combine(repository_root(), "scripts", "run-game.sh");
        var run = await XvfbScript.run(SCRIPT, psi =>
        {
            // An inherited value must not reach the copies, since each is expected to report a
            // backend of its own.
            psi.Environment.Remove("MONSTER_DEPTHS_BACKEND");
            // The servers' own database stays in the test's folder too.
            psi.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "md-play-" + Guid.NewGuid().ToString("N"));
        }, runGame);
        var data = run.DataDirectory;
        string file(string name) => XvfbScript.read(Path.Combine(data, name)).Trim();
        var outputs = $"script {run.ExitCode} {run.Stderr}\na: {file("a.out")}\nb: {file("b.out")}\nc: {file("c.out")}";

        Assert.True(file("c.code") == "3", "third copy exit " + file("c.code") + "\n" + outputs);
        Assert.Contains("already running", file("c.out"), StringComparison.Ordinal);
        var (urlA, urlB) = (file("a.url"), file("b.url"));
        // An address is empty when the log held no listening line. Ruling that out here matters,
        // because the log checks below build their search text from these addresses.
        Assert.True(urlA.Length > 0 && urlB.Length > 0 && urlA != urlB, $"backends {urlA} and {urlB}\n{outputs}");
        Assert.Equal(("200", "200"), (file("a.health"), file("b.health")));
        Assert.Contains("backend " + urlA + "/", file("a/logs/game.log"), StringComparison.Ordinal);
        Assert.Contains("backend " + urlB + "/", file("b/logs/game.log"), StringComparison.Ordinal);
        Assert.True((file("a.code"), file("b.code")) == ("0", "0"), "game exits " + file("a.code") + " " + file("b.code") + "\n" + outputs);
        // One line per backend, in the order a, b; the file's last newline is trimmed by the
        // reader.
        Assert.Equal("down\ndown", file("after"));
    }

    /// <summary>The checkout of this file when the build lives elsewhere (MD_BUILD_ROOT), else above the binaries.</summary>
    private static string repository_root([System.Runtime.CompilerServices.CallerFilePath] string here = "")
    {
        // Climbs from each starting folder to the root and returns the first one that holds the
        // script. The source path, recorded at compile time, comes last and serves when neither
        // the binaries nor the working directory lie inside the checkout.
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory, Path.GetDirectoryName(here) ?? "" })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "scripts", "run-game.sh"))) return dir.FullName;
        throw new InvalidOperationException("no scripts/run-game.sh above " + AppContext.BaseDirectory);
    }
}
