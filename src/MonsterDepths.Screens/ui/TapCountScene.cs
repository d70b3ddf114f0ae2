using System.Globalization;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// The whole screen as one pointer area that counts taps and drags and logs each ("tap 3", "drag",
/// "wheel 1"): the desktop's real-window test plays quick taps into it and reads the log.
/// </summary>
public static class TapCountScene
{
    public const string NAME = "ui.taps";

    [SceneFactory(NAME)]
    public static UiScene create(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        var log = ctx.get<IGameLog>();
        var area = r.add(new PointerArea("area_taps"));
        area.stretch();
        var info = r.add(new Label("lab_info", "Tap anywhere") { FontSize = 22, Color = UiLook.TEXT_DIM });
        info.set_rect(24, 20, 492, 30);
        var count = r.add(new Label("lab_count", "taps: 0, drags: 0") { FontSize = 34 });
        count.set_rect(24, 60, 492, 50);
        var mark = r.add(new Picture("img_mark", UiLook.CIRCLE) { Tint = UiLook.ACCENT });
        mark.set_rect(250, 460, 40, 40);
        var (taps, drags) = (0, 0);
        void show() => count.Text = "taps: " + NumberText.thousands(taps) + ", drags: " + NumberText.thousands(drags);
        area.func_tap = p =>
        {
            log?.log("tap " + ++taps);
            mark.set_rect(p.X - 20, p.Y - 20, 40, 40);
            show();
        };
        area.func_drag_end = _ =>
        {
            log?.log("drag");
            drags++;
            show();
        };
        area.func_wheel = (notches, _) => log?.log("wheel " + notches.ToString(CultureInfo.InvariantCulture));
    });
}
