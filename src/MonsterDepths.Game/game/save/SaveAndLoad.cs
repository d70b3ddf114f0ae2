using System.Diagnostics;
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

/// <summary>
/// Keeps the one player record on disk: save.dat, the backup of the save before the last write, and the try
/// file that proves a new save readable before it replaces the old one. Loading repairs and upgrades old
/// saves; a missing save starts a new game. Given the game thread's dispatcher, the file work of a save runs
/// off that thread (see <see cref="SaveWriter"/>); without one every save is written before its call returns.
/// </summary>
public sealed partial class SaveAndLoad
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

    /// <summary>How long a save waits for the writer before it gives up (a disk that hangs must not hang the game for good).</summary>
    public static readonly TimeSpan FLUSH_TIMEOUT = TimeSpan.FromSeconds(10);

    readonly string m_directory;
    readonly IGameLog m_log;
    readonly SaveFiles m_files;
    readonly SaveWriter m_writer;
    readonly IMainThreadDispatcher? m_dispatcher;

    /// <summary>The record whose snapshot is due at the end of this frame, when one was asked for.</summary>
    Player? m_snapshotDue;

    /// <summary>UUIDs met by the bag repair, for as long as this object lives.</summary>
    public List<string> uuidList = [];

    /// <summary>Every save written before its call returns.</summary>
    public SaveAndLoad(string directory, IGameLog log) : this(directory, log, new SaveFiles(), null)
    {
    }

    /// <param name="dispatcher">The game thread's queue: saves are written off the game thread and reported through it. None writes inline.</param>
    public SaveAndLoad(string directory, IGameLog log, IMainThreadDispatcher? dispatcher) : this(directory, log, new SaveFiles(), dispatcher)
    {
    }

    internal SaveAndLoad(string directory, IGameLog log, SaveFiles files, IMainThreadDispatcher? dispatcher = null)
    {
        m_directory = directory;
        m_log = log;
        m_files = files;
        m_writer = new SaveWriter(write_snapshot, log, dispatcher);
        m_dispatcher = dispatcher;
    }

    /// <summary>What saving has cost so far; safe to read from any thread.</summary>
    public SaveTimings timings => m_writer.timings;

    public string save_path => m_directory + "/" + fileName + fileFormat;
    public string backup_path => m_directory + "/" + fileName + BACKUP_SUFFIX + fileFormat;
    public string try_path => m_directory + "/" + fileName + TRY_SUFFIX + fileFormat;

    /// <summary>Why the last <see cref="LoadGame"/> failed; empty after a successful one.</summary>
    public string last_error { get; private set; } = "";

    public Player init_newPlayerData() => new();

    /// <summary>
    /// The player of save.dat, repaired and upgraded (which may write the save several times), or a new game
    /// when there is no save and no copy of one. A save that has gone missing beside its copies is restored
    /// from the newest readable copy. Null when the save cannot be read: nothing is written then, and the
    /// backup is left for <see cref="recoverSave"/>.
    /// </summary>
    public Player? LoadGame()
    {
        last_error = "";
        m_log.log("save path:" + save_path);
        if (!File.Exists(save_path))
        {
            if (Directory.Exists(save_path)) return fail_load("the save is a directory, not a file");
            if (!File.Exists(backup_path) && !File.Exists(try_path)) return new_game();
            if (!restore_missing_save(out string missing)) return fail_load(missing);
        }

        m_log.log("Load player data start");
        bool read = try_read_file(save_path, out var player, out _, out string error);
        m_log.log("Load player data done");
        if (!read) return fail_load(error);

        repair_and_migrate(player!);
        SaveGraphRepair.fill_absent(player!);
        return player;
    }

    Player? fail_load(string error)
    {
        last_error = error;
        m_log.log("Load game save fail");
        m_log.log("Load game save fail reason: " + error);
        return null;
    }

    /// <summary>
    /// Puts the newest readable of the try file and the backup in place of a missing save, leaving both as they
    /// are. A new game here would overwrite the backup with its first save.
    /// </summary>
    bool restore_missing_save(out string error)
    {
        var copies = new[] { try_path, backup_path }
            .Where(File.Exists)
            .OrderByDescending(File.GetLastWriteTimeUtc);
        foreach (var copy in copies)
        {
            if (!try_read_file(copy, out _, out var bytes, out _)) continue;
            try
            {
                replace_with_bytes(save_path, bytes);
            }
            catch (Exception e) when (is_file_failure(e))
            {
                discard_temp_files(m_log);
                error = "the save is missing and restoring it failed: " + e.Message;
                return false;
            }
            m_log.log("Save missing, restored from " + copy);
            error = "";
            return true;
        }
        error = "the save is missing and neither its backup nor its try file can be read";
        return false;
    }

    /// <summary>Reads one save file: false, with the reason, when it is too large, cannot be read or holds no player.</summary>
    internal static bool try_read_file(string path, out Player? player, out byte[] bytes, out string error)
    {
        player = null;
        bytes = [];
        try
        {
            if (new FileInfo(path).Length > NrbfSaveReader.MAX_FILE_BYTES)
            {
                error = $"file is larger than {NrbfSaveReader.MAX_FILE_BYTES} bytes";
                return false;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (is_file_failure(e))
        {
            error = "cannot read the file: " + e.Message;
            return false;
        }
        return NrbfSaveReader.try_read(bytes, out player, out error);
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
    /// Writes the player and waits until the write is done: true when the new save is in place. Load-time
    /// repairs and the new game use it; the game's own saves use <see cref="queue_save"/>.
    /// </summary>
    public bool SaveGame(Player player) => queue_save(player) && flush(FLUSH_TIMEOUT);

    /// <summary>
    /// Asks for a snapshot of the player for the writer: inline, taken and written now; with the writer, taken
    /// once at the end of this frame on the game thread (the record is only read there). True when the
    /// snapshot is on its way; false when it is known not to reach the disk (inline: the write failed).
    /// </summary>
    public bool queue_save(Player player)
    {
        if (m_dispatcher is null)
        {
            return take_snapshot(player);
        }

        // A tap that kills saves two or three times in one frame; the copy is taken once, at the end of the
        // frame, holding everything the frame changed. A flush takes it at once.
        if (m_snapshotDue is null)
        {
            m_dispatcher.post(take_due_snapshot);
        }

        m_snapshotDue = player;
        return true;
    }

    bool take_snapshot(Player player)
    {
        long started = Stopwatch.GetTimestamp();
        return m_writer.submit(NrbfSaveWriter.serialize(player), started);
    }

    void take_due_snapshot()
    {
        var due = m_snapshotDue;
        m_snapshotDue = null;
        if (due is not null)
        {
            take_snapshot(due);
        }
    }

    /// <summary>
    /// Waits until the newest snapshot taken is dealt with and logs what the writer has not reported yet.
    /// True when it is on disk; false when its write failed or the wait ran out. Game thread only.
    /// </summary>
    public bool flush(TimeSpan timeout)
    {
        take_due_snapshot();
        return m_writer.flush(timeout);
    }

    /// <summary>
    /// Backs up the current save, writes the try file, reads it back, and only then puts it in place of the
    /// save. Every replacement goes through a flushed temporary file and a rename, so a crash at any point
    /// leaves each file either old or new, never half written. A disk that refuses any step is logged and
    /// answered false; the record in memory stays good.
    /// </summary>
    bool write_snapshot(byte[] bytes, IGameLog log)
    {
        try
        {
            Directory.CreateDirectory(m_directory);
            if (File.Exists(save_path)) replace_with_copy(backup_path, save_path);

            replace_with_bytes(try_path, bytes);
            var written = m_files.read(try_path);
            if (!NrbfSaveReader.try_read<Player>(written, out _, out _))
            {
                log.log("Try save game fail");
                return false;
            }
            log.log("Try save game success");
            replace_with_bytes(save_path, written);
            return true;
        }
        catch (Exception e) when (is_file_failure(e))
        {
            log.log("Save game fail: " + e.Message);
            discard_temp_files(log);
            return false;
        }
    }

    /// <summary>Puts the backup in place of the save; false when there is no backup.</summary>
    public bool recoverSave()
    {
        // A write still under way (or a copy still due this frame) would put the record being given up back
        // over the restored save.
        flush(FLUSH_TIMEOUT);
        if (!m_writer.idle)
        {
            m_log.log("Save recover fail: a save is still being written");
            return false;
        }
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
            discard_temp_files(m_log);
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
    void discard_temp_files(IGameLog log)
    {
        foreach (var path in (string[])[save_path, backup_path, try_path])
        {
            try
            {
                File.Delete(path + TEMP_SUFFIX);
            }
            catch (Exception e) when (is_file_failure(e))
            {
                log.log("Save temp file left: " + e.Message);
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
