using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Adventure;

/// <summary>What happened while the game was closed: the card a returning player sees.</summary>
public sealed record AwayReport(int secondsAway, int mobsAppeared, int hpRegained, int quotaRegained)
{
    /// <summary>A shorter absence is a restart, not a return.</summary>
    public const int MIN_SECONDS_AWAY = 60;

    /// <summary>Texts of the card: its title, the labels of its four lines and the dismiss hint.</summary>
    public const string TEXT_TITLE = "mgc_away_title";
    public const string TEXT_TIME = "mgc_away_time";
    public const string TEXT_MOBS = "mgc_away_mobs";
    public const string TEXT_HP = "mgc_away_hp";
    public const string TEXT_RUNS = "mgc_away_runs";
    public const string TEXT_TAP = "mgc_away_tap";

    /// <summary>Away long enough, and something came of it.</summary>
    public bool worth_showing =>
        secondsAway >= MIN_SECONDS_AWAY && (mobsAppeared > 0 || hpRegained > 0 || quotaRegained > 0);

    /// <summary>
    /// Starts watching at scene start, before the mob catch-up and the clock's first step; the returned
    /// watch's <see cref="AwayWatch.finish"/> after both gives the report.
    /// </summary>
    public static AwayWatch begin(GameManager gm) => new(gm);
}
