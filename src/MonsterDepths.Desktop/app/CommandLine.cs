/*
 * Turns the argument list into one object that holds the chosen options, or the first thing found
 * wrong with them. `parse` walks the arguments once, local functions fetch and check an option's
 * value, and rules between options are tested after the walk. Problems are reported through
 * `Error` instead of an exception, so a caller must look there before relying on the other
 * properties. `Program` picks a mode from the result, and `AppSettings.with_overrides` lays the
 * backend, dev and language values over the settings file.
 */
using System.Globalization;

namespace MonsterDepths.Desktop.App;

/// <summary>The game's options. Unknown options are an error, so a typo never silently plays the real save.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Printed to standard output for help and to standard error after a bad option. It is plain
    /// text that nothing ties to the switch in `parse`, so a new option has to be added in both
    /// places.
    /// </summary>
    public const string USAGE = """
        usage: monster-depths [options]
               monster-depths save <command> ...      the save-file tool
               monster-depths simulate --save FILE --from-depth N [--to-depth M] --runs K --seed S
                                                      play adventure runs of a save, one JSON line a run
          --scene NAME           open this scene (default: Landing)
          --fixture SAVE         start from a copy of this save file, in a throw-away data directory
          --screenshot OUT.png   render the scene after --frames frames to a PNG and exit
          --frames N             frames to run before the screenshot (default 30, at 1/60 s each)
          --capture-frames DIR   keep the first --frames frames the real window is sent as DIR/frame-1.png …, exit
          --bench-frames N       run N frames, print mean and p99 game-thread time per frame and the
                                 resident memory, frames over 16 ms and the shares of the fixed step and of
                                 saving, exit (frames count from the last scene switch)
          --bench-map MOBS       measure the map full of mobs: a new game in a throw-away data directory with
                                 the spawn building at the level for MOBS mobs (at least 10), which the map
                                 fills at load; presses Start and measures --bench-frames frames (default 600)
          --bench-battle         measure a fight at x10 with its log scrolling: a sturdy player against a long
                                 depth on the battle screen, in a throw-away data directory; measures
                                 --bench-frames frames (default 600)
          --bench-tap-every S    in a frame benchmark, tap the first live mob every S seconds, through the
                                 window's own input path
          --report-mobs FILE     while the map runs, keep the live mobs' window pixels in FILE ("x y" a line,
                                 rewritten four times a second)
          --bench-startup        print when the start button was first shown complete, exit
          --press NAME           press the named button once it is shown (scripted runs)
          --data-dir DIR         the data directory (saves, settings, logs)
          --backend URL          the backend's base address
          --dev                  development mode
          --lang en|zh-Hant      the language
          --list-scenes          print the scene names and exit
          --print-data-dir       print the data directory the other options choose and exit (nothing when the
                                 run uses none of the player's: --help, --list-scenes, --fixture)
          --print-backend        print the backend address settings.json, MONSTER_DEPTHS_BACKEND and --backend
                                 choose and exit (nothing when none is configured)

        One game runs on a data directory at a time: a second one exits with status 3 and says so.
        """;

    /// <summary>
    /// Null in the text options means the option was not given, which differs from an empty value
    /// such as `--lang=`; `with_overrides` relies on this to keep the file's setting.
    /// </summary>
    public string? Scene { get; private set; }
    public string? Fixture { get; private set; }
    public string? Screenshot { get; private set; }
    public int Frames { get; private set; } = 30;
    public string? CaptureFrames { get; private set; }
    /// <summary>
    /// Zero means not asked for, because `number` accepts only values of 1 and up. It also stays
    /// zero when a map or battle benchmark is requested without a frame count.
    /// </summary>
    public int BenchFrames { get; private set; }
    public bool BenchStartup { get; private set; }
    public int BenchMap { get; private set; }
    public bool BenchBattle { get; private set; }
    public float BenchTapEvery { get; private set; }
    public string? ReportMobs { get; private set; }
    public string? Press { get; private set; }
    public string? DataDir { get; private set; }
    public string? Backend { get; private set; }
    public bool Dev { get; private set; }
    public string? Language { get; private set; }
    public bool ListScenes { get; private set; }
    public bool PrintDataDir { get; private set; }
    public bool PrintBackend { get; private set; }
    public bool Help { get; private set; }
    /// <summary>
    /// Holds the first problem only. Arguments after a bad one are not read, so the other
    /// properties may be incomplete when this is set.
    /// </summary>
    public string? Error { get; private set; }

    /// <summary>
    /// When an option is repeated the last value wins, since each case simply assigns again.
    /// </summary>
    public static CommandLine parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (var i = 0; i < args.Count && c.Error == null; i++)
        {
            var a = args[i];
            string? value = null;
            var eq = a.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign only, so `--scene=A=B` gives the option `--scene`
            // and the value `A=B`. Cutting `a` down to the name also lets the switch match it and
            // keeps the value out of error messages.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                value = a[(eq + 1)..];
                a = a[..eq];
            }
            // Prefers the inline value; otherwise it takes the following argument, whatever that
            // looks like, and advances the loop's own `i` so the value is not then read as an
            // option. With nothing left it sets `Error` and returns an empty string, so callers
            // that convert the text check `Error` first.
            string next()
            {
                if (value != null) return value;
                if (i + 1 >= args.Count) { c.Error = a + " needs a value"; return ""; }
                return args[++i];
            }
            int number()
            {
                var s = next();
                if (c.Error != null) return 0;
                // `NumberStyles.None` admits digits alone: `+5`, `-5` and `1,000` fail, as does a
                // number too large for an int. Zero parses but is refused by the second test.
                if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0) c.Error = a + " needs a positive number";
                return n;
            }
            float seconds()
            {
                var s = next();
                if (c.Error != null) return 0;
                // Accepts `0.5` but no sign or exponent. Writing `!(t > 0)` rather than `t <= 0`
                // also refuses NaN, for which every comparison is false, and the infinity test
                // catches values beyond a float's range.
                if (!float.TryParse(s, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var t) || !(t > 0) || float.IsInfinity(t)) c.Error = a + " needs a positive number of seconds";
                return t;
            }
            switch (a)
            {
                case "--scene": c.Scene = next(); break;
                case "--fixture": c.Fixture = next(); break;
                case "--screenshot": c.Screenshot = next(); break;
                case "--frames": c.Frames = number(); break;
                case "--capture-frames": c.CaptureFrames = next(); break;
                case "--bench-frames": c.BenchFrames = number(); break;
                case "--bench-startup": c.BenchStartup = true; break;
                case "--bench-map": c.BenchMap = number(); break;
                case "--bench-battle": c.BenchBattle = true; break;
                case "--bench-tap-every": c.BenchTapEvery = seconds(); break;
                case "--report-mobs": c.ReportMobs = next(); break;
                case "--press": c.Press = next(); break;
                case "--data-dir": c.DataDir = next(); break;
                case "--backend": c.Backend = next(); break;
                case "--dev": c.Dev = true; break;
                case "--lang": c.Language = next(); break;
                case "--list-scenes": c.ListScenes = true; break;
                case "--print-data-dir": c.PrintDataDir = true; break;
                case "--print-backend": c.PrintBackend = true; break;
                case "-h" or "--help": c.Help = true; break;
                // Stray words without dashes land here too, and matching is case-sensitive, so
                // `--Dev` is refused.
                default: c.Error = "unknown option " + a; break;
            }
        }
        // These checks run after the walk so that the order of options does not matter. `??=`
        // keeps an earlier error from being replaced by a later one.
        if (c.Fixture != null && !File.Exists(c.Fixture)) c.Error ??= "no fixture file " + c.Fixture;
        // The map run writes its own save: never into a directory that may hold the player's.
        if (c.BenchMap > 0 && (c.DataDir != null || c.Fixture != null)) c.Error ??= "--bench-map makes its own save in a throw-away data directory: leave out --data-dir and --fixture";
        // Also refuses the two own-save benchmarks together, as each needs a save of its own.
        if (c.BenchBattle && (c.DataDir != null || c.Fixture != null || c.BenchMap > 0)) c.Error ??= "--bench-battle makes its own save in a throw-away data directory: leave out --data-dir, --fixture and --bench-map";
        // The lower bound of the pattern leaves out zero, the value when the option is absent.
        if (c.BenchMap is > 0 and < MapBenchFixture.MIN_MOBS) c.Error ??= "--bench-map needs at least " + MapBenchFixture.MIN_MOBS + " mobs (the spawn building's first level)";
        if (c.BenchTapEvery > 0 && c.BenchFrames == 0 && c.BenchMap == 0 && !c.BenchBattle) c.Error ??= "--bench-tap-every taps in a frame benchmark: add --bench-map or --bench-frames";
        return c;
    }

    /// <summary>A run that writes its own save into a throw-away data directory.</summary>
    public bool IsOwnSaveBench => BenchMap > 0 || BenchBattle;

    /// <summary>The arguments for the shared data-directory lookup (it reads --data-dir itself).</summary>
    public IReadOnlyList<string> data_dir_args() => DataDir == null ? [] : ["--data-dir", DataDir];
}
