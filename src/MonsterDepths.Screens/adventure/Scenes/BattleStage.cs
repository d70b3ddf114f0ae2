using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Screens.Adventure.Scenes;

/// <summary>What the battle's scenes (and its frame-time run) set up: the battle layer in front, a sturdy player, runs made to order.</summary>
public static class BattleStage
{
    /// <summary>Vitality enough that no early opponent gets through it in a scene's time.</summary>
    public const int STURDY_VIT = 500_000;

    /// <summary>The battle layer in front of the map, as a started run has it.</summary>
    public static void show_battle(MainGameUIController ui, GameManager gm)
    {
        ui.layer_map.Visible = false;
        ui.layer_battle.Visible = true;
        gm.gameState = GameState.OnBattle;
    }

    public static void make_sturdy(Player p)
    {
        p.vit = STURDY_VIT;
        p.update_cache_data();
        p.hp = p.get_maxHp();
    }

    /// <summary>The run of a depth with its opponents rolled (the screen then keeps them).</summary>
    public static Dungeon rolled_run(GameManager gm, int depth)
    {
        var run = Game.Adventure.Ladder.new_run_at(depth - 1);
        run.init_mobs(run.get_data(), gm.services.random);
        return run;
    }

    /// <summary>
    /// A run of the depth whose queue holds <paramref name="mobs"/> of its ordinary mobs, each taking about
    /// <paramref name="hits"/> of the player's blows, before its boss: a depth that lasts.
    /// </summary>
    public static Dungeon long_run(GameManager gm, int depth, int mobs, int hits)
    {
        var run = rolled_run(gm, depth);
        var boss = run.list_mobToDefeat[^1];
        var data = run.get_data();
        var hp = Math.Max(1, gm.playerData.get_atk() * hits);
        var queue = new List<Monster>(mobs + 1);
        for (var i = 0; i < mobs; i++)
        {
            var mob = TovanUtil.get_newMob_withData(Catalogue.Current.Mobs.get(data.mobList[i % data.mobList.Count]), 1f, 1f, data.mobLv, false);
            mob.HP = hp;
            queue.Add(mob);
        }
        queue.Add(boss);
        run.list_mobToDefeat = queue;
        run.list_mobToDefeat_full = [.. queue];
        return run;
    }
}
