/*
 * Builds, places and drives the battle's buttons: the speed choices, the skip paid for with an
 * item, and the escape prompt. The engine owns the run's speed, and sync_speed copies it to the
 * battle's clock and the label, so each change made to the engine's speed here is followed by that
 * call. A skip goes from skipBattleClicked through a confirmation to do_skipBattle, and
 * end_skipBattle undoes it. build_controls has to run before the other methods, since they use the
 * nodes it creates.
 */
using System.Globalization;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

// The buttons of the battle: speed and its choices, the paid skip, escape.
public sealed partial class BattleViewController
{
    public const string SKIP_ITEM_ID = GameManager.ITEM_BATTLE_SKIP;
    public const string INFINITE_SPEED = "x ∞";

    public Button btn_speed { get; private set; } = null!;
    public Label lab_speed { get; private set; } = null!;
    public Node panel_speed { get; private set; } = null!;
    public Button btn_speed1 { get; private set; } = null!;
    public Button btn_speed3 { get; private set; } = null!;
    public Button btn_speed10 { get; private set; } = null!;
    public Picture img_speedLock { get; private set; } = null!;
    /// <summary>Skip and escape: the buttons a skip puts away.</summary>
    public Node obj_rightButtons { get; private set; } = null!;
    public Button btn_skip { get; private set; } = null!;
    public Label lab_skipCount { get; private set; } = null!;
    public Button btn_quit { get; private set; } = null!;
    public Node panel_skipping { get; private set; } = null!;
    public Label lab_skipping { get; private set; } = null!;

    /// <summary>The open escape prompt, if any.</summary>
    public object? quitBattleAlert { get; private set; }

    private void build_controls()
    {
        btn_speed = panel_bottom.add(ShellLook.button("btn_speed", ShellLook.BTN_PRIMARY, ""));
        btn_speed.add(new Picture("img_icon", "Image/UI/icon_speed") { PreserveAspect = true, Interactable = false }).set_rect(8, 6, 36, 36);
        lab_speed = btn_speed.add(new Label("lab_speed", "x1") { FontSize = 24, Color = ShellLook.INK, Interactable = false });
        lab_speed.stretch(44, 0, 8, 0);
        btn_speed.func_click = speedClicked;

        // Added to the screen and not to panel_bottom, because it opens above that band: it is
        // taller than the gap there and reaches over the lower arena.
        panel_speed = add(new Picture("panel_speed", ShellLook.PANEL_DARK) { BlocksInput = true, Layer = 30 });
        btn_speed1 = speed_choice("btn_speed1", 0, BattleRules.SPEED_NORMAL);
        btn_speed3 = speed_choice("btn_speed3", 1, BattleRules.SPEED_FAST);
        btn_speed10 = speed_choice("btn_speed10", 2, BattleRules.SPEED_FASTEST);
        img_speedLock = btn_speed3.add(new Picture("img_lock", "Image/UI/lock") { PreserveAspect = true, Interactable = false });
        img_speedLock.place(1f, 0.5f, -6, 0, 30, 30);

        obj_rightButtons = panel_bottom.add(new Node("obj_rightButtons"));
        btn_skip = obj_rightButtons.add(ShellLook.button("btn_skip", ShellLook.BTN_CONFIRM, ""));
        btn_skip.add(new Picture("img_icon", ShellLook.icon(gm, skip_icon())) { PreserveAspect = true, Interactable = false }).set_rect(6, 4, 40, 40);
        lab_skipCount = btn_skip.add(new Label("lab_skipCount") { FontSize = 22, Interactable = false, Shadow = new Color(0, 0, 0, 110) });
        lab_skipCount.stretch(46, 0, 6, 0);
        btn_skip.func_click = skipBattleClicked;
        btn_quit = obj_rightButtons.add(ShellLook.button("btn_quit", ShellLook.BTN_DANGER, ""));
        btn_quit.add(new Picture("img_icon", "Image/UI/icon_back") { PreserveAspect = true, Interactable = false }).stretch(10, 4, 10, 4);
        btn_quit.func_click = quitBattleClicked;

        panel_skipping = panel_bottom.add(new Node("panel_skipping"));
        lab_skipping = panel_skipping.add(new Label("lab_skipping", INFINITE_SPEED) { FontSize = 26, Color = ShellLook.AMBER, Shadow = Color.Black });
        lab_skipping.stretch();
    }

