/*
 * Checks that real mouse clicks on the map kill mobs and that their pay reaches the save on disk.
 * The test writes a prepared save, loads it for the totals before play, lets a bash script run the
 * game on it under Xvfb, then loads the same folder again and compares. Script and test talk
 * through small files in the run's data directory: the live mob counts, the game's stderr and its
 * exit code. The save sits in a folder of its own, handed to the script as its third argument.
 */
using MonsterDepths.Desktop.App;
using MonsterDepths.Desktop.AppServices;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Desktop.Tests.Smoke;

/// <summary>The whole road of a tap on the map, in the real game: click mobs until they die, close, and find the kills paid in the save.</summary>
public class MapTapEndToEndTests
{
    /// <summary>
    /// Feeds both the script's stop condition and the final check on the save, so the two cannot
    /// drift apart.
    /// </summary>
    public const int KILLS = 3;

    /// <summary>
    /// With two dollar signs only the double braces are filled in, so the shell's own dollars and
    /// single braces pass through untouched. The mob file has one line per live mob, so wc -l
    /// counts them: from 10 at the start, the loop ends once 7 or fewer are left.
    /// </summary>
    private static readonly string SCRIPT = $$"""
        # Starts the game on the prepared save ($3), presses Start, clicks the first live mob the game reports
        # until {{KILLS}} fewer are alive or 20 s have passed, then closes the window as its close button would.
        game=$1 data=$2 save=$3
        mobs="$data/mobs.txt"
        "$game" --data-dir "$save" --press btn_start --report-mobs "$mobs" >"$data/stderr.txt" 2>&1 &
        pid=$!
        win=$(wait_window)
        [ -n "$win" ] || { echo "no window" >&2; kill "$pid"; exit 3; }
        # The file holds a mob once the map has filled; the window is shown by then and can take the focus.
        for _ in $(seq 300); do [ -s "$mobs" ] && break; sleep 0.1; done
        [ -s "$mobs" ] || { echo "no mobs reported" >&2; close_window "$win"; wait_exit "$pid" >/dev/null; exit 4; }
        xdotool windowfocus --sync "$win" || true
        alive() { wc -l <"$mobs"; }
        start=$(alive)
        echo "$start" >"$data/alive-at-start"
        end=$((SECONDS + 20))
        while [ $(( start - $(alive) )) -lt {{KILLS}} ] && [ "$SECONDS" -lt "$end" ]; do
          read -r x y <"$mobs" || { sleep 0.1; continue; }
          xdotool mousemove --window "$win" "$x" "$y" mousedown 1 sleep 0.15 mouseup 1
          sleep 0.35
        done
        alive >"$data/alive-at-end"
        # A mob stops counting as alive when its hit starts; its pay follows at the end of the hit animation.
        sleep 1
        close_window "$win"
        wait_exit "$pid" >"$data/exit-code"
        """;

    [Fact]
    public async Task Clicking_mobs_in_the_real_window_kills_them_and_the_save_holds_the_pay()
    {
        var save = Directory.CreateTempSubdirectory("md-maptap-").FullName;
        var log = new ListLog();
        var version = new DesktopAppServices(save, () => { }).get_version();
        // The first spawn level: its ten mobs are due at load.
        Assert.True(MapBenchFixture.write(save, MapBenchFixture.MIN_MOBS, version, log, out var error), error);
        // Must be read before the game starts, because the game writes to this same folder.
        var before = new SaveAndLoad(save, log).LoadGame()!;

        var run = await XvfbScript.run(SCRIPT, save);
        string file(string name) => XvfbScript.read(Path.Combine(run.DataDirectory, name)).Trim();
        // Missing files read as empty text, so this message can be built even when the script
        // stopped early.
        var outputs = $"script {run.ExitCode}: {run.Stderr}\nmobs alive {file("alive-at-start")} → {file("alive-at-end")}\n{file("stderr.txt")}";
        Assert.True(run.ExitCode == 0, outputs);
        Assert.True(file("exit-code") == "0", "game exit code " + file("exit-code") + "\n" + outputs);

        var after = new SaveAndLoad(save, log).LoadGame()!;
        Assert.True(after.totalKilledMonster >= KILLS, $"{after.totalKilledMonster} kills\n{outputs}");
        Assert.True(after.coin_bigInt > before.coin_bigInt, $"coins {before.coin_bigInt} → {after.coin_bigInt}");
        Assert.True(after.exp_bigInt > before.exp_bigInt, $"experience {before.exp_bigInt} → {after.exp_bigInt}");
    }
}
