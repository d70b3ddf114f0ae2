/*
 * Holds a player's record as sent; nullable members let a missing level differ from 0.
 */
namespace MonsterDepths.Server.Api;

public sealed class UpdatePrRequest : IPlayerRequest
{
    public string? user_id { get; set; }
    public string? user_displayname { get; set; }
    public int? level { get; set; }
    public string? power_rank { get; set; }
}
