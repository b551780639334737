using Tazzo.Engine.Diagnostics;

namespace Tazzo.Engine.Tests.Diagnostics;

/// <summary>A sink that keeps what it was given, and can be told to throw or to log back into a log.</summary>
public sealed class RecordingSink : ILogSink
{
    public List<LogEntry> Lines { get; } = [];

    public bool Throws { get; init; }

    public DebugLog? EchoInto { get; init; }

    public void Write(LogLevel level, string message)
    {
        Lines.Add(new LogEntry(level, message));
        EchoInto?.Warning("echo of " + message);
        if (Throws)
        {
            throw new InvalidOperationException("sink broke");
        }
    }
}
