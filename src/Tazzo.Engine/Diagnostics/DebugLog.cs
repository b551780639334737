namespace Tazzo.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain, warning and error lines, passed to every sink and kept in memory for tests.
/// </summary>
/// <remarks>
/// Logging never throws to its caller. A sink that throws is contained: the other sinks and the memory still get
/// the line, and the failure is noted once (in memory and on stderr). A sink that logs from inside its own
/// <c>Write</c> has that line kept in memory only, so a sink cannot recurse into itself. Safe to call from any thread;
/// lines reach the sinks one at a time.
/// </remarks>
public sealed class DebugLog
{
    /// <summary>How many lines the memory keeps; older lines are dropped so a long session stays bounded.</summary>
    public const int MaxEntries = 10_000;

    private const int InitialCapacity = 64;

    private readonly object gate = new();
    private readonly bool keepInMemory;
    private readonly List<SinkSlot> sinks = [];
    private LogEntry[] ring;
    private int first;
    private int count;
    private bool dispatching;

    /// <param name="keepInMemory">Whether lines are kept for <see cref="Entries"/>, <see cref="Contains"/> and <see cref="Count"/>.</param>
    public DebugLog(bool keepInMemory = true)
    {
        this.keepInMemory = keepInMemory;
        ring = keepInMemory ? new LogEntry[InitialCapacity] : [];
    }

    /// <summary>The lines in memory, oldest first, at most <see cref="MaxEntries"/>. A copy: later lines do not appear in it.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                var copy = new LogEntry[count];
                for (int i = 0; i < count; i++)
                {
                    copy[i] = ring[(first + i) % ring.Length];
                }

                return copy;
            }
        }
    }

    /// <summary>Logs a plain line.</summary>
    public void Log(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an error.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a line at the given level; a null message is logged as empty.</summary>
    public void Write(LogLevel level, string message)
    {
        message ??= string.Empty;
        lock (gate)
        {
            Remember(level, message);
            if (dispatching)
            {
                return;
            }

            dispatching = true;
            try
            {
                for (int i = 0; i < sinks.Count; i++)
                {
                    Deliver(sinks[i], level, message);
                }
            }
            finally
            {
                dispatching = false;
            }
        }
    }

    /// <summary>Adds a sink; it receives every later line.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (gate)
        {
            sinks.Add(new SinkSlot(sink));
        }
    }

    /// <summary>Whether any line in memory has exactly this message (ordinal, any level).</summary>
    public bool Contains(string message) => Count(message) > 0;

    /// <summary>How many lines in memory have exactly this message (ordinal, any level).</summary>
    public int Count(string message)
    {
        lock (gate)
        {
            int matches = 0;
            for (int i = 0; i < count; i++)
            {
                if (string.Equals(ring[(first + i) % ring.Length].Message, message, StringComparison.Ordinal))
                {
                    matches++;
                }
            }

            return matches;
        }
    }

    /// <summary>Forgets the lines in memory; sinks are kept.</summary>
    public void Clear()
    {
        lock (gate)
        {
            Array.Clear(ring);
            first = 0;
            count = 0;
        }
    }

    private void Deliver(SinkSlot slot, LogLevel level, string message)
    {
        try
        {
            slot.Sink.Write(level, message);
        }
        catch (Exception error)
        {
            if (slot.FailureReported)
            {
                return;
            }

            slot.FailureReported = true;
            string note = DiagnosticsMessages.SinkFailed(slot.Sink, error);
            Remember(LogLevel.Error, note);
            WriteToStandardError(note);
        }
    }

    private void Remember(LogLevel level, string message)
    {
        if (!keepInMemory)
        {
            return;
        }

        var entry = new LogEntry(level, message);
        if (count == ring.Length)
        {
            if (ring.Length >= MaxEntries)
            {
                ring[first] = entry;
                first = (first + 1) % ring.Length;
                return;
            }

            Grow();
        }

        ring[(first + count) % ring.Length] = entry;
        count++;
    }

    private void Grow()
    {
        var larger = new LogEntry[Math.Min(ring.Length * 2, MaxEntries)];
        for (int i = 0; i < count; i++)
        {
            larger[i] = ring[(first + i) % ring.Length];
        }

        ring = larger;
        first = 0;
    }

    private static void WriteToStandardError(string note)
    {
        try
        {
            Console.Error.WriteLine(LogPrefix.Error + note);
        }
        catch (Exception)
        {
            // With stderr gone too there is nowhere left to report; the note is still in memory.
        }
    }

    private sealed class SinkSlot(ILogSink sink)
    {
        public ILogSink Sink { get; } = sink;

        public bool FailureReported { get; set; }
    }
}
