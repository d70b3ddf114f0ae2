using System.Globalization;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The battle screen on the battle layer: it presents the battle engine's run, scheduling its steps on a
/// clock scaled by the run's speed. Set-up, bringing in each opponent and the end of a depth live here;
/// the attacks and their presentation, the rewards and the buttons in the other parts.
/// </summary>
public sealed partial class BattleViewController : Node
{
    public const float SHOW_WAIT = 1f;
    public const float START_WAIT = 1f;
    public const float ATTACK_WAIT = 0.3f;

    private readonly GameManager gm;
    private readonly MainGameUIController ui;

    public BattleViewController(GameManager gm, MainGameUIController ui, Scheduler scheduler) : base("obj_battleView")
    {
        this.gm = gm;
        this.ui = ui;
        engine = new BattleEngine(gm);
        battleScheduler = scheduler.create_child();
        stretch();
        func_runEndPrompt = ui.show_auto_continue_alert_dungen_done;
        func_defeatPrompt = ui.show_alert_battle_die;
        func_escapePrompt = ui.show_alert_quit_battle;
        build();
    }

    /// <summary>The rules of the run on screen.</summary>
    public BattleEngine engine { get; }

    /// <summary>Every timed step of the battle runs here, at the run's speed.</summary>
    public Scheduler battleScheduler { get; }

    public bool isSkipping => engine.isSkipping;

    // What the screen hands to the main screen: the run-end prompt (with the skip state), the defeat box and
    // the escape prompt (which answers through the callback). The main screen's own unless replaced.
    public Action<Dungeon, bool> func_runEndPrompt;
    public Action func_defeatPrompt;
    public Func<Action<bool>, object?> func_escapePrompt;

    private ScheduleHandle? showMobTimer;
    private ScheduleHandle? startBattleTimer;
    private ScheduleHandle? attackTimer;

    /// <summary>True while a show, start or attack wait of the fight is pending.</summary>
    public bool HasPendingStep =>
        showMobTimer is { IsActive: true } || startBattleTimer is { IsActive: true } || attackTimer is { IsActive: true };

    /// <summary>
    /// A wait on the battle's clock. Due times would keep a chain's timing across long frames, but at skip
    /// speed a chain moves only a step a frame: it would fall far behind the clock and, once the skip ends,
    /// race through the fight to catch up. A countdown owes nothing.
    /// </summary>
    private ScheduleHandle wait(float seconds, Action action) => battleScheduler.countdown(seconds, action);

    private string text(string key) => gm.getLocalization(key);

    private static string invariant(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts a run on screen and starts it. A run without one before it is a fresh or resumed run: the screen
    /// was just shown, so it is laid out and reset, and a skip left over from a forfeited run is over.
    /// </summary>
    public void set_dungeonLevel(Dungeon data_dungeon, Dungeon? lastDungeonData)
    {
        if (lastDungeonData is null)
        {
            stop_all_timer();
            if (engine.isSkipping) end_skipBattle();
            layout();
            reset_panels();
        }
        var p = gm.playerData;
        btn_skip.Enabled = BattleRules.is_skip_enabled(p) && !engine.isSkipping;
        obj_log.clear();
        obj_effects.clear_children();
        engine.set_up(data_dungeon, lastDungeonData);
        sync_speed();
        var run = engine.run;
        obj_player.set_look(BattleFighter.hero_frames(), 1f);
        obj_player.Visible = true;
        obj_player.play(BattleFighter.SHOW);
        obj_mob.Visible = false;
        obj_steps.build(run.list_mobToDefeat_full);
        obj_steps.refresh(run.current_step);

        var depth = engine.depth;
        img_savePoint.Visible = Ladder.is_save_point(depth);
        img_savePoint.Tint = p.highestSavePointLevel < depth ? StepMarkers.FINISHED_GREY : Color.White;
        lab_depth.Text = text("protalcontro_reach_level") + ":" + invariant(depth);
        lab_mobLv.Visible = false;
        refresh_skip_counter();
        refresh_counters();

        bar_playerHp.set(p.hp, engine.PlayerMaxHP);
        bar_playerHp.Visible = true;
        lab_playerName.Text = p.name.Length == 0 ? text("playerstacontro_display_noname") : p.name;
        lab_playerName.Visible = true;
        lab_playerLv.Text = "Lv." + invariant(p.lv);
        handleNextMob();
    }

    /// <summary>The next opponent steps in (then is shown, then the fight starts), or the depth is finished.</summary>
    public void handleNextMob()
    {
        var mob = engine.bring_in_next();
        if (mob is null)
        {
            finish_depth();
            return;
        }
        lab_mobName.Text = text(mob.name);
        lab_mobName.Visible = true;
        bar_mobHp.set(1f);
        bar_mobHp.Visible = true;
        if (engine.isLastOpponent)
        {
            if (!engine.isSkipping) gm.play_SE("Boss_intro", false);
            ui.adventure?.set_BGM_Boss();
        }
        showMobTimer = wait(SHOW_WAIT, () =>
        {
            obj_mob.set_look(BattleFighter.mob_frames(mob.skin_name), mob.size);
            lab_mobLv.Text = "Lv." + invariant(mob.lv);
            lab_mobLv.Visible = true;
            obj_mob.play(BattleFighter.SHOW);
            obj_steps.refresh(engine.run.current_step);
            startBattleTimer = wait(START_WAIT, start_battle);
        });
    }

    /// <summary>
    /// The queue is empty: a new save point plays its cue and then asks the depth's event before the run-end
    /// prompt; otherwise the prompt comes first and the event after it.
    /// </summary>
    private void finish_depth()
    {
        var end = engine.finish_run();
        var run = engine.run;
        // What follows the prompt may already be the next depth (a skip goes straight on): the depth's own
        // ending comes first.
        dismiss_quit_alert();
        if (!engine.isSkipping) gm.play_SE("Stinger_Success3", false);
        gm.BGM_fade(true);
        if (end.isNewSavePoint)
        {
            img_savePoint.Tint = Color.White;
            obj_savePointCue.show(() =>
            {
                check_event(end);
                func_runEndPrompt(run, engine.isSkipping);
            });
            if (end.showShopDot) ui.show_red_dot(DotType.Shop, true);
        }
        else
        {
            func_runEndPrompt(run, engine.isSkipping);
            check_event(end);
        }
    }

    private void check_event(RunEnd end)
    {
        if (!end.hasEvent) return;
        if (end.clearsAutoContinue) gm.isAutoContinue = false;
        ui.adventure?.check_and_start_event(end.eventID, null);
    }

    /// <summary>Cancels every pending step of the battle: the waits, the attacks that would follow, the cues.</summary>
    public void stop_all_timer()
    {
        // The waits, the attacks that would follow and the cues all run on the battle's scheduler.
        battleScheduler.cancel_all();
        obj_mob.stand();
        obj_player.stand();
    }
}
