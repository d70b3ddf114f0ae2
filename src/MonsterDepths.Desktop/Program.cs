/*
 * Routes the process by its first argument: `save` and `simulate` receive the remaining arguments,
 * and anything else is parsed as game options, whose print-and-exit switches are tested in order
 * before the game starts.
 */
using MonsterDepths.Desktop.App;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "save") return SaveCommand.run(args[1..], Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == "simulate") return SimulateCommand.run(args[1..], Console.Out, Console.Error);

        var cli = CommandLine.parse(args);
        if (cli.PrintDataDir && cli.Error == null)
        {
            // Help and scene listing use no data directory, so nothing is printed and the status
            // is still 0.
            var dir = cli.Help || cli.ListScenes ? null : DesktopApp.chosen_data_directory(cli);
            if (dir != null) Console.WriteLine(dir);
            return 0;
        }
        if (cli.PrintBackend && cli.Error == null)
        {
            Console.WriteLine(DesktopApp.configured_backend(cli));
            return 0;
        }
        // Tested before the error: `--help --bogus` prints usage with status 0, while `--bogus
        // --help` stops parsing first and exits with 2.
        if (cli.Help)
        {
            Console.WriteLine(CommandLine.USAGE);
            return 0;
        }
        if (cli.Error != null)
        {
            Console.Error.WriteLine("monster-depths: " + cli.Error);
            Console.Error.WriteLine(CommandLine.USAGE);
            return 2;
        }
        if (cli.ListScenes)
        {
            foreach (var name in SceneRegistry.from_screens().Names) Console.WriteLine(name);
            return 0;
        }
        return DesktopApp.run(cli);
    }
}
