using System.Numerics;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

// The ladder around the battle screen: the portal, starting runs, the run-end and all-finished prompts,
// escape, defeat and rebirth, each change of screen through the fade cover.
public sealed partial class MainGameUIController
{
    public const string DUNGEON_DONE_ALERT = "dungen_done_alert";
    public const int DEFEAT_MESSAGES = 4;
    /// <summary>Above this many coins the payout flies the big pile, else the small one.</summary>
    public const int BIG_PAYOUT_COINS = 1000;

    /// <summary>The adventure map, which starts, chains and ends runs; it registers itself when made.</summary>
    public MainGameController? adventure { get; internal set; }

    /// <summary>The battle screen on the battle layer.</summary>
    public BattleViewController battleView { get; private set; } = null!;

    public PortalController page_portal => (PortalController)pages[AdventurePages.PORTAL];

    private void build_battle_layer()
    {
        battleView = layer_battle.add(new BattleViewController(gm, this, scheduler));
        buttons[pageTable.row(AdventurePages.PORTAL).button].func_click = page_portalClicked;
        gm.func_openRebornWindow = open_reborn_from_bag;
    }

    /// <summary>The rebirth item: the bag steps aside and the rebirth runs without the question.</summary>
    private void open_reborn_from_bag()
    {
        if (pageTable.row_for(DotType.Bag) is { } bag) toggle_page(bag.key);
        show_reborn();
    }

    private void stop_ladder()
    {
        if (gm.func_openRebornWindow == open_reborn_from_bag) gm.func_openRebornWindow = null;
    }

    /// <summary>At the bottom of the ladder the portal asks about rebirth instead of opening.</summary>
    public void page_portalClicked()
    {
        if (gm.playerData.highestSavePointLevel == Ladder.FINAL_DEPTH)
        {
            ask_finishall_reborn();
            return;
        }
        toggle_page(AdventurePages.PORTAL);
    }

    public void startFromBeginClicked() => start_from_portal(0);

    public void startFromSavePointClicked(int deepth) => start_from_portal(deepth);

    private void start_from_portal(int index)
    {
        gm.play_SE("click_open", false);
        if (!isDungeonAvailiable)
        {
            show_alert_refill_dungeonQty();
            return;
        }
        hide_page(AdventurePages.PORTAL);
        do_startBattle(index);
    }

    public void do_startBattle(int deepth) => summon_into_battle(() => with_adventure(a => a.startBattle(deepth)));

    public void do_startBattle(Dungeon data_dungeon, bool isResume) =>
        summon_into_battle(() => with_adventure(a => a.startBattle(data_dungeon, isResume)));

    private void summon_into_battle(Action startRun)
    {
        gm.play_SE("summon_start", true);
        gm.gameState = GameState.OnBattle;
        fade_through(() =>
        {
            show_battle_layer(true);
            uncover();
            startRun();
        });
    }

    public void show_auto_continue_alert_dungen_done(Dungeon finishedDungeonData, bool isSkipping)
    {
        if (finishedDungeonData.get_data().nextDungeonID.Length == 0)
        {
            handle_finishall_dungeon(finishedDungeonData, isSkipping, true);
            return;
        }
        if (isSkipping)
        {
            with_adventure(a => a.nextBattle(finishedDungeonData));
            return;
        }
        alert_autoContinueBattleAlert = open_box(AutoContinueBattleAlert.show(layer_popup, gm, scheduler,
            text("mgui_display_battle_complete"), text("mgui_display_ask_countiue"), text("mgui_display_countiue"),
            text("mgui_display_leave"), true, ShellLook.FRAME_NORMAL,
            goOn =>
            {
                if (goOn) go_on(finishedDungeonData);
                else leave_with_reward(finishedDungeonData);
            },
            () => go_on(finishedDungeonData)));
    }

    /// <summary>On to the next depth behind the cover; the battle screen stays.</summary>
    private void go_on(Dungeon finished)
    {
        alert_autoContinueBattleAlert = null;
        fade_through(() =>
        {
            with_adventure(a => a.nextBattle(finished));
            uncover();
        });
    }

    /// <summary>Back to the map; the run is paid once the map is in sight.</summary>
    private void leave_with_reward(Dungeon finished)
    {
        alert_autoContinueBattleAlert = null;
        fade_through(() =>
        {
            show_battle_layer(false);
            with_adventure(a => a.quitBattle());
            uncover();
        }, () =>
        {
            show_battle_reward(finished);
            clear_paid_run();
        });
    }

    // Saved at once: a paid run still held by the save would be resumed, and paid again, after a restart.
    private void clear_paid_run()
    {
        gm.playerData.current_dungeon = null;
        gm.save_playerData();
    }

    public void handle_finishall_dungeon(Dungeon finishedDungeonData, bool isSkipping, bool isAuto_continue)
    {
        if (isSkipping || battleView.isSkipping) battleView.end_skipBattle();
        if (isAuto_continue) gm.playerData.current_dungeon = null;
        var box = (AlertBox)show_alert(false, text("mgui_display_congratulations"), text("mgui_display_finishall"),
            text("mgui_display_leave"), "", false, null, _ =>
            {
                alert_dungenDoneAlert = null;
                fade_through(() =>
                {
                    show_battle_layer(false);
                    uncover();
                    gm.playerData.highestSavePointLevel = Ladder.FINAL_DEPTH;
                    with_adventure(a => a.quitBattle());
                    show_battle_reward(finishedDungeonData);
                });
            });
        box.Name = DUNGEON_DONE_ALERT;
        alert_dungenDoneAlert = box;
    }

