using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// The state of the player as the main scene starts, kept to tell afterwards what the catch-ups added.
/// </summary>
public sealed class AwayWatch
{
    readonly GameManager gm;
    readonly int secondsAway;
    readonly int mobsBefore;
    readonly int hpBefore;
    readonly int quotaBefore;

    internal AwayWatch(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        this.gm = gm;
        Player player = gm.playerData;
        secondsAway = seconds_since(last_seen(player), gm.timerHandler.get_gameTime());
        mobsBefore = player.list_currentMonster?.Count ?? 0;
        hpBefore = player.hp;
        quotaBefore = player.dungeon_quota;
    }

    /// <summary>The report, once the mob catch-up and the clock's catch-up of HP and quota have run.</summary>
    public AwayReport finish()
    {
        Player player = gm.playerData;
        return new AwayReport(
            secondsAway,
            gain(mobsBefore, player.list_currentMonster?.Count ?? 0),
            gain(hpBefore, player.hp),
            gain(quotaBefore, player.dungeon_quota));
    }

    // The save keeps no "last played" time, but two timestamps follow the running game closely: the clock's
    // HP step moves last_hp_recoverTime every second at full HP or in battle and at least every ten seconds
    // while healing, and the spawn check moves last_mobSpawnTime at least every two minutes on the map. The
    // later of the two is when the player was last in; 0 for both means never.
    static int last_seen(Player player) => Math.Max(player.last_hp_recoverTime, player.last_mobSpawnTime);

    static int seconds_since(int lastSeen, int now) =>
        lastSeen <= 0 ? 0 : (int)Math.Clamp((long)now - lastSeen, 0, int.MaxValue);

    static int gain(int before, int after) => Math.Max(0, after - before);
}
