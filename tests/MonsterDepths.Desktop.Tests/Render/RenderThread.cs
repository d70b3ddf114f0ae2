using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace MonsterDepths.Desktop.Tests.Render;

/// <summary>
/// One graphics device for the whole test run, on its own thread (the device belongs to the thread
/// that made it). SDL renders off-screen through EGL, OpenAL plays into the null device; both read the
/// process environment through libc, so the variables are set there before either library starts.
/// </summary>
public sealed class RenderThread : IDisposable
{
    private readonly BlockingCollection<Action> jobs = [];
    private readonly Thread thread;
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private HeadlessGame? game;

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int setenv(string name, string value, int overwrite);

    public static void set_native_environment()
    {
        setenv("SDL_VIDEODRIVER", "offscreen", 1);
        setenv("ALSOFT_DRIVERS", "null", 1);
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        Environment.SetEnvironmentVariable("ALSOFT_DRIVERS", "null");
    }

    public RenderThread()
    {
        thread = new Thread(loop) { IsBackground = true, Name = "render" };
        thread.Start();
    }

    private sealed class HeadlessGame : Microsoft.Xna.Framework.Game
    {
        public HeadlessGame()
        {
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        }
    }

    private void loop()
    {
        try
        {
            set_native_environment();
            game = new HeadlessGame();
            game.RunOneFrame();
            ready.SetResult();
        }
        catch (Exception e)
        {
            ready.SetException(e);
            return;
        }
        foreach (var job in jobs.GetConsumingEnumerable()) job();
    }

    public GraphicsDevice Device => game!.GraphicsDevice;

    /// <summary>Runs the work on the render thread and hands back its result (or its exception).</summary>
    public async Task<T> run<T>(Func<GraphicsDevice, T> work)
    {
        await ready.Task;
        var tcs = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        jobs.Add(() =>
        {
            try { tcs.SetResult(work(game!.GraphicsDevice)); }
            catch (Exception e) { tcs.SetException(e); }
        });
        return await tcs.Task;
    }

    public void Dispose()
    {
        jobs.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(10));
    }
}
