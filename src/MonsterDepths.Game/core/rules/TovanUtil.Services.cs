using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Core;

// The few platform services the rule book reaches: set once at start-up by the game's wiring. Left unset
// (as in most tests) the rule book logs nowhere, shows keys as texts and never vibrates.
public static partial class TovanUtil
{
    public static IGameLog? game_log { get; set; }

    public static ILocalization? localization { get; set; }

    public static IHaptics? haptics { get; set; }

    static void log(string line) => game_log?.log(line);
}
