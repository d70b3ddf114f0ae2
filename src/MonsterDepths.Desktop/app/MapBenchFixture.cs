using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// The save a map run starts from: a new game whose spawn building stands on the map at the level that
/// allows the wanted number of mobs, with the spawn clock at 0 so the catch-up at load fills the map, a
/// dozen mobs of the first depths to spawn, an attack that kills with any tap, and the tutorial and this
/// version's notes already seen, so nothing covers the map.
/// </summary>
public static class MapBenchFixture
{
    /// <summary>Frames a map run measures when --bench-frames does not say.</summary>
    public const int DEFAULT_FRAMES = 600;
    public const int MOB_KINDS = 12;
    /// <summary>The spawn building's first level allows this many.</summary>
    public const int MIN_MOBS = TovanUtil.BASIC_MAX_MOBS;
    /// <summary>Far above any early mob's HP, so even the lowest damage roll kills.</summary>
    public const int STRENGTH = 100_000;
    /// <summary>A free spot just below the world origin.</summary>
    public static readonly System.Numerics.Vector2 SPAWN_AT = new(0, -2);

    /// <summary>The events the tutorial records; with the last of them recorded, start-up starts none.</summary>
    public static readonly string[] TUTORIAL_RECORDED = ["e_00001", "e_00003", "e_00005", "e_00008", "e_00011", "e_00012", "e_00014"];

    /// <summary>The spawn level whose maximum is this many mobs (level 1 allows BASIC_MAX_MOBS).</summary>
    public static int spawn_level(int mobs) => mobs - TovanUtil.BASIC_MAX_MOBS + 1;

    /// <summary>The first mob kinds of the depths, in depth order.</summary>
    public static List<string> early_mobs() =>
        [.. Catalogue.Current.Dungeon.records.OrderBy(d => d.dungeon_depth).SelectMany(d => d.mobList).Distinct().Take(MOB_KINDS)];

    /// <summary>
    /// Writes the save into a directory that holds none (a player's own save is never touched); false,
    /// with the reason, when it has one or the save cannot be written.
    /// </summary>
    public static bool write(string dataDirectory, int mobs, string version, IGameLog log, out string error)
    {
        var sl = new SaveAndLoad(dataDirectory, log);
        if (File.Exists(sl.save_path) || File.Exists(sl.backup_path))
        {
            error = "the map fixture goes into a data directory without a save, and " + dataDirectory + " has one";
            return false;
        }
        if (mobs < MIN_MOBS)
        {
            error = "a map needs room for at least " + MIN_MOBS + " mobs";
            return false;
        }
        // A new game, made the way the game makes one, then dressed for the run.
        var p = sl.LoadGame();
        if (p == null)
        {
            error = "no new game: " + sl.last_error;
            return false;
        }
        var spawn = TovanUtil.get_newBuilding_withID(TovanUtil.MOB_SPAWN_BUILDING_ID);
        spawn.level = spawn_level(mobs);
        spawn.status = Building.BuildingStatus.isPlaced;
        (spawn.posX, spawn.posY) = (SPAWN_AT.X, SPAWN_AT.Y);
        p.list_currentBuilding.Add(spawn);
        p.unlocked_mobs_list = early_mobs();
        p.last_mobSpawnTime = 0;
        p.str = STRENGTH;
        p.hp = p.get_maxHp();
        p.list_finishedEventID = [.. TUTORIAL_RECORDED];
        p.last_version_announcement = version;
        if (!sl.SaveGame(p))
        {
            error = "the map fixture was not saved (the log says why)";
            return false;
        }
        error = "";
        return true;
    }
}
