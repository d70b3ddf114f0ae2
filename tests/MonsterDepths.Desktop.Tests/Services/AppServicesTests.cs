/*
 * Exercises the small services around the desktop game: mail links, settings and their overrides,
 * command line parsing, the choice of language, text lookup, the letterbox geometry and frame time
 * statistics. The tests share no state; those that need files make a fresh temporary directory,
 * and environment lookups are passed in as functions so that the machine's own variables don't
 * decide those results. Settings are followed through their whole path: saved to disk, loaded,
 * then overridden by environment and command line, and read once more through the static entry
 * point that the play script uses.
 */
using MonsterDepths.Desktop.App;
using MonsterDepths.Desktop.AppServices;
using MonsterDepths.Desktop.Localization;

namespace MonsterDepths.Desktop.Tests.Services;

public class AppServicesTests
{
    /// <summary>
    /// The scheme is checked at the start of the text: "--help mailto:" contains it and still gives
    /// null, so an option can't reach the opener as a link. Spaces, line breaks, quotes and
    /// non-ASCII letters are percent-escaped, while the separators &amp; and = stay, since the
    /// input is already a whole link.
    /// </summary>
    [Theory]
    [InlineData("mailto:?subject=subject&body=bodytesting", "mailto:?subject=subject&body=bodytesting")]
    [InlineData("mailto:?subject=a b&attachment=/home/p/My Saves/save_trysave.dat", "mailto:?subject=a%20b&attachment=/home/p/My%20Saves/save_trysave.dat")]
    [InlineData("mailto:?body=line\nnext;$(rm -rf ~)\"", "mailto:?body=line%0Anext;$(rm%20-rf%20~)%22")]
    [InlineData("mailto:?subject=勇者", "mailto:?subject=%E5%8B%87%E8%80%85")]
    [InlineData("https://example.invalid/", null)]
    [InlineData("--help mailto:", null)]
    public void Mail_links_pass_only_as_mailto_with_unsafe_characters_escaped(string url, string? handedOn)
    {
        Assert.Equal(handedOn, MailLink.normalize(url));
    }

