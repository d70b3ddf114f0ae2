namespace MonsterDepths.Server.Api;

/// <summary>A request that acts for one player, named by its id.</summary>
public interface IPlayerRequest
{
    string? user_id { get; }
}
