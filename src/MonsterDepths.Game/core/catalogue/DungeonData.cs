namespace MonsterDepths.Game.Core;

/// <summary>Definition of one depth of the adventure (schema "Dungeon").</summary>
public sealed class DungeonData : CatalogueRecord
{
    public int dungeon_depth { get; init; }
    public int numOfMobs { get; init; }
    public int mobLv { get; init; }
    public int bossLv { get; init; }
    public float mob_hp_rate { get; init; }
    public float boss_strength { get; init; }

    [CatalogueReference(typeof(MobsData))]
    public string boss_id { get; init; } = "";

    /// <summary>The first monster new to this depth; empty where none is. Read by no rule.</summary>
    [CatalogueReference(typeof(MobsData), none = "")]
    public string unlock_mobId { get; init; } = "";

    /// <summary>Key of the next depth; empty at the last.</summary>
    [CatalogueReference(typeof(DungeonData), none = "")]
    public string nextDungeonID { get; init; } = "";

    /// <summary>Mobs keys the ordinary opponents are drawn from.</summary>
    [CatalogueReference(typeof(MobsData))]
    public IReadOnlyList<string> mobList { get; init; } = [];
}
