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
    public string boss_id { get; init; } = "";
    public string unlock_mobId { get; init; } = "";

    /// <summary>Key of the next depth; empty at the last.</summary>
    public string nextDungeonID { get; init; } = "";

    /// <summary>Mobs keys the ordinary opponents are drawn from.</summary>
    public IReadOnlyList<string> mobList { get; init; } = [];
}
