/*
 * Collects log lines in memory for assertions. The logging system asks CreateLogger for one Sink
 * per category, and they all append to the same queue, which Errors and Warnings filter on each
 * read.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace MonsterDepths.Server.Tests;

/// <summary>Keeps the server's warning and error lines, so a test can say why it got a 500 and check what was logged.</summary>
public sealed class ServerLog : ILoggerProvider
{
    /// <summary>
    /// Concurrent because requests log from several threads while a test may be reading.
    /// </summary>
    private readonly ConcurrentQueue<(LogLevel Level, string Line)> lines = new();

    public string Errors => Join(LogLevel.Error);

    public string Warnings => Join(LogLevel.Warning);

    /// <summary>
    /// Gives an empty string when nothing matches, which is how tests check that no error was
    /// logged.
    /// </summary>
    private string Join(LogLevel level) => string.Join('\n', lines.Where(l => l.Level == level).Select(l => l.Line));

    public ILogger CreateLogger(string categoryName) => new Sink(this, categoryName);

    public void Dispose() { }

    private sealed class Sink(ServerLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Critical is stored as Error, so Errors shows it too. The exception's full text,
            // stack trace included, follows the message.
            if (IsEnabled(logLevel))
                log.lines.Enqueue((logLevel >= LogLevel.Error ? LogLevel.Error : LogLevel.Warning, $"{category}: {formatter(state, exception)} {exception}"));
        }
    }
}
