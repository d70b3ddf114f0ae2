/*
 * Walks one small screen through four stages and records two answers at each: whether HostProbe
 * finds it complete, and whether the start button would take a press. The screen is a background
 * picture, the button and a full-size cover. The two answers turn at different stages, so the
 * expected list shows that loading and covering are judged apart.
 */
using MonsterDepths.Desktop.App;
using MonsterDepths.Desktop.Render;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Runtime;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Tests.Render;

/// <summary>What the start-up benchmark counts as the start button being there for the player.</summary>
[Collection(RenderCollection.NAME)]
public class HostProbeTests(RenderThread render)
{
    [Fact]
    public async Task The_button_counts_once_every_picture_shown_is_drawn_and_once_nothing_covers_it()
    {
        var steps = await render.run(d =>
        {
            var dir = Directory.CreateTempSubdirectory("md-probe-").FullName;
            // Noise makes a file too large to decode within the get call, so the second stage can
            // still find the background waiting.
            TestPictures.noise_png(d, Path.Combine(dir, "Image", "UI", "landing_bg.png"), 256);
            var dispatcher = new MainThreadDispatcher();
            var textures = new TextureStore(d, new AssetStore(dir), dispatcher, new ListLog());
            var root = new UiRoot(new Scheduler(), ApproxFontMetrics.Instance);
            root.add(new Picture("img_bg", "Image/UI/landing_bg")).stretch();
            var button = root.add(new Button(HostProbe.START_BUTTON) { func_click = () => { } });
            button.set_rect(120, 610, 300, 110);
            // It has no picture address, so it blocks the press without holding up completeness.
            var cover = root.add(new Picture("obj_cover") { BlocksInput = true, Layer = 100 });
            cover.stretch();
            string state() => (HostProbe.is_complete(root, HostProbe.START_BUTTON, textures) ? "complete" : "waiting")
                + "," + (HostProbe.takes_press(root, HostProbe.START_BUTTON) ? "press" : "covered");

            var s = new List<string>();
            button.Visible = false;
            s.Add(state());
            button.Visible = true;
            textures.get("Image/UI/landing_bg");
            s.Add(state());
            // No frame loop runs here, so the test drains the dispatcher itself; 300 rounds of 10
            // ms give up after about 3 seconds and leave the assertion to fail.
            for (var i = 0; i < 300 && !textures.is_ready("Image/UI/landing_bg"); i++)
            {
                Thread.Sleep(10);
                dispatcher.drain();
            }
            s.Add(state());
            cover.Visible = false;
            s.Add(state());
            return s;
        });
        Assert.Equal(["waiting,covered", "waiting,covered", "complete,covered", "complete,press"], steps);
    }
}
