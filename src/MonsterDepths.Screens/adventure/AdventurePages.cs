using MonsterDepths.Game.Core;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure;

/// <summary>The pages of the adventure folder: the portal (under the adventure button), the settings and More.</summary>
public static class AdventurePages
{
    public const string PORTAL = "portal";
    public const string SETTING = "setting";
    public const string MORE = "more";

    /// <summary>The portal page; its button's caption shows the quota instead of a name.</summary>
    [MainPage]
    public static readonly PageRow portal = new(PORTAL, "adventure", PageButtonPlace.BottomBar, 1, "", null, GameState.OnMenu, build_portal);

    /// <summary>The portal's starts are the main screen's; a screen without them leaves the buttons doing nothing.</summary>
    private static PageFrame build_portal(PageContext ctx)
    {
        var page = new PortalController(ctx.gm, ctx.text) { func_close = () => ctx.screen.toggle_page(PORTAL) };
        if (ctx.screen is MainGameUIController main)
        {
            page.func_startFromBegin = main.startFromBeginClicked;
            page.func_startFromSavePoint = main.startFromSavePointClicked;
        }
        return page;
    }

    [MainPage]
    public static readonly PageRow setting = new(SETTING, "settings", PageButtonPlace.SideColumn, 3, "setting_display_title", null, GameState.OnMenu,
        ctx => new SettingPageController(ctx.gm, ctx.text) { func_showAnnouncement = () => show_notes_instead(ctx, SETTING) });

    [MainPage]
    public static readonly PageRow more = new(MORE, "more", PageButtonPlace.SideColumn, 4, "more_display_title", null, GameState.OnMenu,
        ctx => new MoreController(ctx.gm, ctx.scheduler, ctx.text) { func_announcementClicked = () => show_notes_instead(ctx, MORE) });

    /// <summary>The version notes take over from the page, which closes without its back click.</summary>
    private static void show_notes_instead(PageContext ctx, string page)
    {
        ctx.screen.show_announcement(ctx.text("show_announcement"), "v" + ctx.screen.app_version(), ctx.gm.data_versionUpdate_content);
        ctx.screen.hide_page(page);
    }
}