    [Fact]
    public void Built_mail_links_escape_every_part_and_the_opener_gets_the_link_as_one_argument()
    {
        // Unlike normalize, build receives the parts one by one, so it can escape & and = inside a
        // value. Without that, the body "a&b=c" would be read as a body "a" followed by a field
        // "b".
        var link = MailLink.build("", [("subject", "subject"), ("body", "a&b=c"), ("attachment", "/d/save_trysave.dat")]);
        Assert.Equal("mailto:?subject=subject&body=a%26b%3Dc&attachment=%2Fd%2Fsave_trysave.dat", link);

        // The opener here is echo-like: it writes its arguments, one per line, to a file.
        var dir = Directory.CreateTempSubdirectory("md-mail-").FullName;
        var opener = Path.Combine(dir, "opener.sh");
        var outFile = Path.Combine(dir, "args");
        // The quoted "$@" keeps the arguments as they were passed. A link split at its space would
        // show up as two lines in the output.
        File.WriteAllText(opener, "#!/bin/sh\nfor a in \"$@\"; do echo \"$a\"; done > " + outFile + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.True(MailLink.open("mailto:?subject=a b;echo hacked", opener));
        // The opener runs as a process of its own, so its output is polled for, up to 100 times 50
        // ms, or about five seconds.
        for (var i = 0; i < 100 && !File.Exists(outFile); i++) Thread.Sleep(50);
        // The shell creates the output file before the loop writes to it, so the file's existence
        // doesn't yet mean that its text is there.
        Thread.Sleep(100);
        // One line means one argument. The semicolon arrives as plain text, so no shell took "echo
        // hacked" for a second command.
        Assert.Equal(["mailto:?subject=a%20b;echo%20hacked"], File.ReadAllLines(outFile));
        // An opener that can't be started is answered with false and not with an exception.
        Assert.False(MailLink.open("mailto:x", Path.Combine(dir, "no-such-opener")));
    }

    [Fact]
    public void Settings_come_from_the_file_then_the_environment_then_the_command_line()
    {
        var dir = Directory.CreateTempSubdirectory("md-settings-").FullName;
        var log = new List<string>();
        // With no settings file yet, load returns defaults whose backend is empty.
        Assert.Equal("", AppSettings.load(dir, log.Add).Backend);
        new AppSettings { Backend = "http://file.example:5080", Language = "en" }.save(dir);
        var file = AppSettings.load(dir, log.Add);
        Assert.Equal("http://file.example:5080", file.Backend);

        var none = CommandLine.parse([]);
        // with_overrides also normalizes: the address from the file gains a closing slash here,
        // while the loaded object keeps it as saved.
        Assert.Equal("http://file.example:5080/", file.with_overrides(none, _ => null, log.Add).Backend);
        Assert.Equal("https://env.example/api/", file.with_overrides(none, n => n == AppSettings.ENV_BACKEND ? "https://env.example/api" : null, log.Add).Backend);
        var cli = CommandLine.parse(["--backend", "http://127.0.0.1:9/", "--dev", "--lang", "zh-Hant"]);
        // All three sources name a backend here, and the command line wins over the environment,
        // which in turn wins over the file.
        var s = file.with_overrides(cli, n => n == AppSettings.ENV_BACKEND ? "https://env.example/" : null, log.Add);
        Assert.Equal(("http://127.0.0.1:9/", true, "zh-Hant"), (s.Backend, s.Dev, s.Language));

        // A backend that isn't a web address is refused and logged. The result is an empty backend
        // and not the file's valid one, so a mistyped option doesn't quietly connect elsewhere.
        var bad = file.with_overrides(CommandLine.parse(["--backend", "file:///etc/passwd"]), _ => null, log.Add);
        Assert.Equal("", bad.Backend);
        Assert.Contains(log, l => l.Contains("file:///etc/passwd", StringComparison.Ordinal));

        // What the play script asks before it starts a local backend.
        Assert.Equal("http://file.example:5080/", DesktopApp.configured_backend(CommandLine.parse(["--data-dir", dir])));
        // configured_backend reads the settings in --data-dir itself, applies the same order of
        // precedence and adds the closing slash.
        Assert.Equal("http://127.0.0.1:9/", DesktopApp.configured_backend(CommandLine.parse(["--data-dir", dir, "--backend", "http://127.0.0.1:9"])));

        // Unreadable JSON counts as no settings: both ways of loading give an empty backend and
        // don't throw.
        File.WriteAllText(Path.Combine(dir, AppSettings.FILE), "{ not json");
        Assert.Equal("", AppSettings.load(dir, log.Add).Backend);
        Assert.Equal("", DesktopApp.configured_backend(CommandLine.parse(["--data-dir", dir])));
    }

    /// <summary>
    /// A null error marks a line that must parse. The other rows pin the exact message, including
    /// rules between options, such as a tap interval that needs a frame benchmark to tap in. NaN
    /// has its own row because it is neither above nor below zero in a comparison.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "ui.gallery", "--screenshot", "o.png", "--frames", "5" }, null)]
    [InlineData(new[] { "--bench-frames=600" }, null)]
    [InlineData(new[] { "--bench-startup", "--press", "btn_start" }, null)]
    [InlineData(new[] { "--press" }, "--press needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a positive number")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--sceen", "x" }, "unknown option --sceen")]
    [InlineData(new[] { "--fixture", "/no/such/save.dat" }, "no fixture file /no/such/save.dat")]
    [InlineData(new[] { "--bench-map", "50", "--bench-tap-every", "0.3", "--report-mobs", "m.txt" }, null)]
    [InlineData(new[] { "--bench-map", "9" }, "--bench-map needs at least 10 mobs (the spawn building's first level)")]
    [InlineData(new[] { "--bench-map", "10", "--data-dir", "/tmp/x" }, "--bench-map makes its own save in a throw-away data directory: leave out --data-dir and --fixture")]
    [InlineData(new[] { "--bench-tap-every", "0.3" }, "--bench-tap-every taps in a frame benchmark: add --bench-map or --bench-frames")]
    [InlineData(new[] { "--bench-frames", "9", "--bench-tap-every", "-1" }, "--bench-tap-every needs a positive number of seconds")]
    [InlineData(new[] { "--bench-frames", "9", "--bench-tap-every", "NaN" }, "--bench-tap-every needs a positive number of seconds")]
    public void The_command_line_names_its_mistakes(string[] args, string? error)
    {
        var c = CommandLine.parse(args);
        Assert.Equal(error, c.Error);
        // The first argument selects which parsed values are checked, so a new valid row that
        // starts with one of these options must use the same values or get its own branch.
        if (error == null && args[0] == "--bench-map") Assert.Equal((50, 0.3f, "m.txt"), (c.BenchMap, c.BenchTapEvery, c.ReportMobs));
        if (error == null && args[0] == "--scene") Assert.Equal(("ui.gallery", "o.png", 5), (c.Scene, c.Screenshot, c.Frames));
        // A prefix test is needed because "--bench-frames=600" carries its value in the same
        // argument.
        if (error == null && args[0].StartsWith("--bench-frames", StringComparison.Ordinal)) Assert.Equal(600, c.BenchFrames);
        if (error == null && args[0] == "--bench-startup") Assert.Equal((true, "btn_start"), (c.BenchStartup, c.Press));
    }

    [Theory]
    [InlineData("zh_TW.UTF-8", "zh-Hant")]
    [InlineData("zh_HK.UTF-8", "zh-Hant")]
    [InlineData("zh_CN.UTF-8", "en")]
    [InlineData("de_DE.UTF-8", "en")]
    [InlineData("C", "en")]
    public void The_default_language_follows_the_system_locale(string lang, string expected)
    {
        // The lookup answers LANG alone and gives null for any other variable that is asked for.
        Assert.Equal(expected, JsonLocalization.system_language(n => n == "LANG" ? lang : null));
    }

    [Fact]
    public void Texts_fall_back_to_english_then_to_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("md-loc-").FullName;
        File.WriteAllText(Path.Combine(dir, "en.json"), """{ "gm_display_confirm": "Confirm", "gm_display_cancel": "Cancel" }""");
        // The number under "n" is there to show that a value that isn't a string reads as empty
        // text.
        File.WriteAllText(Path.Combine(dir, "zh-Hant.json"), """{ "gm_display_confirm": "確認", "n": 3 }""");
        var zh = new JsonLocalization(dir, "zh-Hant");
        // The first text comes from zh-Hant, the second exists just in English, and the third is
        // in neither file.
        Assert.Equal(("確認", "Cancel", ""), (zh.get_text("gm_display_confirm"), zh.get_text("gm_display_cancel"), zh.get_text("missing")));
        Assert.Equal("", zh.get_text("n"));
        // A language without a text file turns into English, and Language reports the one in use.
        Assert.Equal("en", new JsonLocalization(dir, "klingon").Language);
    }

    [Fact]
    public void The_letterbox_maps_window_pixels_back_to_the_logical_screen()
    {
        // The smaller ratio wins: 1080/540 is 2 but 1000/960 is about 1.042, so the height limits
        // the picture. It is then 562.5 pixels wide, which leaves about 258 pixels of bar on the
        // left.
        var box = Letterbox.fit(1080, 1000, new System.Numerics.Vector2(540, 960));
        Assert.Equal(1000f / 960, box.Scale, 4);
        var mid = box.to_logical(new System.Numerics.Vector2(540, 500));
        // The offset is floored to whole pixels: the centre may land a pixel off.
        Assert.InRange(mid.X, 269, 271);
        Assert.InRange(mid.Y, 479, 481);
        // A point in the left bar maps to a negative X and isn't clamped to the edge, so callers
        // can tell that it lies outside.
        Assert.True(box.to_logical(new System.Numerics.Vector2(10, 10)).X < 0);
        var back = box.to_window(box.to_logical(new System.Numerics.Vector2(333, 444)));
        Assert.Equal((333f, 444f), (MathF.Round(back.X, 3), MathF.Round(back.Y, 3)));
    }

    [Fact]
    public void Frame_times_report_the_mean_and_the_nearest_rank_p99()
    {
        var t = new FrameTimes();
        // The hundred times are 97 of 2 ms and one each of 30, 40 and 50 ms. Nearest rank takes
        // the 99th in sorted order, which is 40, with no interpolation towards 50.
        for (var i = 1; i <= 100; i++) t.add(i switch { 100 => 50, 99 => 40, 98 => 30, _ => 2 });
        Assert.Equal(40, t.percentile(99));
        Assert.Equal((97 * 2 + 120) / 100.0, t.mean(), 6);
        Assert.Contains("p99 40.000 ms", t.report("ui.gallery"), StringComparison.Ordinal);
        // 40 and 50 ms are above twice the slow-frame limit, 30 ms is not.
        Assert.Equal(2, t.over(FrameBench.SLOW_FRAME_MS * 2));
    }
}
