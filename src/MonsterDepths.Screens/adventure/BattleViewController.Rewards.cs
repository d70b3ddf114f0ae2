/*
 * Turns a beaten opponent's reward into flying drops and log lines, without adding anything to the
 * run's totals itself. show_mob_reward hands refresh_counters to each drop as its callback, so the
 * labels are re-read from the run rather than counted up.
 */
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

// A beaten opponent's reward shown going into the run: drops flying to the run's counters, the log's lines.
public sealed partial class BattleViewController
{
    /// <summary>The run's coins, experience (compact numbers) and the number of item entries it holds.</summary>
    private void refresh_counters()
    {
        // As a drop's callback this can run after the call that launched it; with no current run
        // the labels keep their last text.
        var run = engine.data_current_dungeon;
        if (run is null) return;
        lab_coin.Text = TovanUtil.numToString(run.data_collectedCoin);
        lab_exp.Text = TovanUtil.numToString(run.data_collectedExp);
        lab_items.Text = invariant(run.data_collectedItemList.Count);
    }

    private void show_mob_reward(MobReward reward)
    {
        var run = engine.run;
        var from = ui.popup_point(obj_mob);
        ui.show_drop_coin(from, reward.coins, img_coinCounter, refresh_counters);
        ui.show_drop_exp(from, reward.exp, img_expCounter, refresh_counters);
        foreach (var item in reward.dropped)
        {
            // Sets all three labels at once, so an item drop also updates coins and experience
            // without waiting for a callback.
            refresh_counters();
            ui.show_drop_item(from, ShellLook.icon(gm, item.ui_id), img_itemCounter, "item_drop", refresh_counters);
            obj_log.add_line(text("battleviewcontro_display_drop") + "[" + text(item.name) + "]x" + invariant(item.count), BattleLog.WHITE);
            if (run.data_collectedItemList.Count > 0) ui.show_red_dot(DotType.Bag, true);
        }
        ui.update_questDotStatus();
        // Written after the item lines, even when nothing dropped.
        obj_log.add_line(text("battleviewcontro_display_victory") + ":[" + NumberText.thousands(reward.coins) + " G] ["
            + NumberText.thousands(reward.exp) + " EXP]", BattleLog.GREEN);
    }
}
