using MonsterDepths.Game.Platform;

namespace MonsterDepths.Desktop.Tests;

/// <summary>Keeps every log line, in order, for the tests that read what a service reported.</summary>
public sealed class ListLog : IGameLog
{
    public List<string> Lines { get; } = [];
    public void log(string line) => Lines.Add(line);
}
