using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonsterDepths.Desktop.Audio;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// The MonoGame host. One frame on the game thread: input → the scene's frame step → the scheduler
/// (waits, tweens, cues) → the fixed physics step (0.02 s, as often as time has accumulated) → work
/// posted from other threads → scene switch → draw. The window is 540 × 960 logical, letterboxed
/// into whatever size the player gives it.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    public const string TITLE = "Monster Depths";
    public const float FIXED_STEP = UiScene.FIXED_STEP;
    /// <summary>A long stall (a debugger, a dragged window) is not replayed as hundreds of physics steps.</summary>
    public const int MAX_FIXED_STEPS = 8;
    public const float MAX_FRAME = 0.1f;
    public const string EXIT_SAVE_LINE = "Exiting: saving the game";

    private readonly GraphicsDeviceManager graphics;
    private readonly HostConfig config;
    private readonly PointerInput input = new();
    private readonly Stopwatch frameClock = new();
    private readonly FrameBench? bench;
    private readonly BenchTapper? tapper;
    private MobPointReport? mobReport;
    private SdlPointerEvents? pointerEvents;
    private HostServices? host;
    // A field initialiser runs before the base constructor, which starts SDL: see install_before_sdl.
    private readonly X11WindowWatch? windowWatch = X11WindowWatch.install_before_sdl();
    private bool saveOnExit = true;
    private readonly FrameCapture? frameCapture;
    private HostProbe? probe;
    private float accumulator;
    private int frame;
    private double updateMs;
    private double fixedMs;
    private bool screenshotRequested;
    private int screenshotCount;

    public DesktopGame(HostConfig config)
    {
        this.config = config;
        if (config.CaptureDirectory != null) frameCapture = new FrameCapture(config.CaptureDirectory, config.ScreenshotFrames);
        if (config.BenchFrames > 0)
        {
            // The save writer's own count of the game thread's part of every save (the disk work is its thread's).
            bench = new FrameBench(config.BenchFrames)
            {
                func_saveTimes = () => GameManager.instance?.sl?.timings is { } t ? (t.game_thread_seconds, t.count) : default,
            };
        }
        if (config.BenchTapEvery > 0) tapper = new BenchTapper(config.BenchTapEvery, input.Queue);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = (int)UiRoot.WIDTH,
            PreferredBackBufferHeight = (int)UiRoot.HEIGHT,
            SynchronizeWithVerticalRetrace = config.BenchFrames == 0 && !config.Deterministic,
        };
        if (!config.Deterministic && config.BenchFrames == 0) fit_display();
        IsFixedTimeStep = !config.Deterministic && config.BenchFrames == 0;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = TITLE;
    }

    public HostServices? Host => host;
    public int ExitCode { get; private set; }
    public string? BenchReport { get; private set; }
    /// <summary>The frame benchmark of this run, if any (its save-time hook is set from outside).</summary>
    public FrameBench? Bench => bench;

    protected override void Initialize()
    {
        Window.Title = TITLE;
        Window.TextInput += (_, e) => input.on_text(e.Character, e.Key);
        // The key is noticed during Update; the flag leaves the rendering to the next Draw.
        input.func_screenshot = () => screenshotRequested = true;
        Window.ClientSizeChanged += (_, _) => fit_back_buffer();
        // MonoGame calls LoadContent from here, so the handlers above are attached before the
        // services exist.
        base.Initialize();
    }

    protected override void LoadContent()
    {
        host = HostServices.create(GraphicsDevice, config, exit_without_saving);
        var backend = config.Settings.Backend.Length > 0 ? config.Settings.Backend : "none";
        host.Log.log("Monster Depths " + host.App.get_version() + " starting, data in " + config.DataDirectory + ", backend " + backend);
        set_icon();
        windowWatch?.watch(Window.Handle, host.Log);
        if (!config.Deterministic)
        {
            pointerEvents = SdlPointerEvents.install(input.Queue, host.Log);
            input.FromEventStream = pointerEvents != null;
        }
        if (config.ReportMobsPath != null) mobReport = new MobPointReport(config.ReportMobsPath, host.Log);
        host.App.set_keep_awake(true);
        if (config.BenchStartup || config.Press != null) probe = new HostProbe(config, host.GameServices.clock, Exit);
        host.Director.load_scene(config.StartScene);
        if (!host.Director.apply_pending())
        {
            host.Log.log("Unknown scene " + config.StartScene + "; known: " + string.Join(", ", host.Director.Registry.Names));
            ExitCode = 2;
            exit_without_saving();
        }
    }

    /// <summary>On a display shorter than the logical screen the first window is scaled down to fit (9:16 kept).</summary>
    private void fit_display()
    {
        var mode = GraphicsAdapter.DefaultAdapter?.CurrentDisplayMode;
        if (mode == null || mode.Height <= 0) return;
        // On a 768-pixel display this gives 691 and a width of 389; on a 1080-pixel one 972 is
        // capped to 960, and the preset size stays.
        var height = Math.Min((int)UiRoot.HEIGHT, (int)(mode.Height * 0.9f));
        if (height >= (int)UiRoot.HEIGHT || height < 320) return;
        graphics.PreferredBackBufferHeight = height;
        graphics.PreferredBackBufferWidth = (int)MathF.Round(height * UiRoot.WIDTH / UiRoot.HEIGHT);
    }

    /// <summary>The back buffer follows the window, so the letterbox is computed on real pixels.</summary>
    private void fit_back_buffer()
    {
        var b = Window.ClientBounds;
        // A window without area, for example a minimised one, leaves the back buffer as it was.
        if (b.Width <= 0 || b.Height <= 0) return;
        // An unchanged size stops here, so a size event that follows ApplyChanges does not start
        // another device change.
        if (graphics.PreferredBackBufferWidth == b.Width && graphics.PreferredBackBufferHeight == b.Height) return;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
    }

    /// <summary>The art's app icon, where it exists under one of the names it has had.</summary>
    public static readonly string[] ICON_CANDIDATES = ["app_icon.png", "icon.png"];

    private void set_icon()
    {
        var root = host!.Textures.Store?.root;
        // The first existing candidate wins, so the array's order is the preference.
        var icon = root == null ? null : ICON_CANDIDATES.Select(n => Path.Combine(root, "Image", "UI", n)).FirstOrDefault(File.Exists);
        if (icon == null) return;
        try
        {
            // Relies on native code; a missing library or entry point costs only the icon, not the
            // start.
            WindowIcon.set(Window.Handle, icon);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or InvalidOperationException)
        {
            host.Log.log("Window icon not set: " + e.Message);
        }
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        focus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        focus(false);
    }

    private void focus(bool hasFocus)
    {
        // Focus events can arrive before LoadContent, and automated runs ignore them so that
        // switching windows does not affect the result.
        if (host == null || config.Deterministic || config.BenchFrames > 0) return;
        host.Director.Current?.focus_changed(hasFocus);
        GameManager.instance?.on_focus_changed(hasFocus);
    }

    /// <summary>
    /// The game's own quit (after a restored save: it has saved what it meant to) and the ends of the
    /// host's one-off runs (screenshots, benches, captures), which are not play.
    /// </summary>
    private void exit_without_saving()
    {
        saveOnExit = false;
        Exit();
    }

    /// <summary>
    /// Closing the window saves the play, as going to the background does; through the manager, whose
    /// guards decide whether there is anything to save.
    /// </summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (saveOnExit && host != null && !config.Deterministic && config.BenchFrames == 0 && GameManager.instance is { } gm)
        {
            saveOnExit = false;
            host.Log.log(EXIT_SAVE_LINE);
            gm.save_playerData();
        }
        // Whatever was saved last, by this or earlier, reaches the disk before the process ends.
        GameManager.instance?.flush_saves();
        base.OnExiting(sender, args);
    }

    protected override bool BeginDraw() => windowWatch?.WindowLost != true && base.BeginDraw();

    protected override void Update(GameTime gameTime)
    {
        frameClock.Restart();
        var h = host;
        if (windowWatch?.WindowLost == true)
        {
            Exit();
            return;
        }
        if (h?.Director.Current is not UiScene scene)
        {
            base.Update(gameTime);
            return;
        }
        var dt = config.Deterministic ? 1f / 60f : Math.Clamp((float)gameTime.ElapsedGameTime.TotalSeconds, 0, MAX_FRAME);

        var box = Letterbox.fit(Window.ClientBounds.Width, Window.ClientBounds.Height, scene.Root.ScreenSize);
        tapper?.frame(dt, scene, box);
        if (!config.Deterministic)
            input.poll(box, scene.Root.Router, h.Overlay.Root.Router, IsActive || config.BenchFrames > 0, h.App.get_clipboard);

        scene.frame_step(dt);
        h.Scheduler.advance(dt);

        accumulator += dt;
        var steps = 0;
        var fixedStart = Stopwatch.GetTimestamp();
        while (accumulator >= FIXED_STEP && steps < MAX_FIXED_STEPS)
        {
            scene.fixed_step(FIXED_STEP);
            accumulator -= FIXED_STEP;
            steps++;
        }
        fixedMs = Stopwatch.GetElapsedTime(fixedStart).TotalMilliseconds;
        if (steps == MAX_FIXED_STEPS) accumulator = 0;
        mobReport?.frame(dt, scene, box);

        h.Dispatcher.drain();
        (h.Audio as DesktopAudio)?.update(dt);
        h.Director.apply_pending();
        base.Update(gameTime);
        updateMs = frameClock.Elapsed.TotalMilliseconds;
    }

    protected override void Draw(GameTime gameTime)
    {
        frameClock.Restart();
        var h = host;
        if (h?.Director.Current is not UiScene scene)
        {
            GraphicsDevice.Clear(XnaColor.Black);
            return;
        }
        frame++;
        if (config.ScreenshotPath != null && frame >= config.ScreenshotFrames)
        {
            capture(h, scene);
            return;
        }

        if (screenshotRequested)
        {
            screenshotRequested = false;
            save_player_screenshot(h, scene);
        }

        GraphicsDevice.Clear(XnaColor.Black);
        h.Textures.begin_frame();
        var bounds = GraphicsDevice.Viewport.Bounds;
        var box = Letterbox.fit(bounds.Width, bounds.Height, scene.Root.ScreenSize);
        h.Renderer.draw(scene.Root, box.Offset, box.Scale, scene.Background);
        if (!h.Overlay.IsEmpty) h.Renderer.draw(h.Overlay.Root, box.Offset, box.Scale);
        base.Draw(gameTime);

        if (bench != null && bench.add(scene, updateMs, fixedMs, updateMs + frameClock.Elapsed.TotalMilliseconds)) end_bench(h, scene);
    }

    private void end_bench(HostServices h, UiScene scene)
    {
        var extra = new List<string>();
        if (scene is Screens.Adventure.IBattleBench battle) extra.AddRange(battle.bench_report());
        else if (scene is Screens.Shell.IMapBench map) extra.Add("map: " + map.bench_alive_mob_points().Count + " live mobs at the end");
        if (tapper != null) extra.Add(tapper.report());
        BenchReport = bench!.report(h.Director.CurrentName, h.Renderer.SpriteCount, extra);
        Console.WriteLine(BenchReport);
        exit_without_saving();
    }

    private void capture(HostServices h, UiScene scene)
    {
        using var target = h.Overlay.IsEmpty
            ? SceneCapture.render(GraphicsDevice, h.Renderer, 1, scene.Background, scene.Root)
            : SceneCapture.render(GraphicsDevice, h.Renderer, 1, scene.Background, scene.Root, h.Overlay.Root);
        SceneCapture.save_png(target, config.ScreenshotPath!);
        h.Log.log("Screenshot of " + h.Director.CurrentName + " saved to " + config.ScreenshotPath);
        exit_without_saving();
    }

    /// <summary>F12: the logical screen as a PNG under screenshots/ of the data directory.</summary>
    private void save_player_screenshot(HostServices h, UiScene scene)
    {
        var path = Path.Combine(config.DataDirectory, "screenshots", "screenshot-" + ++screenshotCount + ".png");
        using var target = SceneCapture.render(GraphicsDevice, h.Renderer, 1, scene.Background, scene.Root, h.Overlay.Root);
        var tmp = path + ".tmp";
        SceneCapture.save_png(target, tmp);
        // Whole files only: whoever waits for the picture never reads half of one.
        File.Move(tmp, path, overwrite: true);
        h.Log.log("Screenshot of " + h.Director.CurrentName + " saved to " + path);
    }

    /// <summary>
    /// The window is still hidden here. One present into it makes the driver size its surface from the
    /// window now, not after the first visible frame, which would otherwise be drawn at the old size.
    /// </summary>
    protected override void BeginRun()
    {
        base.BeginRun();
        GraphicsDevice.Clear(XnaColor.Black);
        GraphicsDevice.Present();
    }

    protected override void EndDraw()
    {
        // The capture reads the back buffer before it is presented; the probe notes what was presented.
        if (frameCapture != null && host?.Director.Current != null)
        {
            frameCapture.capture(GraphicsDevice);
            if (frameCapture.Done) exit_without_saving();
        }
        base.EndDraw();
        if (probe != null && host?.Director.Current is UiScene scene) probe.after_present(scene, host.Textures);
    }

    protected override void UnloadContent()
    {
        pointerEvents?.Dispose();
        pointerEvents = null;
        host?.App.set_keep_awake(false);
        host?.Dispose();
        base.UnloadContent();
    }
}
