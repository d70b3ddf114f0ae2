/*
 * Collects log entries of level Error and above from all categories into one queue, which is
 * thread-safe because a server may log from several requests at once, and joins them as Text.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace MonsterDepths.Server.Tests;

/// <summary>Keeps the server's error lines, so a test that gets a 500 can say why.</summary>
public sealed class ErrorLog : ILoggerProvider
{
    private readonly ConcurrentQueue<string> lines = new();

    public string Text => string.Join('\n', lines);

    public ILogger CreateLogger(string categoryName) => new Sink(this, categoryName);

    public void Dispose() { }

    private sealed class Sink(ErrorLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // The level is checked again here because a caller may log without asking IsEnabled
            // first.
            if (IsEnabled(logLevel))
                log.lines.Enqueue($"{category}: {formatter(state, exception)} {exception}");
        }
    }
}
