using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Core;

// The one platform service the rule book reaches on its own: the log of a few rules, set once at start-up by
// the game's wiring. Left unset (as in most tests) the rule book logs nowhere. Texts and haptics are given to
// the rules that need them by their caller.
public static partial class TovanUtil
{
    public static IGameLog? game_log { get; set; }

    static void log(string line) => game_log?.log(line);
}
