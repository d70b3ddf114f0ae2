namespace MonsterDepths.Server.Api;

public sealed class UserRequest
{
    public string? user_id { get; set; }
}
