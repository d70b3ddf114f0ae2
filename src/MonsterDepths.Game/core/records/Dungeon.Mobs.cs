using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Core;

public partial class Dungeon
{
    const float BOSS_SIZE = 1.5f;

    /// <summary>The definition of this run's depth (loading the catalogue if nobody has yet).</summary>
    public DungeonData get_data() => Catalogue.Current.Dungeon.get(dungeonID);

    /// <summary>
    /// Rolls the run's opponents once: <c>numOfMobs</c> ordinary ones drawn from <c>mobList</c> with
    /// repetition, then the boss. A run that already has its opponents (a resumed one) keeps them.
    /// </summary>
    public void init_mobs(DungeonData data, IRandomSource random)
    {
        if (isMobsInit)
        {
            return;
        }

        var mobs = Catalogue.Current.Mobs;
        var drawn = new List<string>(Math.Max(0, data.numOfMobs));
        for (var i = 0; i < data.numOfMobs; i++)
        {
            drawn.Add(data.mobList[random.range_int(0, data.mobList.Count)]);
        }

        list_mobToDefeat.Clear();
        list_mobToDefeat_full.Clear();
        foreach (var mobId in drawn)
        {
            var mob = TovanUtil.get_newMob_withData(mobs.get(mobId), 1.0f, 1.0f, data.mobLv, false);
            mob.HP = (int)MathF.Round(data.mob_hp_rate * mob.HP, MidpointRounding.ToEven);
            list_mobToDefeat.Add(mob);
            list_mobToDefeat_full.Add(mob);
        }

        var boss = TovanUtil.get_newMob_withData(mobs.get(data.boss_id), BOSS_SIZE, data.boss_strength, data.bossLv, true);
        list_mobToDefeat.Add(boss);
        list_mobToDefeat_full.Add(boss);

        current_step = 0;
        isMobsInit = true;
    }
}
