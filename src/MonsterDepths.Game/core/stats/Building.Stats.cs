namespace MonsterDepths.Game.Core;

// A building's bonuses after its level. Methods only: the save stores fields, and these are derived.
public partial class Building
{
    public int get_hp() => TovanUtil.building_apply_level(level, hp);

    public int get_str() => TovanUtil.building_apply_level(level, str);

    public int get_vit() => TovanUtil.building_apply_level(level, vit);

    public int get_agi() => TovanUtil.building_apply_level(level, agi);

    public int get_luk() => TovanUtil.building_apply_level(level, luk);

    public int get_int() => TovanUtil.building_apply_level(level, inte);
}
