using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

// The fight with the opponent on screen: who opens it, each attack and how it looks and sounds, its end.
public sealed partial class BattleViewController
{
    public const int PUNCH_SOUNDS = 4;
    public const float CRITICAL_PITCH = 0.5f;
    public const float PITCH_MIN = 0.8f;
    public const float PITCH_MAX = 1.2f;

    private void start_battle()
    {
        var opening = engine.start_battle();
        if (opening != FirstAttacker.EqualAgility)
        {
            var who = opening == FirstAttacker.PlayerFaster ? "battleviewcontro_display_ourside" : "battleviewcontro_display_enemy";
            obj_log.add_line(text(who) + " " + text("battleviewcontro_display_atkfirst"), BattleLog.WHITE);
        }
        attackTimer = wait(ATTACK_WAIT, attack_step);
    }

    /// <summary>One attack as the engine rolls it, then its presentation, then the next wait or the fight's end.</summary>
    private void attack_step()
    {
        var roll = engine.attack();
        var punch = gm.services.random.range_int(0, PUNCH_SOUNDS);
        // The hit that ended a skip is already shown at the speed from before.
        if (roll.endedSkip) end_skipBattle();
        if (roll.isCritical && !roll.isMiss) gm.do_vibrate(TovanUtil.VibrateType.LightImpact);
        play_attack_effect(roll.damage, roll.isPlayerAttack, "Skill/punch_" + invariant(punch), roll.isCritical);
        if (roll.defenderDied) show_battle_end(roll.isPlayerAttack);
        else attackTimer = wait(ATTACK_WAIT, attack_step);
        refresh_hp_bars();
    }

    private void refresh_hp_bars()
    {
        if (engine.mobInfo is { } mob) bar_mobHp.set(mob.HP, engine.MobMaxHP);
        bar_playerHp.set(gm.playerData.hp, engine.PlayerMaxHP);
    }

    private void play_attack_effect(int damage, bool isPlayerAttack, string sound, bool isCritical)
    {
        if (damage <= 0) gm.play_SE("attack_miss", 1f, false);
        else gm.play_SE(sound, isCritical ? CRITICAL_PITCH : gm.services.random.range_float(PITCH_MIN, PITCH_MAX), false);
        obj_log.add_line(attack_line(damage, isPlayerAttack, isCritical), BattleLog.WHITE);
        if (isPlayerAttack)
        {
            obj_mob.play(BattleFighter.DAMAGE);
            DamageNumber.show(obj_effects, battleScheduler, over(obj_mob), damage, isCritical);
            obj_player.play(BattleFighter.ATTACK);
        }
        else
        {
            ui.refresh_status_bar();
            obj_player.play(BattleFighter.DAMAGE);
            DamageNumber.show(obj_effects, battleScheduler, over(obj_player), damage, isCritical);
        }
    }

    /// <summary>The log's words for an attack: dealt or taken, critical or not, or a miss or dodge.</summary>
    public string attack_line(int damage, bool isPlayerAttack, bool isCritical)
    {
        if (damage <= 0) return text(isPlayerAttack ? "battleviewcontro_display_miss" : "battleviewcontro_display_dodge");
        var critical = isCritical ? text("battleviewcontro_display_critical") : "";
        return text(isPlayerAttack ? "battleviewcontro_display_cause" : "battleviewcontro_display_hurt") + " " + critical
            + NumberText.thousands(damage) + " " + text("battleviewcontro_display_damage");
    }

    private void show_battle_end(bool playerWon)
    {
        if (playerWon)
        {
            obj_mob.play(BattleFighter.DIE, handleNextMob);
            lab_mobLv.Visible = false;
            var reward = engine.defeat_opponent();
            show_mob_reward(reward);
            bar_mobHp.Visible = false;
            lab_mobName.Visible = false;
            return;
        }
        obj_player.play(BattleFighter.DEATH);
        obj_player.play(BattleFighter.DIE, handlePlayerDie);
        obj_log.add_line(text("battleviewcontro_display_lose") + ": " + text("battleviewcontro_display_dead"), BattleLog.RED);
        gm.BGM_fade(true);
    }

    /// <summary>The player's fall has been shown: the run is lost and the defeat box asked.</summary>
    public void handlePlayerDie()
    {
        gm.play_SE("die", true);
        ui.show_red_dot(DotType.Bag, false);
        engine.abandon();
        func_defeatPrompt();
    }
}