    /// <summary>
    /// An item missing from the catalogue falls back to its own id as the picture name, so building
    /// the button does not depend on the entry.
    /// </summary>
    private static string skip_icon() =>
        Game.Core.Catalogue.Current.Item.contains(SKIP_ITEM_ID) ? Game.Core.Catalogue.Current.Item.get(SKIP_ITEM_ID).ui_id : SKIP_ITEM_ID;

    private Button speed_choice(string name, int index, float choice)
    {
        var b = panel_speed.add(ShellLook.button(name, ShellLook.BTN_PRIMARY, "x1", 24));
        b.set_rect(8, 8 + index * 58, 124, 50);
        // The choice is turned into a speed at the tap, not when the button is built, so it
        // follows the player's data as it stands then.
        b.func_click = () => selectSpeedClicked(BattleRules.getCurrentSpeed(gm.playerData, choice));
        return b;
    }

    private void layout_controls(float w, float h, float bottom)
    {
        // When the screen is too short the band shrinks to 0, and the buttons still keep a height
        // of 40.
        var row = Math.Max(40, bottom - 8);
        btn_speed.set_rect(12, 4, 140, row);
        // 236 is the skip button's 140, a gap of 12 and the escape button's 84. panel_skipping
        // gets the same rectangle because it takes the place of these buttons during a skip.
        obj_rightButtons.set_rect(w - 12 - 236, 4, 236, row);
        btn_skip.set_rect(0, 0, 140, row);
        btn_quit.set_rect(152, 0, 84, row);
        panel_skipping.set_rect(w - 12 - 236, 4, 236, row);
        // Three rows of 58 plus 8 make 182, so the last choice, from 124 to 174, fits inside. The
        // panel's lower edge ends 2 above the bottom band.
        panel_speed.set_rect(12, h - bottom - 3 * 58 - 10, 140, 3 * 58 + 8);
    }

    /// <summary>Back to how the screen opens: speed button and right-hand buttons shown, speed choices and skip panel hidden.</summary>
    private void reset_panels()
    {
        btn_speed.Visible = true;
        panel_speed.Visible = false;
        obj_rightButtons.Visible = true;
        panel_skipping.Visible = false;
        // These nodes come from build, so they must exist before this runs. The player's level
        // label is not among them: it keeps its visibility and only gets new text.
        foreach (var n in new Node[] { lab_mobName, lab_mobLv, bar_mobHp, lab_playerName, bar_playerHp }) n.Visible = false;
        obj_mob.Visible = false;
        lab_playerLv.Text = "Lv." + invariant(gm.playerData.lv);
        lab_speed.Text = "x1";
    }

    public void speedClicked()
    {
        // Holds the state to go to, so the same button opens and closes the choices.
        var open = !panel_speed.Visible;
        gm.play_SE(open ? "click_open" : "click_back", false);
        if (!open)
        {
            panel_speed.Visible = false;
            return;
        }
        var p = gm.playerData;
        // The texts and the lock are read again at each opening, since they depend on player data
        // that can change between openings.
        btn_speed1.Title.Text = speed_text(BattleRules.getCurrentSpeed(p, BattleRules.SPEED_NORMAL));
        btn_speed3.Title.Text = speed_text(BattleRules.getCurrentSpeed(p, BattleRules.SPEED_FAST));
        btn_speed10.Title.Text = speed_text(BattleRules.getCurrentSpeed(p, BattleRules.SPEED_FASTEST));
        var fast = BattleRules.is_fast_speed_unlocked(p);
        btn_speed3.Enabled = fast;
        img_speedLock.Visible = !fast;
        panel_speed.Visible = true;
    }

    /// <summary>Sets the run's speed (a choice as <see cref="BattleRules.getCurrentSpeed"/> gives it) and closes the choices.</summary>
    public void selectSpeedClicked(float speed)
    {
        engine.set_speed(speed);
        // Reads the speed back from the engine, so it has to come after set_speed.
        sync_speed();
        panel_speed.Visible = false;
    }

