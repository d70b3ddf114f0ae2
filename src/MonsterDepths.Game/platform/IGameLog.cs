namespace MonsterDepths.Game.Platform;

/// <summary>Where the game's log lines go: plain text, one line per call, no levels.</summary>
public interface IGameLog
{
    void log(string line);
}
