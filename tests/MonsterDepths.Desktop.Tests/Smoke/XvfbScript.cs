/*
 * Gives the window tests a private X display and a common way to run bash against the game. A run
 * checks the tools and the executable, writes the shell helpers and the test's body into one
 * script in a new temporary folder, starts it through xvfb-run and waits for it. The result
 * carries the exit code, both outputs and that folder, where scripts leave files that tests pick
 * up with the read helper.
 */
using System.Diagnostics;

namespace MonsterDepths.Desktop.Tests.Smoke;

/// <summary>
/// Runs a bash script inside its own Xvfb (xvfb-run -a picks a free display), with helpers to find, click
/// and close the game's window. The script gets the game executable and a fresh data directory as $1 and $2.
/// </summary>
public static class XvfbScript
{
    /// <summary>
    /// Width, height and colour depth of the virtual screen, tall enough for the 540x960 window the
    /// smoke test expects.
    /// </summary>
    public const string SCREEN = "-screen 0 1024x1280x24";

    /// <summary>Shell helpers every script starts with.</summary>
    private const string PRELUDE = """
        #!/usr/bin/env bash
        set -u
        # The first window titled like the game, or nothing after 20 s.
        wait_window() { timeout 20 xdotool search --sync --name "${1:-^Monster Depths$}" | head -n 1; }
        # Waits up to 20 s for a text in a file.
        wait_log() { for _ in $(seq 200); do grep -qF -- "$2" "$1" 2>/dev/null && return 0; sleep 0.1; done; return 1; }
        # Waits up to 15 s for a process to end, then gives its exit code; 124 when it still runs.
        wait_exit() {
          for _ in $(seq 150); do kill -0 "$1" 2>/dev/null || break; sleep 0.1; done
          if kill -0 "$1" 2>/dev/null; then kill "$1"; wait "$1" 2>/dev/null; echo 124; return; fi
          wait "$1"; echo $?
        }
        # What a window manager's close button does: a WM_DELETE_WINDOW message to the window. There is no
        # window manager under Xvfb, so it goes straight through libX11.
        close_window() {
          python3 - "$1" <<'PY'
        import ctypes, sys
        x = ctypes.cdll.LoadLibrary("libX11.so.6")
        class ClientMessage(ctypes.Structure):
            _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                        ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                        ("format", ctypes.c_int), ("data", ctypes.c_long * 5)]
        class Event(ctypes.Union):
            _fields_ = [("xclient", ClientMessage), ("pad", ctypes.c_long * 24)]
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XOpenDisplay.argtypes = [ctypes.c_char_p]
        x.XInternAtom.restype = ctypes.c_ulong
        x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
        x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.POINTER(Event)]
        x.XFlush.argtypes = [ctypes.c_void_p]
        x.XCloseDisplay.argtypes = [ctypes.c_void_p]
        d = x.XOpenDisplay(None)
        if not d:
            sys.exit("no X display")
        e = Event()
        e.xclient.type = 33  # ClientMessage
        e.xclient.window = int(sys.argv[1])
        e.xclient.message_type = x.XInternAtom(d, b"WM_PROTOCOLS", 0)
        e.xclient.format = 32
        e.xclient.data[0] = x.XInternAtom(d, b"WM_DELETE_WINDOW", 0)
        if not x.XSendEvent(d, e.xclient.window, 0, 0, ctypes.byref(e)):
            sys.exit("XSendEvent failed")
        x.XFlush(d)
        x.XCloseDisplay(d)
        PY
        }

        """;

    /// <summary>
    /// The data directory is not deleted after the run, so a test can still read what the script
    /// left there.
    /// </summary>
    public sealed record Result(int ExitCode, string Stdout, string Stderr, string DataDirectory);

    /// <summary>The game beside the tests, checked together with the tools the scripts use.</summary>
    public static string game()
    {
        // Checked up front, so a missing tool fails with its name and not as a puzzling script
        // error.
        foreach (var tool in new[] { "xvfb-run", "xdotool", "xclip", "python3" })
            Assert.True(on_path(tool), tool + " is missing: run scripts/install-deps.sh as root");
        var game = Path.Combine(AppContext.BaseDirectory, "monster-depths");
        Assert.True(File.Exists(game), "the game executable is not beside the tests");
        return game;
    }

    public static async Task<Result> run(string body, params string[] extraArgs) => await run(body, null, extraArgs);

    /// <summary>
    /// The setup callback may change the start info just before launch, and extra arguments reach
    /// the script from $3 on.
    /// </summary>
    public static async Task<Result> run(string body, Action<ProcessStartInfo>? setup, params string[] extraArgs)
    {
        var game = XvfbScript.game();
        var data = Directory.CreateTempSubdirectory("md-xvfb-").FullName;
        var script = Path.Combine(data, "script.sh");
        // The blank line that ends the prelude supplies a newline, which keeps the body's first
        // line off the helper's closing brace.
        File.WriteAllText(script, PRELUDE + body);

        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // xvfb-run takes the options up to the screen setting, and the rest is the command it
        // runs. As a list, each entry stays one argument, so the screen setting keeps its spaces
        // without quoting.
        foreach (var a in new[] { "-a", "-s", SCREEN, "bash", script, game, data }.Concat(extraArgs)) psi.ArgumentList.Add(a);
        // The render tests of this process set the off-screen driver; the real window needs X11.
        psi.Environment.Remove("SDL_VIDEODRIVER");
        // Selects OpenAL Soft's null output, so no sound device is needed.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        // Comes after the defaults above, so a test can override them.
        setup?.Invoke(psi);
        using var p = Process.Start(psi)!;
        // Reading both streams before waiting keeps the child from blocking on a full pipe.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        try
        {
            await p.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Killing xvfb-run alone could leave the X server and the game running, so its
            // descendants go too. Assert.Fail throws, so no result is returned after a timeout.
            p.Kill(entireProcessTree: true);
            Assert.Fail("the script under Xvfb did not finish in 120 s");
        }
        return new Result(p.ExitCode, await stdout, await stderr, data);
    }

    /// <summary>
    /// A file the script never wrote reads as empty text, so the caller's assertion fails with its
    /// own message instead of a file exception.
    /// </summary>
    public static string read(string path) => File.Exists(path) ? File.ReadAllText(path) : "";

    private static bool on_path(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
