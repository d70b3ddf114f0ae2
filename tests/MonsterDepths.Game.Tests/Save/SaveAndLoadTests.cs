/*
 * Tests loading, saving, upgrading and recovering a game in a temporary folder. Most tests place
 * bytes in save.dat, call LoadGame, then compare the returned player, the files on disk and the
 * log lines. A save goes to the try file first, then the previous save becomes the backup and the
 * new one takes its place. Loading may write as well, since some upgrades and repairs save at
 * once, so the number of success lines is part of what is checked.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Save;

public class SaveAndLoadTests
{
    /// <summary>
    /// Puts a serialized object straight into save.dat, with no try file, no backup and no log
    /// line, so whatever appears later comes from the code under test. Call it before LoadGame.
    /// </summary>
    static void write_save(SaveFolder folder, object player) =>
        File.WriteAllBytes(folder.path("save.dat"), NrbfSaveWriter.serialize(player));

    /// <summary>
    /// Decodes the file without LoadGame, so no upgrade or repair runs and the result is exactly
    /// what is on disk.
    /// </summary>
    static Player read_file(string path)
    {
        Assert.True(NrbfSaveReader.try_read<Player>(File.ReadAllBytes(path), out var player, out var error), error);
        return player!;
    }

    /// <summary>
    /// Counts whole-line matches. Counting the success line tells how many saves a load made.
    /// </summary>
    static int count(SaveFolder folder, string line) => folder.lines.Count(l => l == line);

    [Fact]
    public void First_start_creates_a_new_game_through_the_try_file_and_no_backup()
    {
        using var folder = new SaveFolder();
        var player = folder.saves.LoadGame()!;

        Assert.Equal(BigInteger.Parse("100", null), player.coin_bigInt);
        Assert.Equal(0, player.gem);
        Assert.Equal(1, player.lv);
        Assert.Equal("f_0001", Assert.Single(player.farm_list).id);
        Assert.Equal(5, player.farm_list[0].max_monster);
        var quest = Assert.Single(player.list_main_quest);
        Assert.Equal(("t_m_0001", Quest.QuestCondition.reach_lv, "2"), (quest.questID, quest.questCondition, quest.quest_target));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", player.id);
        // A new game starts with its upgrade flags already set; otherwise the next load would
        // convert it and write it again.
        Assert.True(player.isConvertedExp && player.isConvertedCoin && player.isConvertedPRCache && player.isMigratedBag);
        // There was no earlier save to keep, hence no backup yet.
        Assert.Equal(["save.dat", "save_trysave.dat"], folder.snapshot().Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["save path:" + folder.dir + "/save.dat", "Try save game success"], folder.lines);

        // The second save keeps the first as the backup.
        var first = File.ReadAllBytes(folder.path("save.dat"));
        player.gem = 5;
        Assert.True(folder.saves.SaveGame(player));
        Assert.Equal(first, File.ReadAllBytes(folder.path("save_backup.dat")));
        Assert.Equal(5, read_file(folder.path("save.dat")).gem);
        Assert.Equal(File.ReadAllBytes(folder.path("save_trysave.dat")), File.ReadAllBytes(folder.path("save.dat")));
        Assert.Equal(["save.dat", "save_backup.dat", "save_trysave.dat"], folder.snapshot().Keys.Order(StringComparer.Ordinal));

        // And the next start reads it back unchanged.
        var again = new SaveAndLoad(folder.dir, folder).LoadGame()!;
        // Compared as dumps, because the two players are separate objects and a dump shows the
        // stored members of both.
        Assert.Equal(SaveJson.dump(player), SaveJson.dump(again));
    }

    [Fact]
    public void Legacy_balances_are_converted_once_and_written_back()
    {
        using var folder = new SaveFolder();
        // The old number fields are filled and the three conversion flags left unset, which makes
        // the load convert them. The bag flag is set so that the bag migration adds no save to the
        // count.
        write_save(folder, new Player
        {
            id = "p1",
            lv = 3,
            exp = 1234,
            coin = 56,
            cache_last_powerRank = 789,
            highestRankingPoint = 900,
            isMigratedBag = true,
        });
        var player = folder.saves.LoadGame()!;

        Assert.Equal(1234, player.exp_bigInt);
        Assert.Equal(56, player.coin_bigInt);
        Assert.Equal(789, player.cache_last_powerRank_bigint);
        Assert.Equal(900, player.highestRankingPoint_bigint);
        // One save for each of the three flags. The two ranking values share the flag
        // isConvertedPRCache, so four balances give three saves.
        Assert.Equal(3, count(folder, "Try save game success"));
        Assert.Equal(1, count(folder, "Convert exp to big integer called"));
        Assert.Equal(1, count(folder, "Convert coin to big integer called"));
        Assert.Contains("coin_bigInt check:56", folder.lines);

        // The flags must be on disk too, or the next load would convert the balances again.
        var stored = read_file(folder.path("save.dat"));
        Assert.True(stored.isConvertedExp && stored.isConvertedCoin && stored.isConvertedPRCache);
        Assert.Equal(1234, stored.exp_bigInt);
    }

    [Fact]
    public void Absent_lists_and_id_are_repaired_each_with_its_own_save()
    {
        using var folder = new SaveFolder();
        // The conversion flags are set so that the saves counted below can come only from repairs.
        write_save(folder, new Player
        {
            id = "",
            lv = 0,
            list_currentBuilding = null!,
            list_main_quest = null!,
            list_random_quest = null!,
            list_lockedAutoPost = null!,
            last_version_announcement = null!,
            setting = null!,
            unlocked_mobs_list = null!,
            name = null!,
            isConvertedExp = true,
            isConvertedCoin = true,
            isConvertedPRCache = true,
            isMigratedBag = true,
        });
        var player = folder.saves.LoadGame()!;

        Assert.Empty(player.list_currentBuilding);
        Assert.Equal("t_m_0001", Assert.Single(player.list_main_quest).questID);
        Assert.Empty(player.list_random_quest);
        Assert.Empty(player.list_lockedAutoPost);
        // A generated id is a hyphenated GUID: 32 hex digits and 4 hyphens.
        Assert.Equal(36, player.id.Length);
        Assert.Equal(1, player.lv);
        Assert.Equal("", player.last_version_announcement);
        Assert.Equal(0.5f, player.setting.volume_BGM);
        Assert.Empty(player.unlocked_mobs_list);
        Assert.Equal("", player.name);
        // Ten members are repaired but five saves are logged, so not every repair writes one of
        // its own. A change to which repairs save shows up here.
        Assert.Equal(5, count(folder, "Try save game success"));
        // The generated id has to reach the disk, or the player would get a different one at each
        // load.
        Assert.Equal(player.id, read_file(folder.path("save.dat")).id);
    }

    [Fact]
    public void Null_entries_of_record_lists_are_dropped_so_bag_stats_and_runs_can_be_walked()
    {
        using var folder = new SaveFolder();
        var sword = new Inventory { id = "e_1_1", uuid = "sword", pos = Inventory.EquipmentPosition.Weapon, str = 3 };
        var slime = new Monster { id = "m_0001", HP = 5 };
        // Both lists hold the same monster, with the null on opposite sides, so dropping entries
        // by a shared index would lose it from one of them.
        var run = new Dungeon("dungeo_0001") { list_mobToDefeat = [null!, slime], list_mobToDefeat_full = [slime, null!] };
        write_save(folder, new Player
        {
            inventory_list = [null!, sword, null!],
            equip_weapon_UUID = "sword",
            list_currentBuilding = [null!],
            list_random_quest = [null!, new Quest { questID = "t_r_0001" }],
            current_dungeon = run,
            isConvertedExp = true,
            isConvertedCoin = true,
            isConvertedPRCache = true,
            isMigratedBag = true,
        });
        var player = folder.saves.LoadGame()!;

        Assert.Same(player.getItemWithUUID("sword"), Assert.Single(player.inventory_list));
        Assert.Empty(player.list_currentBuilding);
        Assert.Equal("t_r_0001", Assert.Single(player.list_random_quest).questID);
        var loaded_run = player.current_dungeon!;
        // The same object, not two equal ones: damage dealt through one list must show in the
        // other after a load.
        Assert.Same(Assert.Single(loaded_run.list_mobToDefeat), Assert.Single(loaded_run.list_mobToDefeat_full));
        Assert.Equal(4, player.get_atk());
        Assert.True(player.get_powerRank() > 0);
    }

    [Fact]
    public void A_name_cut_inside_a_surrogate_pair_still_saves_with_a_replacement_character()
    {
        using var folder = new SaveFolder();
        var player = folder.saves.LoadGame()!;
        // A high surrogate without its partner, and below a low one without its own. Neither can
        // be encoded as UTF-8, so each must come back as a single U+FFFD instead of failing the
        // save.
        player.name = "Mo\ud83d";
        player.unlocked_mobs_list.Add("\ude00m_0001");

        Assert.True(folder.saves.SaveGame(player));
        var stored = read_file(folder.path("save.dat"));
        Assert.Equal("Mo\ufffd", stored.name);
        Assert.Equal("\ufffdm_0001", Assert.Single(stored.unlocked_mobs_list));
    }

    [Fact]
    public void Duplicate_bag_uuids_get_fresh_ones_and_move_to_the_end()
    {
        using var folder = new SaveFolder();
        var original = SaveFixtures.rich_player(bag: 0);
        // Turns the bag migration on for this save; with the flag set the duplicates would be left
        // alone.
        original.isMigratedBag = false;
        original.inventory_list.AddRange(
        [
            SaveFixtures.item("e_1_1", "dup"),
            SaveFixtures.item("e_1_2", "single"),
            SaveFixtures.item("e_1_3", "dup"),
            SaveFixtures.item("e_1_4", "dup"),
        ]);
        original.equip_weapon_UUID = "dup";
        original.equip_head_UUID = "single";
        write_save(folder, original);

        var bag = folder.saves.LoadGame()!.inventory_list;
        Assert.Equal(["e_1_1", "e_1_2", "e_1_3", "e_1_4"], bag.Select(i => i.id));
        // The first holder of a uuid keeps it, and later holders receive new GUIDs.
        Assert.Equal(["dup", "single"], bag.Take(2).Select(i => i.uuid));
        Assert.Equal(4, bag.Select(i => i.uuid).Distinct().Count());
        Assert.All(bag.Skip(2), i => Assert.Equal(36, i.uuid.Length));

        var stored = read_file(folder.path("save.dat"));
        Assert.True(stored.isMigratedBag);
        // Three items shared the uuid of the equipped weapon, so that slot is emptied; the head
        // slot names a unique item and stays.
        Assert.Equal("", stored.equip_weapon_UUID);
        Assert.Equal("single", stored.equip_head_UUID);
        // One check per item in bag order: dup is new, single is new, then dup is found twice,
        // each time followed by its own Dup line.
        Assert.Equal(["UUID dup isExist False", "UUID single isExist False", "UUID dup isExist True", "Dup UUID dup", "UUID dup isExist True", "Dup UUID dup"],
            folder.lines.Where(l => l.StartsWith("UUID ", StringComparison.Ordinal) || l.StartsWith("Dup ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Duplicates_moved_to_the_end_keep_their_order_of_discovery()
    {
        using var folder = new SaveFolder();
        var original = SaveFixtures.rich_player(bag: 0);
        original.isMigratedBag = false;
        original.inventory_list.AddRange(
        [
            SaveFixtures.item("a", "u1"), SaveFixtures.item("b", "u2"), SaveFixtures.item("c", "u1"),
            SaveFixtures.item("d", "u3"), SaveFixtures.item("e", "u2"),
        ]);
        write_save(folder, original);
        // c repeats the u1 of a, and e repeats the u2 of b. Taking them out leaves a, b, d, and
        // they are added back in the order found: c, then e.
        Assert.Equal(["a", "b", "d", "c", "e"], folder.saves.LoadGame()!.inventory_list.Select(i => i.id));
    }

    [Theory]
    [InlineData(10, "t_m_0010", Quest.QuestStatus.rewarded, true)]
    [InlineData(10, "t_m_0010", Quest.QuestStatus.finished, false)]
    [InlineData(11, "t_m_0010", Quest.QuestStatus.rewarded, false)]
    [InlineData(9, "t_m_0010", Quest.QuestStatus.rewarded, false)]
    public void Main_quest_chain_stuck_after_the_tenth_gains_the_eleventh(int length, string last, Quest.QuestStatus status, bool gains)
    {
        using var folder = new SaveFolder();
        var original = SaveFixtures.rich_player();
        original.list_main_quest.Clear();
        for (int i = 1; i < length; i++) original.list_main_quest.Add(new Quest { questID = $"t_m_{i:0000}", questStatus = Quest.QuestStatus.rewarded });
        // The loop leaves length - 1 quests, and this one completes the count. For 10 it becomes
        // the tenth entry; for 11 it goes in at index 9 and pushes the loop's own t_m_0010 to the
        // end; for 9 it is simply the last.
        original.list_main_quest.Insert(Math.Min(9, length - 1), new Quest { questID = last, questStatus = status });
        write_save(folder, original);

        var quests = folder.saves.LoadGame()!.list_main_quest;
        Assert.Equal(length + (gains ? 1 : 0), quests.Count);
        Assert.Equal(gains, quests[^1].questID == "t_m_0011");
        // The added quest stays in memory until some later save; this repair writes nothing
        // itself.
        Assert.Equal(0, count(folder, "Try save game success"));
    }

    /// <summary>
    /// Marks a copy with unreadable bytes, as against null, which means no such file. No real copy
    /// in these tests uses a negative gem count.
    /// </summary>
    const int JUNK = -1;

    /// <summary>A copy holding a save whose gem count tells it apart, or bytes that are no save.</summary>
    static void write_copy(SaveFolder folder, string name, int? gem, DateTime written)
    {
        if (gem is null) return;
        var player = SaveFixtures.rich_player();
        player.gem = gem.Value;
        File.WriteAllBytes(folder.path(name), gem == JUNK ? [0, 1, 2, 3] : NrbfSaveWriter.serialize(player));
        // Must follow the write, which sets the time to now. The load picks by this time, so it is
        // fixed by hand instead of left to the speed of the disk.
        File.SetLastWriteTimeUtc(folder.path(name), written);
    }

    /// <summary>
    /// The columns are the try file's gem, the backup's gem, whether the try file is newer, and the
    /// gem expected after the load. In the third row the newer try file is unreadable, so the older
    /// backup is used; where no copy can be read the result is null.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true, 2)] // the try file is the last save written
    [InlineData(2, 1, false, 1)] // a backup newer than the try file wins
    [InlineData(JUNK, 1, true, 1)]
    [InlineData(null, 1, true, 1)]
    [InlineData(2, null, true, 2)]
    [InlineData(JUNK, JUNK, true, null)]
    [InlineData(JUNK, null, true, null)]
    public void A_missing_save_beside_its_copies_is_restored_from_the_newest_readable_one(int? try_gem, int? backup_gem, bool try_is_newer, int? restored)
    {
        using var folder = new SaveFolder();
        var older = new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc);
        write_copy(folder, "save_trysave.dat", try_gem, try_is_newer ? older.AddMinutes(1) : older);
        write_copy(folder, "save_backup.dat", backup_gem, try_is_newer ? older : older.AddMinutes(1));
        var copies = folder.snapshot();

        var player = folder.saves.LoadGame();

        var after = folder.snapshot();
        var saved = after.Remove("save.dat", out var save) ? save : null;
        // With save.dat taken out, the rest must match the state before the load: restoring copies
        // a file and leaves its source where it was.
        Assert.Equal(copies, after);
        if (restored is null)
        {
            // Copies exist but none can be read, so the load fails without creating save.dat.
            // Starting a new game here would put the old copies at risk of being replaced.
            Assert.Null(player);
            Assert.Null(saved);
            Assert.Contains("missing", folder.saves.last_error, StringComparison.Ordinal);
            return;
        }
        Assert.Equal(restored, player!.gem);
        // Works out which copy should have been used. With gems 2 and 1 and a newer backup,
        // restored is 1, which differs from try_gem, so the backup is expected.
        string source = restored == try_gem && (try_is_newer || backup_gem is null) ? "save_trysave.dat" : "save_backup.dat";
        // Byte for byte the same, so the restored save was not serialized again on its way in.
        Assert.Equal(copies[source], saved);
        Assert.Contains("Save missing, restored from " + folder.path(source), folder.lines);
    }

    [Fact]
    public void A_directory_in_place_of_the_save_fails_the_load_instead_of_starting_a_new_game()
    {
        using var folder = new SaveFolder();
        // File.Exists answers false for a directory, so a check by that alone would take this for
        // a first start.
        Directory.CreateDirectory(folder.path("save.dat"));

        Assert.Null(folder.saves.LoadGame());
        Assert.Contains("directory", folder.saves.last_error, StringComparison.Ordinal);
        Assert.Contains("Load game save fail", folder.lines);
        // No try file either: the load gave up before writing anything.
        Assert.Empty(Directory.GetFiles(folder.dir));
    }

    [Fact]
    public void Recovery_puts_the_backup_in_place_and_refuses_without_one()
    {
        using var folder = new SaveFolder();
        write_save(folder, SaveFixtures.rich_player());
        var before = folder.snapshot();
        Assert.False(folder.saves.recoverSave());
        Assert.Equal("path not exist", folder.lines[^1]);
        Assert.Equal(before, folder.snapshot());

        // The first save below turns the original into the backup, and the second turns gem 1 into
        // it. Recovery therefore brings back 1, not 2.
        var player = folder.saves.LoadGame()!;
        player.gem = 1;
        folder.saves.SaveGame(player);
        player.gem = 2;
        folder.saves.SaveGame(player);
        Assert.True(folder.saves.recoverSave());
        Assert.Equal("Save recovered", folder.lines[^1]);
        Assert.Equal(1, read_file(folder.path("save.dat")).gem);
        Assert.DoesNotContain(folder.snapshot().Keys, name => name.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_replaces_files_by_rename_never_by_rewriting_them()
    {
        using var folder = new SaveFolder();
        var player = folder.saves.LoadGame()!;
        // This extra save makes the backup exist, so that both files can be held open below.
        player.gem = 1;
        folder.saves.SaveGame(player);
        var old_save = File.ReadAllBytes(folder.path("save.dat"));
        var old_backup = File.ReadAllBytes(folder.path("save_backup.dat"));

        // A reader holding the old files open keeps seeing them whole: the new ones arrive as new files.
        using var save_reader = File.OpenRead(folder.path("save.dat"));
        // A rewrite in place would show through these open handles, while a rename leaves them on
        // the old contents. This needs a platform that lets an open file be replaced, as Unix
        // does.
        using var backup_reader = File.OpenRead(folder.path("save_backup.dat"));
        player.gem = 2;
        Assert.True(folder.saves.SaveGame(player));

        Assert.Equal(old_save, read_all(save_reader));
        Assert.Equal(old_backup, read_all(backup_reader));
        Assert.Equal(2, read_file(folder.path("save.dat")).gem);
        Assert.Equal(1, read_file(folder.path("save_backup.dat")).gem);
        Assert.Equal(["save.dat", "save_backup.dat", "save_trysave.dat"], folder.snapshot().Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Copies from the stream's current position, so the stream must not have been read before.
    /// </summary>
    static byte[] read_all(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    [Fact]
    public void A_try_file_that_cannot_be_written_leaves_the_save_as_it_was()
    {
        using var folder = new SaveFolder();
        var player = folder.saves.LoadGame()!;
        var saved = File.ReadAllBytes(folder.path("save.dat"));
        File.Delete(folder.path("save_trysave.dat"));
        // A directory under that name makes the write of the try file fail. As this is the first
        // step of a save, save.dat must keep its old bytes.
        Directory.CreateDirectory(folder.path("save_trysave.dat"));

        player.gem = 9;
        Assert.False(folder.saves.SaveGame(player));
        Assert.StartsWith("Save game fail", folder.lines[^1], StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllBytes(folder.path("save.dat")));
    }

    [Fact]
    public void An_unreadable_save_fails_the_load_and_touches_nothing()
    {
        using var folder = new SaveFolder();
        var player = folder.saves.LoadGame()!;
        // A second save, so that a backup exists for the recovery at the end.
        folder.saves.SaveGame(player);
        File.WriteAllBytes(folder.path("save.dat"), [0, 1, 0, 0, 0, 255, 255]);
        var before = folder.snapshot();

        Assert.Null(folder.saves.LoadGame());
        // The done line is logged even when the read failed, so only the fail line tells the
        // outcome. The last of the four lines is left out of the comparison.
        Assert.Equal(["Load player data start", "Load player data done", "Load game save fail"], folder.lines.Skip(folder.lines.Count - 4).Take(3));
        Assert.NotEmpty(folder.saves.last_error);
        // A save that is present but unreadable is not replaced from the backup by the load,
        // unlike a missing one; that takes the explicit recoverSave call below.
        Assert.Equal(before, folder.snapshot());

        Assert.True(folder.saves.recoverSave());
        Assert.Equal(player.id, folder.saves.LoadGame()!.id);
    }
}
