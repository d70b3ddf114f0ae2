using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

/// <summary>
/// Keeps the one player record on disk: save.dat, the backup of the save before the last write, and the try
/// file that proves a new save readable before it replaces the old one. Loading repairs and upgrades old
/// saves; a missing save starts a new game.
/// </summary>
public sealed class SaveAndLoad
{
    public const string fileName = "save";
    public const string fileFormat = ".dat";
    const string BACKUP_SUFFIX = "_backup";
    const string TRY_SUFFIX = "_trysave";
    const string TEMP_SUFFIX = ".tmp";

    const string FIRST_MAIN_QUEST = "t_m_0001";
    const string CHAIN_GAP_QUEST = "t_m_0010";
    const string CHAIN_NEXT_QUEST = "t_m_0011";
    const int CHAIN_GAP_LENGTH = 10;
    const string FIRST_FARM = "f_0001";
    const int NEW_GAME_COINS = 100;

    readonly string m_directory;
    readonly IGameLog m_log;
    readonly SaveFiles m_files;

    /// <summary>UUIDs met by the bag repair, for as long as this object lives.</summary>
    public List<string> uuidList = [];

    public SaveAndLoad(string directory, IGameLog log) : this(directory, log, new SaveFiles())
    {
    }

    internal SaveAndLoad(string directory, IGameLog log, SaveFiles files)
    {
        m_directory = directory;
        m_log = log;
        m_files = files;
    }

    public string save_path => m_directory + "/" + fileName + fileFormat;
    public string backup_path => m_directory + "/" + fileName + BACKUP_SUFFIX + fileFormat;
    public string try_path => m_directory + "/" + fileName + TRY_SUFFIX + fileFormat;

    /// <summary>Why the last <see cref="LoadGame"/> failed; empty after a successful one.</summary>
    public string last_error { get; private set; } = "";

    public Player init_newPlayerData() => new();

    /// <summary>
    /// The player of save.dat, repaired and upgraded (which may write the save several times), or a new game
    /// when there is no save. Null when the save cannot be read: nothing is written then, and the backup is
    /// left for <see cref="recoverSave"/>.
    /// </summary>
    public Player? LoadGame()
    {
        last_error = "";
        m_log.log("save path:" + save_path);
        if (!File.Exists(save_path)) return new_game();

        m_log.log("Load player data start");
        Player? player = null;
        string error;
        try
        {
            var info = new FileInfo(save_path);
            if (info.Length > NrbfSaveReader.MAX_FILE_BYTES)
            {
                error = $"file is larger than {NrbfSaveReader.MAX_FILE_BYTES} bytes";
            }
            else
            {
                NrbfSaveReader.try_read(File.ReadAllBytes(save_path), out player, out error);
            }
        }
        catch (Exception e) when (is_file_failure(e))
        {
            error = "cannot read the file: " + e.Message;
        }
        m_log.log("Load player data done");
        if (player is null)
        {
            last_error = error;
            m_log.log("Load game save fail");
            m_log.log("Load game save fail reason: " + error);
            return null;
        }

        repair_and_migrate(player);
        SaveGraphRepair.fill_absent(player);
        return player;
    }

    void repair_and_migrate(Player player)
    {
        // Fields older saves stored as null read back as null; each repair below saves at once, as it always did.
        if (player.list_currentBuilding is null)
        {
            player.list_currentBuilding = [];
            SaveGame(player);
        }
        if (player.list_main_quest is null)
        {
            player.list_main_quest = [new Quest(Catalogue.Current.Task.get(FIRST_MAIN_QUEST))];
            SaveGame(player);
        }
        if (player.list_random_quest is null)
        {
            player.list_random_quest = [];
            SaveGame(player);
        }
        if (string.IsNullOrEmpty(player.id))
        {
            player.id = UuidText.new_uuid();
            SaveGame(player);
        }
        if (player.lv == 0) player.lv = 1;
        if (player.list_lockedAutoPost is null)
        {
            player.list_lockedAutoPost = [];
            SaveGame(player);
        }
        if (!player.isConvertedExp)
        {
            m_log.log("Convert exp to big integer called");
            player.exp_bigInt = player.exp;
            player.isConvertedExp = true;
            SaveGame(player);
        }
        if (!player.isConvertedCoin)
        {
            m_log.log("Convert coin to big integer called");
            player.coin_bigInt = player.coin;
            player.isConvertedCoin = true;
            SaveGame(player);
        }
        m_log.log("coin_bigInt check:" + player.coin_bigInt.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!player.isConvertedPRCache)
        {
            player.cache_last_powerRank_bigint = player.cache_last_powerRank;
            player.highestRankingPoint_bigint = player.highestRankingPoint;
            player.isConvertedPRCache = true;
            SaveGame(player);
        }
        if (!player.isMigratedBag)
        {
            repair_bag(player);
            player.isMigratedBag = true;
            SaveGame(player);
        }
        player.last_version_announcement ??= "";

        // Saves made between two releases stopped the main-quest chain after t_m_0010.
        var main = player.list_main_quest;
        if (main.Count == CHAIN_GAP_LENGTH
            && main.Exists(q => q is not null && q.questID == CHAIN_GAP_QUEST && q.questStatus == Quest.QuestStatus.rewarded))
        {
            main.Add(new Quest(Catalogue.Current.Task.get(CHAIN_NEXT_QUEST)));
        }
    }

