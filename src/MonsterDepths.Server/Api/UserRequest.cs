/*
 * The body of calls that need only the player's id.
 */
namespace MonsterDepths.Server.Api;

public sealed class UserRequest : IPlayerRequest
{
    public string? user_id { get; set; }
}
