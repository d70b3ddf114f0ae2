/*
 * Names the reward a player redeems; both members are null when absent.
 */
namespace MonsterDepths.Server.Api;

public sealed class RedeemRequest : IPlayerRequest
{
    public string? user_id { get; set; }
    public string? reward_id { get; set; }
}
