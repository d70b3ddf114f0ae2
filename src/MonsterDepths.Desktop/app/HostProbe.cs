using System.Diagnostics;
using System.Globalization;
using MonsterDepths.Desktop.Render;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// The scripted parts of a measuring run, looked at after each presented frame. --bench-startup reports
/// when the start button first reached the screen with every picture of the scene drawn, and when it
/// first took a press (nothing covering it any more); --press taps a named button once it takes a press,
/// to reach the main scene the way a player does.
/// </summary>
public sealed class HostProbe(HostConfig config, ISystemClock clock, Action exit)
{
    public const string START_BUTTON = "btn_start";

    private Node? pressing;
    private bool pressed;
    private int presented;
    private (double ms, int frame)? shown;

    public string? StartupReport { get; private set; }

    /// <summary>Called once a frame has been handed to the screen.</summary>
    public void after_present(UiScene scene, TextureStore textures)
    {
        presented++;
        if (pressing != null)
        {
            // Press on one frame, release on the next, as a finger would.
            scene.Root.Router.release(new UiDriver(scene.Root).aim(pressing));
            pressing = null;
            pressed = true;
        }
        if (config.BenchStartup && StartupReport == null) watch_start(scene.Root, textures);
        if (config.Press != null && !pressed && is_complete(scene.Root, config.Press, textures) && takes_press(scene.Root, config.Press))
        {
            pressing = scene.Root.find(config.Press)!;
            scene.Root.Router.press(new UiDriver(scene.Root).aim(pressing));
        }
    }

    private void watch_start(UiRoot root, TextureStore textures)
    {
        if (!is_complete(root, START_BUTTON, textures)) return;
        var since = (clock.utc_now() - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
        shown ??= (since, presented);
        if (!takes_press(root, START_BUTTON)) return;
        StartupReport = string.Create(CultureInfo.InvariantCulture,
            $"startup: {START_BUTTON} shown {shown.Value.ms:0} ms after process start (frame {shown.Value.frame}), takes a press at {since:0} ms (frame {presented}), resident {ProcessMemory.resident_mib():0} MiB");
        Console.WriteLine(StartupReport);
        exit();
    }

    /// <summary>The named node is shown, and no picture shown in the tree is still waiting for its pixels.</summary>
    public static bool is_complete(UiRoot root, string name, TextureStore textures)
    {
        var node = root.find(name);
        if (node == null || !node.IsShownInTree) return false;
        return root.descendants().OfType<Picture>().All(p => p.Address == null || !p.IsShownInTree || textures.is_ready(p.Address));
    }

    /// <summary>A press at the node's centre would reach it (no cover or box lies over it).</summary>
    public static bool takes_press(UiRoot root, string name)
    {
        var node = root.find(name);
        if (node == null) return false;
        for (var hit = root.Router.hit_test(new UiDriver(root).aim(node)); hit != null; hit = hit.Parent)
            if (hit == node) return true;
        return false;
    }
}
