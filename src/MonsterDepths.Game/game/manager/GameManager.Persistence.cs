using System.Globalization;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Play;

// Loading and saving the one player record.
public sealed partial class GameManager
{
    /// <summary>Loads the save (or makes a new game) and prepares the audio; false when the save cannot be read.</summary>
    public bool load_playerData()
    {
        Player? loaded = sl?.LoadGame();
        isLoadedPlayerData = loaded is not null;
        if (loaded is null)
        {
            // The landing screen stays in its loading state and offers recovery from the backup.
            return false;
        }

        playerData = loaded;
        // A new highest power rank is kept at once, so a crash cannot lose the record.
        playerData.func_highestRankRaised = () => save_playerData();
        playerData.update_level();
        gameLog.log("Coin: " + playerData.coin_bigInt.ToString(CultureInfo.InvariantCulture));
        playerData.setting ??= new Setting();
        services.audio?.set_music_volume(0f);
        SE = new SoundChannel { volume = playerData.setting.volume_SE };
        update_main_quest();
        return true;
    }

    /// <summary>
    /// Saves the whole player record: a snapshot is taken now and written off the game thread (inline when the
    /// host asked for <see cref="GameServices.saves_inline"/>). True when the snapshot is on its way to the disk;
    /// false when the save was refused (and logged): before a record was loaded, after a restore, or when an
    /// inline write failed. Whoever needs the file on disk afterwards calls <see cref="flush_saves"/>.
    /// </summary>
    public bool save_playerData()
    {
        if (!isLoadedPlayerData)
        {
            gameLog.log("isLoadedPlayerData FALSE");
            return false;
        }

        if (sl is null)
        {
            gameLog.log("sl is null");
            return false;
        }

        if (isSaveRestored)
        {
            // The record in memory is the one the restore replaced.
            gameLog.log("Save restored, nothing is saved until the game restarts");
            return false;
        }

        return sl.queue_save(playerData);
    }

    /// <summary>
    /// Waits until the newest save is on disk (the app quits or goes to the background); true when it is, or
    /// when there is nothing to save with. Bounded by <see cref="SaveAndLoad.FLUSH_TIMEOUT"/>.
    /// </summary>
    public bool flush_saves() => sl?.flush(SaveAndLoad.FLUSH_TIMEOUT) ?? true;

    /// <summary>
    /// Puts the backup in place of the save (the landing screen's recovery); false when there is none. The quit
    /// that follows a restore must find it on disk: from here on nothing saves, and the bookkeeping loop, whose
    /// saves would undo it within seconds, stops.
    /// </summary>
    public bool recover_save()
    {
        if (sl is null || !sl.recoverSave())
        {
            return false;
        }

        isSaveRestored = true;
        timerHandler.stop_timecheck();
        return true;
    }
}
