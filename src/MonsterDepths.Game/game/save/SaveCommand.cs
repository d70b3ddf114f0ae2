/*
 * Runs one save command from its arguments and answers with a process exit code. The arguments are
 * first split into options and at most two positional words, the command and its target. Creating
 * and loading go through SaveAndLoad inside a catalogue scope, because new quests and repairs look
 * up catalogue entries, and both may write to the directory. Dumping and checking only read the
 * named file through SaveAndLoad.try_read_file, so they need no catalogue and show the record as
 * stored.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

/// <summary>
/// The save tool: creates, loads, dumps and checks save files. Shared by tools/save and
/// "monster-depths save …". Results go to <c>out</c>, log lines and errors to <c>err</c>.
/// </summary>
public static class SaveCommand
{
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_USAGE = 2;

    const string CONTENT_OPTION = "--content";

    const string USAGE =
        """
        usage: save new [DIR]     create a new game in DIR (refused when DIR already holds a save or a copy of one); prints the player id
               save load [DIR]    load DIR/save.dat with every repair and upgrade (and their writes); prints the player id
               save dump FILE     the stored record graph of FILE as JSON, without repairs
               save check FILE    exit 0 when FILE reads as a player save, else 1 with the reason
        DIR defaults to the game's data directory (--data-dir DIR, MONSTER_DEPTHS_DATA, XDG_DATA_HOME).
        --content ROOT names the folder holding data/catalogue (needed by new and load).
        """;

    public static int run(string[] args, TextWriter @out, TextWriter err)
    {
        var rest = new List<string>();
        string? content = null;
        // The value is taken from the whole argument list here; the loop below only strips the
        // option, in its two-word or its "=" form, so that it isn't counted as a command or
        // target.
        string? data_dir = DataDirectory.option_value(args);
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == CONTENT_OPTION && i + 1 < args.Length) content = args[++i];
            else if (args[i] == DataDirectory.OPTION && i + 1 < args.Length) i++;
            else if (args[i].StartsWith(DataDirectory.OPTION + "=", StringComparison.Ordinal)) continue;
            else rest.Add(args[i]);
        }
        if (rest.Count is < 1 or > 2)
        {
            err.WriteLine(USAGE);
            return EXIT_USAGE;
        }

        string command = rest[0];
        string? target = rest.Count > 1 ? rest[1] : null;
        switch (command)
        {
            case "new":
            case "load":
                // A DIR given as a word wins over the data directory option. Without either,
                // resolve gets an empty list and picks the default.
                string dir = target is null ? DataDirectory.resolve(data_dir is null ? [] : [DataDirectory.OPTION, data_dir]) : Path.GetFullPath(target);
                return with_catalogue(content, err, () => command == "new" ? create(dir, @out, err) : load(dir, @out, err));
            // Without a FILE the guard fails and the command falls to the default case, which
            // prints the usage and returns 2.
            case "dump" when target is not null:
                return dump(target, @out, err);
            case "check" when target is not null:
                return check(target, @out, err);
            default:
                err.WriteLine(USAGE);
                return EXIT_USAGE;
        }
    }

    static int with_catalogue(string? content, TextWriter err, Func<int> action)
    {
        try
        {
            if (content is null)
            {
                // Reading the current catalogue first brings out a load failure before the action
                // touches a save.
                _ = Catalogue.Current;
                return action();
            }
            using var scope = Catalogue.use(Catalogue.read_directory(ContentPaths.catalogue_directory(Path.GetFullPath(content))));
            // The action finishes before the scope is disposed, so all its lookups see the
            // catalogue read from ROOT.
            return action();
        }
        catch (CatalogueLoadException e)
        {
            err.WriteLine("save: no catalogue: " + e.Message);
            return EXIT_FAILED;
        }
    }

    static int create(string dir, TextWriter @out, TextWriter err)
    {
        var saves = new SaveAndLoad(dir, new WriterLog(err));
        // A backup or try file alone would be restored, not replaced by a new game.
        if (File.Exists(saves.save_path) || File.Exists(saves.backup_path) || File.Exists(saves.try_path))
        {
            err.WriteLine($"save new: {dir} already holds a save");
            return EXIT_FAILED;
        }
        var player = saves.LoadGame();
        // A new game is returned even when its first write failed, so only the file on disk proves
        // success. Null comes back when, for example, save.dat is a directory.
        if (player is null || !File.Exists(saves.save_path))
        {
            err.WriteLine($"save new: could not write a save in {dir}");
            return EXIT_FAILED;
        }
        @out.WriteLine(player.id);
        return EXIT_OK;
    }

    static int load(string dir, TextWriter @out, TextWriter err)
    {
        var saves = new SaveAndLoad(dir, new WriterLog(err));
        var player = saves.LoadGame();
        if (player is null)
        {
            err.WriteLine($"save load: {saves.save_path}: {saves.last_error}");
            return EXIT_FAILED;
        }
        @out.WriteLine(player.id);
        return EXIT_OK;
    }

    static int dump(string file, TextWriter @out, TextWriter err)
    {
        if (!SaveAndLoad.try_read_file(file, out var player, out _, out var error))
        {
            err.WriteLine($"save dump: {file}: {error}");
            return EXIT_FAILED;
        }

        // Shared records are written out at every place; a file built to multiply that is refused.
        long budget = Math.Max(10_000L, new FileInfo(file).Length * 4);
        // Taking the minimum as a long keeps the cast in range. A 1,000-byte file gets 10,000
        // records, a 100,000-byte file 400,000, and one of 300,000 bytes is capped at 1,000,000.
        if (!SaveJson.try_dump(player!, (int)Math.Min(budget, SaveJson.DEFAULT_RECORD_BUDGET), out var json))
        {
            err.WriteLine($"save dump: {file}: the record graph is too large to write out");
            return EXIT_FAILED;
        }
        @out.WriteLine(json);
        return EXIT_OK;
    }

    static int check(string file, TextWriter @out, TextWriter err)
    {
        if (!SaveAndLoad.try_read_file(file, out var player, out _, out var error))
        {
            err.WriteLine($"save check: {file}: {error}");
            return EXIT_FAILED;
        }
        // No repair has run, so an old save may show an empty id here that loading would fill in.
        @out.WriteLine($"{file}: a player save (id {player!.id})");
        return EXIT_OK;
    }

    sealed class WriterLog(TextWriter writer) : IGameLog
    {
        public void log(string line) => writer.WriteLine(line);
    }
}
