namespace MonsterDepths.Game.Adventure;

/// <summary>
/// One attack as the rules decided it: who struck, the damage dealt (0 on a miss, else at least 1), whether
/// it was critical, and whether the defender fell. <see cref="endedSkip"/> is set when this hit on the
/// player ended a running skip.
/// </summary>
public readonly record struct AttackRoll(bool isPlayerAttack, int damage, bool isCritical, bool isMiss, bool defenderDied, bool endedSkip);
