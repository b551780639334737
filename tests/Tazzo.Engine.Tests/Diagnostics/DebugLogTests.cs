/*
 * Checks the log's two outlets: the sinks it passes lines on to and the memory it can be searched
 * in. Lines enter through Log, Warning or Error, and RecordingSink shows what arrived, or
 * misbehaves on request by throwing or by logging back. A bad sink must not cost the other sinks
 * or the memory a line, and the memory stays bounded.
 */
using Tazzo.Engine.Diagnostics;

namespace Tazzo.Engine.Tests.Diagnostics;

public sealed class DebugLogTests
{
    [Theory]
    [InlineData(LogLevel.Info)]
    [InlineData(LogLevel.Warning)]
    [InlineData(LogLevel.Error)]
    public void EachLevelReachesEverySinkAndTheMemory(LogLevel level)
    {
        var log = new DebugLog();
        var first = new RecordingSink();
        var second = new RecordingSink();
        log.AddSink(first);
        log.AddSink(second);

        switch (level)
        {
            case LogLevel.Info:
                log.Log("hello");
                break;
            case LogLevel.Warning:
                log.Warning("hello");
                break;
            default:
                log.Error("hello");
                break;
        }

        var expected = new LogEntry(level, "hello");
        Assert.Equal([expected], first.Lines);
        Assert.Equal([expected], second.Lines);
        Assert.Equal([expected], log.Entries);
    }

    [Fact]
    public void ThrowingSinkDoesNotStopTheOthersAndIsReportedOnce()
    {
        var log = new DebugLog();
        var before = new RecordingSink();
        var broken = new RecordingSink { Throws = true };
        var after = new RecordingSink();
        log.AddSink(before);
        // The broken sink stands between the other two, so that after gets its lines only if the
        // log carries on past the exception.
        log.AddSink(broken);
        log.AddSink(after);

        log.Log("one");
        log.Error("two");

        Assert.Equal(["one", "two"], before.Lines.Select(line => line.Message));
        Assert.Equal(["one", "two"], after.Lines.Select(line => line.Message));
        // RecordingSink notes a line before it throws, so two lines prove that the sink is still
        // called after its first failure.
        Assert.Equal(2, broken.Lines.Count);
        IReadOnlyList<LogEntry> entries = log.Entries;
        // Memory holds "one", the error report about the sink, then "two". The second failure adds
        // no report, and the healthy sinks do not get the first.
        Assert.Equal(3, entries.Count);
        Assert.Equal("one", entries[0].Message);
        Assert.Equal(LogLevel.Error, entries[1].Level);
        Assert.Contains(nameof(RecordingSink), entries[1].Message);
        Assert.Contains("sink broke", entries[1].Message);
        Assert.Equal("two", entries[2].Message);
    }

    [Fact]
    public void SinkLoggingIntoItsOwnLogDoesNotRecurse()
    {
        var log = new DebugLog();
        var echoing = new RecordingSink { EchoInto = log };
        log.AddSink(echoing);

        log.Log("ping");

        // The echo is logged while the sink is still being written to. It goes into memory but not
        // back to the sink, which would otherwise echo its own echo without end.
        Assert.Equal([new LogEntry(LogLevel.Info, "ping")], echoing.Lines);
        Assert.Equal(["ping", "echo of ping"], log.Entries.Select(entry => entry.Message));
    }

    [Fact]
    public void MemoryKeepsOnlyTheNewestLines()
    {
        var log = new DebugLog();
        const int extra = 5;
        for (int i = 0; i < DebugLog.MaxEntries + extra; i++)
        {
            log.Log("line " + i);
        }

        IReadOnlyList<LogEntry> entries = log.Entries;
        Assert.Equal(DebugLog.MaxEntries, entries.Count);
        Assert.Equal("line " + extra, entries[0].Message);
        Assert.Equal("line " + (DebugLog.MaxEntries + extra - 1), entries[^1].Message);
        Assert.False(log.Contains("line " + (extra - 1)));
        Assert.Equal(1, log.Count("line " + extra));
    }

    [Fact]
    public void ContainsAndCountMatchWholeMessagesOnly()
    {
        var log = new DebugLog();
        log.Log("saved");
        log.Warning("saved");
        log.Log("saved twice");

        // The count takes in both levels, while part of a message or another letter case does not
        // match.
        Assert.Equal(2, log.Count("saved"));
        Assert.True(log.Contains("saved twice"));
        Assert.False(log.Contains("save"));
        Assert.False(log.Contains("Saved"));
    }

    [Fact]
    public void ClearEmptiesTheMemoryButKeepsTheSinks()
    {
        var log = new DebugLog();
        var sink = new RecordingSink();
        log.AddSink(sink);
        log.Log("before");

        log.Clear();
        log.Log("after");

        // Only memory is emptied; the sink keeps receiving, so it has both lines.
        Assert.Equal([new LogEntry(LogLevel.Info, "after")], log.Entries);
        Assert.Equal(2, sink.Lines.Count);
    }

    [Fact]
    public void WithoutMemoryLinesStillReachTheSinks()
    {
        var log = new DebugLog(keepInMemory: false);
        var sink = new RecordingSink();
        log.AddSink(sink);

        log.Error("lost?");

        Assert.Empty(log.Entries);
        Assert.False(log.Contains("lost?"));
        Assert.Equal([new LogEntry(LogLevel.Error, "lost?")], sink.Lines);
    }
}
