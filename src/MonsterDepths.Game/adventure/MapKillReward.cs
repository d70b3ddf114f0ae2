using System.Numerics;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// What one map kill paid, already credited: the screen flies its drop pictures from it. The moon-coin slime
/// pays only its gem; any other mob pays coins, experience and the dropped items (as they went into the bag).
/// </summary>
public sealed record MapKillReward(bool isMoonCoinSlime, int gem, BigInteger coins, BigInteger exp, List<Inventory> items);
