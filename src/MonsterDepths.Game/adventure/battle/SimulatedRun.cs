using System.Numerics;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// The result of one simulated run: the first and the last depth fought, the depths won, whether the player
/// died and the HP left, the run's collected coins and experience, the item pieces collected (a stack of
/// three counts three) and the player's attacks.
/// </summary>
public sealed record SimulatedRun(int run, int from, int reached, int won, bool died, int hp_left, BigInteger coins,
    BigInteger exp, long items, long attacks);
