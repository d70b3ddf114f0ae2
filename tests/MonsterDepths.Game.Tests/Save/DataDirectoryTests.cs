/*
 * Checks the order in which the save directory is chosen: command-line option,
 * MONSTER_DEPTHS_DATA, XDG_DATA_HOME, then HOME. Empty variables count as unset, and a relative
 * XDG_DATA_HOME is passed over.
 */
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Save;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("--data-dir /opt/a", "/env", "/xdg", "/opt/a")]
    [InlineData("--data-dir=/opt/b", "/env", "/xdg", "/opt/b")]
    [InlineData("", "/env", "/xdg", "/env")]
    [InlineData("", "", "/xdg", "/xdg/monster-depths")]
    [InlineData("", "", "relative/xdg", "/home/p/.local/share/monster-depths")]
    [InlineData("", "", "", "/home/p/.local/share/monster-depths")]
    public void Option_then_variable_then_xdg_then_home(string args, string env, string xdg, string expected)
    {
        var environment = new Dictionary<string, string> { ["MONSTER_DEPTHS_DATA"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/p" };
        var list = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The environment is passed in as a lookup, so the process's own variables play no part;
        // names outside the dictionary give null.
        Assert.Equal(expected, DataDirectory.resolve(list, name => environment.GetValueOrDefault(name)));
    }
}
