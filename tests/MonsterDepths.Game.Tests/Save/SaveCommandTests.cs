/*
 * Runs the save command line in process and checks its exit codes and its two output streams.
 * Results such as the player id or the JSON dump go to output, while log lines and refusals go to
 * error, so a script can read the output directly. Exit code 0 means success, 1 a refused or
 * failed request and 2 a command line that was not understood.
 */
using System.Text.Json;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Save;

public class SaveCommandTests
{
    /// <summary>
    /// Each call gets new writers, so state passes from one command to the next only through the
    /// files in the folder.
    /// </summary>
    static (int code, string output, string error) run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SaveCommand.run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void New_creates_a_game_once_and_load_reads_it()
    {
        using var folder = new SaveFolder();
        var (code, output, _) = run("new", folder.dir);
        Assert.Equal(0, code);
        // Apart from white space the id is the whole output; a log line printed there would break
        // the length check.
        string id = output.Trim();
        Assert.Equal(36, id.Length);
        Assert.True(File.Exists(folder.path("save.dat")));

        var again = run("new", folder.dir);
        Assert.Equal(1, again.code);
        Assert.Contains("already holds a save", again.error, StringComparison.Ordinal);

        var load = run("load", folder.dir);
        Assert.Equal((0, id), (load.code, load.output.Trim()));
        Assert.Contains("Load player data done", load.error, StringComparison.Ordinal);

        // The try file alone still holds that game: it would be restored, so no new game replaces it.
        File.Delete(folder.path("save.dat"));
        Assert.Equal(1, run("new", folder.dir).code);
        var restored = run("load", folder.dir);
        Assert.Equal((0, id), (restored.code, restored.output.Trim()));
    }

    [Fact]
    public void Load_applies_the_upgrades_and_writes_them()
    {
        using var folder = new SaveFolder();
        // Only the exp conversion is still pending; the other upgrade flags are set.
        File.WriteAllBytes(folder.path("save.dat"), NrbfSaveWriter.serialize(new Player { id = "p", exp = 1234, isConvertedCoin = true, isConvertedPRCache = true, isMigratedBag = true }));
        Assert.Equal(0, run("load", folder.dir).code);

        // The dump is a separate command that reads the file, so a converted value here proves
        // that load wrote it back.
        var dump = JsonDocument.Parse(run("dump", folder.path("save.dat")).output).RootElement;
        Assert.Equal("1234", dump.GetProperty("exp_bigInt").GetString());
        Assert.True(dump.GetProperty("isConvertedExp").GetBoolean());
    }

    [Fact]
    public void Dump_writes_every_stored_member_in_order()
    {
        using var folder = new SaveFolder();
        var player = SaveFixtures.rich_player(run: 3);
        // Changed through the full list at index 1 and read back below from index 0 of the other
        // list as well, where the same monster stands.
        player.current_dungeon!.list_mobToDefeat_full[1].HP = 4242;
        player.list_random_quest = null!;
        File.WriteAllBytes(folder.path("save.dat"), NrbfSaveWriter.serialize(player));

        var (code, output, _) = run("dump", folder.path("save.dat"));
        Assert.Equal(0, code);
        var root = JsonDocument.Parse(output).RootElement;
        // Metadata tokens follow the order of declaration. The expected names come from
        // reflection, so a field added to Player must appear in the dump without a change here.
        Assert.Equal(typeof(Player).GetFields().OrderBy(f => f.MetadataToken).Select(f => f.Name), root.EnumerateObject().Select(p => p.Name));
        // Big integers are dumped as strings, which keeps all digits of a value such as 10^40; a
        // double could not.
        Assert.Equal("-2147483648", root.GetProperty("coin_bigInt").GetString());
        Assert.Equal("1" + new string('0', 40), root.GetProperty("highestRankingPoint_bigint").GetString());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("list_random_quest").ValueKind);
        Assert.Equal(3, root.GetProperty("inventory_list")[0].GetProperty("type").GetInt32());
        Assert.Equal(5, root.GetProperty("inventory_list").GetArrayLength());

        // The shared monster appears in full in both lists.
        var dungeon = root.GetProperty("current_dungeon");
        Assert.Equal(4242, dungeon.GetProperty("list_mobToDefeat")[0].GetProperty("HP").GetInt32());
        Assert.Equal(4242, dungeon.GetProperty("list_mobToDefeat_full")[1].GetProperty("HP").GetInt32());
    }

    [Fact]
    public void Check_and_dump_refuse_what_is_not_a_player_save()
    {
        using var folder = new SaveFolder();
        File.WriteAllBytes(folder.path("good.dat"), NrbfSaveWriter.serialize(SaveFixtures.rich_player()));
        // A well-formed stream holding the wrong class. With plain text and a file that does not
        // exist, it covers three different ways to fail.
        File.WriteAllBytes(folder.path("pet.dat"), NrbfSaveWriter.serialize(new Setting()));
        File.WriteAllText(folder.path("text.dat"), "not a save");

        Assert.Equal(0, run("check", folder.path("good.dat")).code);
        foreach (var name in new[] { "pet.dat", "text.dat", "missing.dat" })
        {
            var check = run("check", folder.path(name));
            Assert.Equal(1, check.code);
            Assert.Contains(name, check.error, StringComparison.Ordinal);

            var dump = run("dump", folder.path(name));
            // Nothing may reach the output on failure, not even the start of a dump.
            Assert.Equal((1, ""), (dump.code, dump.output));
            Assert.Single(dump.error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        // An unknown command and an empty command line both answer 2, apart from the 1 given for a
        // bad file.
        Assert.Equal(2, run("frobnicate").code);
        Assert.Equal(2, run().code);
    }
}
