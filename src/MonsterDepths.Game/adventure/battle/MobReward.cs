using System.Numerics;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// What one defeated opponent paid into the run: coins, experience and the items in the order they dropped
/// (each one piece, as the log names them). The run's totals already hold them.
/// </summary>
public sealed record MobReward(int coins, BigInteger exp, IReadOnlyList<Inventory> dropped);
