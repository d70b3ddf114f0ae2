/*
 * Collects the lines the game logs into one list, in call order, which tests then search for an
 * exact line or an ordinal prefix.
 */
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>Keeps every log line, in order.</summary>
public sealed class RecordingLog : IGameLog
{
    public readonly List<string> lines = [];

    public void log(string line)
    {
        lock (lines)
        {
            lines.Add(line);
        }
    }

    public bool has(string line) => lines.Contains(line);

    public bool has_starting(string prefix) => lines.Any(l => l.StartsWith(prefix, StringComparison.Ordinal));
}
