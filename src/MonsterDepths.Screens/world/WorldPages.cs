using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.World;

/// <summary>
/// The world folder's pages: the storehouse, the gem draw and the monster book (the collection). A page
/// not built yet opens as its titled frame; once built, it takes its row's builder.
/// </summary>
public static class WorldPages
{
    public const string STOREHOUSE = "storehouse";
    public const string GACHA = "gacha";
    public const string COLLECTION = "collection";

    [MainPage]
    public static readonly PageRow storehouse = new(STOREHOUSE, "storehouse", PageButtonPlace.BottomBar, 2, "mgui_display_storehouse", DotType.Storehouse, GameState.OnMenu,
        ctx => new StorehouseController(ctx));

    [MainPage]
    public static readonly PageRow gacha = new(GACHA, "gacha", PageButtonPlace.SideColumn, 0, "mgui_display_gacha", null, GameState.OnMenu,
        ctx => PageFrame.titled(ctx, GACHA));

    [MainPage]
    public static readonly PageRow collection = new(COLLECTION, "collection", PageButtonPlace.SideColumn, 1, "mgui_display_collection", null, GameState.OnMenu,
        ctx => PageFrame.titled(ctx, COLLECTION));
}
