using System.Numerics;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.World;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Adventure;

// Taps on mobs and what they pay, and the long press into a building's edit mode.
public sealed partial class MainGameController
{
    /// <summary>How far the slash may land from the mob's centre, in map units.</summary>
    public const float HIT_EFFECT_JITTER = 0.5f;

    private readonly LongPressController longPress;
    /// <summary>A touch went down on the map and has not been released (nor turned into a drag).</summary>
    private bool isPendingTap;
    private bool isPressing;
    private Vector2 lastPointer;

    private void wire_pointer(CameraView camera)
    {
        camera.func_press = p =>
        {
            isPressing = true;
            lastPointer = p;
            var consumed = tileMap?.on_pointer_press(backdrop!.screen_to_unit(p)) == true;
            isPendingTap = !consumed && gm.gameState == GameState.None;
        };
        camera.func_move = p =>
        {
            lastPointer = p;
            tileMap?.on_pointer_move(backdrop!.screen_to_unit(p));
        };
        // Past the drag threshold the finger pans the map (or drags a building): no tap any more.
        camera.func_drag = (_, _) => isPendingTap = false;
        camera.func_release = p =>
        {
            isPressing = false;
            lastPointer = p;
            var consumed = tileMap?.on_pointer_release(backdrop!.screen_to_unit(p)) == true;
            var wasTap = isPendingTap;
            isPendingTap = false;
            if (!consumed && wasTap && gm.gameState == GameState.None) tap_at(p);
        };
    }

    /// <summary>The map object under the pointer: a mob in front of a building, or none.</summary>
    public object? get_clickOnObj() =>
        backdrop == null || physics == null ? null : physics.object_at(backdrop.screen_to_unit(lastPointer));

    /// <summary>A released tap: the mob under it takes a hit, unless it is dying already.</summary>
    public void tap_at(Vector2 screenPoint)
    {
        var mob = mapMobs?.mob_at_screen(screenPoint);
        if (mob == null || mob.isDead) return;
        hit_mob(mob);
    }

    /// <summary>The rolled damage lands on the mob, with its slash and number.</summary>
    public void hit_mob(MobAI mob)
    {
        var (damage, isCritical) = MapTap.roll(gm.playerData, mob.mobInfo, gm.services.random);
        play_mobHitEffect(mob, damage, isCritical);
        mob.hit(damage, () => did_kill(mob));
    }

    /// <summary>The slash (jittered), a punch, the floating number and a light tap of the haptics.</summary>
    public void play_mobHitEffect(MobAI mob, int damage, bool isCritical)
    {
        if (backdrop == null || mapMobs == null || obj_effects == null) return;
        var random = gm.services.random;
        var unit = mapMobs.unit_position_of(mob) + new Vector2(
            random.range_float(-HIT_EFFECT_JITTER, HIT_EFFECT_JITTER), random.range_float(-HIT_EFFECT_JITTER, HIT_EFFECT_JITTER));
        var center = backdrop.unit_to_pixel(unit);
        MobHitEffect.show(obj_effects, scheduler, center, random.range_int(0, 2) == 1);
        gm.play_SE("Skill/punch_" + random.range_int(0, 4), random.range_float(0.8f, 1.2f), false);
        DamageNumber.show(obj_effects, scheduler, center - new Vector2(0, 30), damage, isCritical);
        gm.do_vibrate(TovanUtil.VibrateType.LightImpact);
    }

    /// <summary>The mob's death report, at the end of its hit animation: pay the kill and show where it went.</summary>
    private void did_kill(MobAI mob)
    {
        var point = ui.layer_popup.to_local(mapMobs?.screen_point_of(mob) ?? ui.layer_popup.world_center());
        if (MapKill.pay(gm, mob.mobInfo) is { } reward) show_mob_reward(reward, point);
        ui.update_questDotStatus();
        tileMap?.update_spawnState();
        refresh_spawn_labels();
    }

    /// <summary>What a kill paid, flying to its counters: the gem, or coins, experience and the drops.</summary>
    public void show_mob_reward(MapKillReward reward, Vector2 point)
    {
        if (reward.isMoonCoinSlime)
        {
            ui.show_drop_gem(point, reward.gem, ui.statusBar.img_gem, () => ui.refresh_status_bar());
            return;
        }
        ui.show_drop_coin(point, reward.coins);
        ui.show_drop_exp(point, reward.exp);
        if (reward.items.Count > 0) ui.show_drop_item_effects(point, reward.items);
    }

    /// <summary>A long press on a placed building opens its edit buttons; anything else does nothing.</summary>
    public void handle_longPressObject(object target)
    {
        // Mobs and buildings are the map's only objects; a building always comes with its controller.
        if (target is not BuildingObjectController building) return;
        tileMap?.begin_edit(building);
        gm.do_vibrate(TovanUtil.VibrateType.Selection);
    }
}