    public void show_alert_battle_die()
    {
        var n = gm.services.random.range_int(1, DEFEAT_MESSAGES + 1);
        show_alert(true, text("mgui_display_battle_fail"), text("mgui_content_battle_fail_" + invariant(n)),
            text("gm_display_sure"), "", false, null, _ => fade_through(() =>
            {
                show_battle_layer(false);
                uncover();
                with_adventure(a => a.respawnPlayer());
                gm.gameState = GameState.None;
            }));
    }

    /// <summary>The escape prompt; the callback gets the answer. Returns the box.</summary>
    public object? show_alert_quit_battle(Action<bool> callback) =>
        show_alert(true, text("mgui_display_escape"), text("mgui_display_escape_notice"), text("gm_display_sure"),
            text("gm_display_cancel"), true, null, confirmed =>
            {
                if (confirmed)
                {
                    show_red_dot(DotType.Bag, false);
                    fade_through(() =>
                    {
                        show_battle_layer(false);
                        uncover();
                        with_adventure(a => a.quitBattle());
                    });
                }
                callback(confirmed);
            });

    public void ask_finishall_reborn()
    {
        gm.log("ask_finishall_reborn called");
        var points = NumberText.thousands(RunOutcomes.reborn_points_now(gm.playerData));
        show_alert(false, text("mgui_finishall_reborn"),
            text("mgui_finishall_reborndesc") + "\n" + text("bagcontro_display_function_reborn") + points,
            text("gm_display_reborn"), text("gm_display_cancel"), true, null, confirmed =>
            {
                if (confirmed) show_reborn();
            });
    }

    public void show_reborn() => fade_through(() =>
    {
        with_adventure(a => a.rebornPlayer());
        uncover();
    });

    /// <summary>Pays a run out: the coins, experience and items fly to their counters.</summary>
    public void show_battle_reward(Dungeon finishedDungeonData)
    {
        var centre = new Vector2(UiRoot.WIDTH / 2f, UiRoot.HEIGHT / 2f);
        show_drop_coin(centre, finishedDungeonData.data_collectedCoin > BIG_PAYOUT_COINS ? 5000 : 100);
        show_drop_exp(centre, finishedDungeonData.data_collectedExp);
        RunOutcomes.pay_out(gm, finishedDungeonData);
        if (finishedDungeonData.data_collectedItemList.Count > 0) show_drop_item_effects(centre, finishedDungeonData.data_collectedItemList);
        update_questDotStatus();
    }

    public void show_alert_refill_dungeonQty()
    {
        gm.gameState = GameState.OnMenu;
        var refill = Catalogue.Current.Item.get(GameManager.ITEM_QUOTA_REFILL);
        show_paid_alert(text("mgui_display_lackoftimes"), text("mgui_display_increasetimes"), refill.price_gem,
            text("gm_display_cancel"), PaidType.gem, confirmed =>
            {
                if (!confirmed) return;
                if (gm.buy_item(TovanUtil.get_newInventory_withData(refill), 1, true)) gm.play_SE("teleport", false);
                else show_alert_buy_faild(true);
            });
    }

    public void show_alert_buy_faild(bool isGem) =>
        show_alert(true, text("mgui_display_cant") + text("silvercoinshop_display_buy"),
            text(isGem ? "gm_display_gem" : "gm_display_coin") + text("silvercoinshop_display_notenough"),
            text("gm_display_sure"), "", false, null, null);

    /// <summary>
    /// The wait for the next unit of quota. The clock hands a due unit over on its next once-a-second tick;
    /// until then the wait reads zero.
    /// </summary>
    public static string next_quota_wait(GameManager gm) =>
        TovanUtil.secondsToTime(Math.Max(0, gm.playerData.last_dungeon_recoverTime + TimerHandler.DUNGEON_RECOVER_SECONDS - gm.timerHandler.get_gameTime()));

    // ----- screen changes -----

    /// <summary>
    /// Covers the screen, runs the covered step once (it uncovers when it is ready), then the uncovered step
    /// once. Both are forgotten after they ran, so a later fade never repeats them.
    /// </summary>
    private void fade_through(Action covered, Action? uncovered = null)
    {
        fadeCover.func_didCovered = () =>
        {
            fadeCover.func_didCovered = null;
            covered();
        };
        fadeCover.func_didUncovered = uncovered == null ? null : () =>
        {
            fadeCover.func_didUncovered = null;
            uncovered();
        };
        fadeCover.isFadeOut = true;
    }

    private void uncover() => fadeCover.isFadeOut = false;

    /// <summary>One of the map and the battle, never both.</summary>
    private void show_battle_layer(bool isBattle)
    {
        layer_battle.Visible = isBattle;
        layer_map.Visible = !isBattle;
    }

    private void with_adventure(Action<MainGameController> run)
    {
        if (adventure is { } a) run(a);
        else gm.log("No adventure map to run the ladder");
    }
}