    /// <summary>Gives every duplicate UUID of the bag a fresh one and moves those items to the end.</summary>
    void repair_bag(Player player)
    {
        var bag = player.inventory_list;
        if (bag is null) return;
        var duplicates = new List<Inventory>();
        foreach (var item in bag)
        {
            if (item is null) continue;
            bool exists = uuidList.Contains(item.uuid);
            m_log.log("UUID " + item.uuid + " isExist " + exists);
            if (!exists)
            {
                uuidList.Add(item.uuid);
                continue;
            }
            m_log.log("Dup UUID " + item.uuid);
            string old_uuid = item.uuid;
            item.uuid = UuidText.new_uuid();
            clear_first_slot_holding(player, old_uuid);
            duplicates.Add(item);
        }
        foreach (var item in duplicates) bag.Remove(item);
        bag.AddRange(duplicates);
    }

    static void clear_first_slot_holding(Player player, string uuid)
    {
        if (player.equip_head_UUID == uuid) player.equip_head_UUID = "";
        else if (player.equip_body_UUID == uuid) player.equip_body_UUID = "";
        else if (player.equip_foot_UUID == uuid) player.equip_foot_UUID = "";
        else if (player.equip_weapon_UUID == uuid) player.equip_weapon_UUID = "";
        else if (player.equip_accessory_left_UUID == uuid) player.equip_accessory_left_UUID = "";
        else if (player.equip_accessory_right_UUID == uuid) player.equip_accessory_right_UUID = "";
    }

    Player new_game()
    {
        var player = init_newPlayerData();
        player.farm_list.Add(TovanUtil.get_newFarm_withID(FIRST_FARM));
        player.gem = 0;
        player.coin_bigInt = new BigInteger(NEW_GAME_COINS);
        player.lv = 1;
        player.list_main_quest.Add(new Quest(Catalogue.Current.Task.get(FIRST_MAIN_QUEST)));
        player.id = UuidText.new_uuid();

        // A new record has nothing to convert: the next load must keep what is earned meanwhile.
        player.isConvertedExp = true;
        player.isConvertedCoin = true;
        player.isConvertedPRCache = true;
        player.isMigratedBag = true;
        SaveGame(player);
        return player;
    }

    /// <summary>
    /// Writes the player: backs up the current save, writes the try file, reads it back, and only then puts
    /// it in place of the save. Every replacement goes through a flushed temporary file and a rename, so a
    /// crash at any point leaves each file either old or new, never half written. A disk that refuses any
    /// step is logged and answered false; the record in memory stays good.
    /// </summary>
    public bool SaveGame(Player player)
    {
        var bytes = NrbfSaveWriter.serialize(player);
        try
        {
            Directory.CreateDirectory(m_directory);
            if (File.Exists(save_path)) replace_with_copy(backup_path, save_path);

            replace_with_bytes(try_path, bytes);
            var written = m_files.read(try_path);
            if (!NrbfSaveReader.try_read<Player>(written, out _, out _))
            {
                m_log.log("Try save game fail");
                return false;
            }
            m_log.log("Try save game success");
            replace_with_bytes(save_path, written);
            return true;
        }
        catch (Exception e) when (is_file_failure(e))
        {
            m_log.log("Save game fail: " + e.Message);
            discard_temp_files();
            return false;
        }
    }

    /// <summary>Puts the backup in place of the save; false when there is no backup.</summary>
    public bool recoverSave()
    {
        if (!File.Exists(backup_path))
        {
            m_log.log("path not exist");
            return false;
        }
        try
        {
            replace_with_copy(save_path, backup_path);
        }
        catch (Exception e) when (is_file_failure(e))
        {
            m_log.log("Save recover fail: " + e.Message);
            discard_temp_files();
            return false;
        }
        m_log.log("Save recovered");
        return true;
    }

    /// <summary>
    /// What the disk may answer to the save's file work: IO and permission errors, and the argument error the
    /// runtime gives for a write past the process's file-size limit ("file too large").
    /// </summary>
    static bool is_file_failure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
            or System.Security.SecurityException;

    // A step that failed may leave its temporary file behind; it is none of the save's files, and it goes.
    void discard_temp_files()
    {
        foreach (var path in (string[])[save_path, backup_path, try_path])
        {
            try
            {
                File.Delete(path + TEMP_SUFFIX);
            }
            catch (Exception e) when (is_file_failure(e))
            {
                m_log.log("Save temp file left: " + e.Message);
            }
        }
    }

    void replace_with_bytes(string target, byte[] bytes)
    {
        string temp = target + TEMP_SUFFIX;
        m_files.write_flushed(temp, bytes);
        m_files.move(temp, target);
    }

    void replace_with_copy(string target, string source)
    {
        string temp = target + TEMP_SUFFIX;
        m_files.copy_flushed(source, temp);
        m_files.move(temp, target);
    }
}
