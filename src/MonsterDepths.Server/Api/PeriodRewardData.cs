/*
 * Nests one period's reward under its own reward member.
 */
namespace MonsterDepths.Server.Api;

public sealed record PeriodRewardData(RankingRewardData reward);