    /// <summary>
    /// The skip speed is compared before any rounding and shown as the infinity text. Other speeds
    /// are rounded to a whole number, so 2.6 reads "x3".
    /// </summary>
    public static string speed_text(float speed) =>
        speed == BattleRules.SPEED_SKIP ? INFINITE_SPEED : "x" + MathF.Round(speed).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>The clock of every wait and cue follows the run's speed; the label says it.</summary>
    private void sync_speed()
    {
        // The attack waits and the fighters' animations run on this clock, so without this line
        // they would keep the old pace.
        battleScheduler.Speed = engine.current_speed;
        lab_speed.Text = speed_text(engine.current_speed);
    }

    private void refresh_skip_counter() => lab_skipCount.Text = "x " + invariant(gm.playerData.count_item_withID(SKIP_ITEM_ID));

    public void skipBattleClicked()
    {
        // With no skip item left the player only gets a notice; its callback is null, so nothing
        // is spent or started.
        if (gm.playerData.count_item_withID(SKIP_ITEM_ID) <= 0)
        {
            gm.showAlertInMainController(true, text("battleviewcontro_display_skip") + text("silvercoinshop_display_Failed"),
                text("battleviewcontro_fail_skip") + "!", text("gm_display_sure"), "", false, null);
            return;
        }
        var skip = text("battleviewcontro_display_skip");
        gm.showAlertInMainController(false, text("gm_display_confirm") + skip,
            text("gm_display_confirm") + skip + text("battleviewcontro_display_skip_all") + "?",
            text("gm_display_sure"), text("gm_display_cancel"), true, confirmed =>
            {
                // The answer comes later than the tap, so the run is checked again here: with no
                // current dungeon the item is not used up.
                if (!confirmed || engine.data_current_dungeon is null) return;
                // Nothing is skipped on an item the bag would not give up.
                if (gm.use_item(SKIP_ITEM_ID).Length == 0) return;
                do_skipBattle();
                // Nothing else in this method updates the count, so it is written again once the
                // item is spent.
                refresh_skip_counter();
            });
    }

    /// <summary>The skip starts: the run goes at skip speed, the skipping panel replaces the right-hand buttons.</summary>
    public void do_skipBattle()
    {
        btn_skip.Enabled = false;
        // The engine switches first, because sync_speed then takes the skip speed from it for the
        // clock and the label.
        engine.start_skip();
        sync_speed();
        panel_skipping.Visible = true;
        obj_rightButtons.Visible = false;
    }

    /// <summary>The skip ends (the player was hit, or the ladder is done): the speed from before, the buttons back.</summary>
    public void end_skipBattle()
    {
        btn_skip.Enabled = true;
        // The engine leaves the skip before sync_speed reads its speed. attack_step calls this
        // method before it shows the hit that ended the skip, so that hit already plays at the
        // restored pace.
        engine.end_skip();
        sync_speed();
        panel_skipping.Visible = false;
        obj_rightButtons.Visible = true;
    }

    public void quitBattleClicked()
    {
        // The prompt is kept so that dismiss_quit_alert can close it if the fight ends before the
        // player answers.
        quitBattleAlert = func_escapePrompt(confirmed =>
        {
            // Cleared on either answer, so an answered prompt is not closed a second time.
            // Declining stops here and leaves the battle running.
            quitBattleAlert = null;
            if (!confirmed) return;
            // The timers are stopped before the run is given up, so that a waiting attack step
            // does not go on with an abandoned run.
            stop_all_timer();
            engine.abandon();
        });
    }

    /// <summary>An escape prompt still open when the depth is won is closed unanswered.</summary>
    private void dismiss_quit_alert()
    {
        // The field is typed as object, so the kind is tested here: a ShellBox goes through its
        // own close, and another node is just taken out of the tree. Null matches neither, so
        // calling this with no open prompt does nothing.
        if (quitBattleAlert is ShellBox box) box.close();
        else if (quitBattleAlert is Node node) node.remove_from_parent();
        quitBattleAlert = null;
    }
}
