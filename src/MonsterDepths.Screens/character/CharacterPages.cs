using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Character;

/// <summary>
/// The character folder's pages: status, shop, bag, quests and ranking. Each opens as its titled frame
/// until its own page is built; that page then takes its row's builder.
/// </summary>
public static class CharacterPages
{
    public const string STATUS = "status";
    public const string SHOP = "shop";
    public const string BAG = "bag";
    public const string QUEST = "quest";
    public const string RANKING = "ranking";

    [MainPage]
    public static readonly PageRow status = new(STATUS, "status", PageButtonPlace.BottomBar, 0, "mgui_display_status", DotType.Attribute, GameState.OnMenu,
        ctx => PageFrame.titled(ctx, STATUS));

    [MainPage]
    public static readonly PageRow shop = new(SHOP, "shop", PageButtonPlace.BottomBar, 3, "mgui_display_shop", DotType.Shop, GameState.OnMenu,
        ctx => PageFrame.titled(ctx, SHOP));

    [MainPage]
    public static readonly PageRow bag = new(BAG, "bag", PageButtonPlace.BottomBar, 4, "mgui_display_bag", DotType.Bag, GameState.OnMenu,
        ctx => PageFrame.titled(ctx, BAG));

    [MainPage]
    public static readonly PageRow quest = new(QUEST, "quest", PageButtonPlace.BottomBar, 5, "mgui_display_quest", DotType.Quest, GameState.OnMenu,
        ctx => PageFrame.titled(ctx, QUEST));

    [MainPage]
    public static readonly PageRow ranking = new(RANKING, "ranking", PageButtonPlace.SideColumn, 2, "mgui_display_ranking", null, GameState.OnMenu,
        ctx => PageFrame.titled(ctx, RANKING));
}
