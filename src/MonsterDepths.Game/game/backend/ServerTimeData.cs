namespace MonsterDepths.Game.Play;

/// <summary>The server's clock, whole seconds since 1970-01-01 00:00 UTC.</summary>
public sealed class ServerTimeData
{
    public int timestamp;
}
