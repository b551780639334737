/*
 * Gathers everything logged into one in-memory queue. The provider hands out a small logger per
 * category, and all of them append to the provider's queue, which is concurrent because the
 * service may log from several threads at once. Lines stay there until the capture itself is
 * dropped, so a capture shared by tests also shows earlier tests' lines.
 */
using Microsoft.Extensions.Logging;

using System.Collections.Concurrent;

namespace Tazzo.GamesService.Tests.Support;

/// <summary>Keeps every line the service logs, with its exception, for tests that read the log.</summary>
public sealed class LogCapture : ILoggerProvider
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public string Text => string.Join("\n", Lines);

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose() { }

    private sealed class Logger(LogCapture capture, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var line = $"[{logLevel}] {category}: {formatter(state, exception)}";
            // Message templates pass their values as pairs, so "Took {Ms}" logged with 5 also gets
            // " {Ms=5, {OriginalFormat}=Took {Ms}}".
            if (state is IEnumerable<KeyValuePair<string, object?>> values)
            {
                line += " {" + string.Join(", ", values.Select(v => v.Key + "=" + v.Value)) + "}";
            }
            if (exception is not null)
            {
                line += "\n" + exception;
            }
            capture.Lines.Enqueue(line);
        }
    }
}
