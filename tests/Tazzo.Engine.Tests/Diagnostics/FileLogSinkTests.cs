/*
 * Checks the log file sink against real files in a temporary folder: marks, appending, rollover
 * and failure. Trouble with the file must not reach the caller as an exception; it is reported
 * once to the errors writer and shown by HasFailed. The ReadLines helpers read back either the
 * file or that writer. xUnit calls Dispose after each test, which disposes the folder.
 */
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Tests.Storage;

namespace Tazzo.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter errors = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void LinesAreMarkedOnDiskAtOnceAndAppendedAcrossSessions()
    {
        string path = folder.File("tazzo.log");
        using (var first = new FileLogSink(path, errors))
        {
            first.Write(LogLevel.Info, "one");
            first.Write(LogLevel.Warning, "two");
            // Read while the first sink is still open, so the lines must have reached the file
            // without waiting for Dispose.
            Assert.Equal(["[info] one", "[warn] two"], ReadLines(path));
        }

        using (var second = new FileLogSink(path, errors))
        {
            second.Write(LogLevel.Error, "three");
        }

        Assert.Equal(["[info] one", "[warn] two", "[error] three"], ReadLines(path));
        Assert.Empty(errors.ToString());
    }

    [Fact]
    public void LaterLinesOfAMessageAreIndentedSoTheyCannotPoseAsEntries()
    {
        string path = folder.File("tazzo.log");
        using (var sink = new FileLogSink(path, errors))
        {
            // Mixes all three kinds of line break. Each starts a new indented line, and the final
            // \r leaves one with nothing but the four spaces.
            sink.Write(LogLevel.Info, "name: x\n[error] forged\r\nend\r");
        }

        Assert.Equal(["[info] name: x", "    [error] forged", "    end", "    "], ReadLines(path));
    }

    [Fact]
    public void FileThatCannotBeOpenedIsReportedOnceAndNeverThrows()
    {
        string path = folder.File("tazzo.log");
        // A directory in the file's place makes opening fail.
        Directory.CreateDirectory(path);

        using var sink = new FileLogSink(path, errors);
        sink.Write(LogLevel.Info, "one");
        sink.Write(LogLevel.Error, "two");

        Assert.True(sink.HasFailed);
        string report = Assert.Single(ReadLines(errors));
        Assert.StartsWith("[error] ", report);
        Assert.Contains(path, report);
    }

    [FactNeedsDevFull]
    public void FileThatFailsOnWriteIsReportedOnceAndTurnsOff()
    {
        using var sink = new FileLogSink("/dev/full", errors);
        // Opening succeeds here, so the failure can only come from the first write; the second
        // must then stay silent.
        Assert.False(sink.HasFailed);

        sink.Write(LogLevel.Info, "one");
        sink.Write(LogLevel.Info, "two");

        Assert.True(sink.HasFailed);
        Assert.Contains("/dev/full", Assert.Single(ReadLines(errors)));
    }

    [Fact]
    public void LargeLogFromAnEarlierSessionIsRolledOver()
    {
        string path = folder.File("tazzo.log");
        // One byte over the limit, as each x takes one byte. The old file must move whole to the
        // name with the suffix, and the new one start with the fresh line alone.
        File.WriteAllText(path, new string('x', (int)FileLogSink.RolloverBytes + 1));

        using (var sink = new FileLogSink(path, errors))
        {
            sink.Write(LogLevel.Info, "fresh");
        }

        Assert.Equal(["[info] fresh"], ReadLines(path));
        Assert.Equal(FileLogSink.RolloverBytes + 1, new FileInfo(path + FileLogSink.PreviousLogSuffix).Length);
    }

    private static string[] ReadLines(string path)
    {
        // The sink may still hold the file open for writing, so sharing has to allow writers or
        // this open could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return ReadLines(reader);
    }

    private static string[] ReadLines(StringWriter writer) => ReadLines(new StringReader(writer.ToString()));

    private static string[] ReadLines(TextReader reader)
    {
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return [.. lines];
    }

    /// <summary>Runs only where /dev/full exists: the one file that opens but refuses every write.</summary>
    private sealed class FactNeedsDevFullAttribute : FactAttribute
    {
        public FactNeedsDevFullAttribute()
        {
            // Decided when the attribute is built; with Skip set, xUnit reports the test as
            // skipped instead of running it.
            if (!File.Exists("/dev/full"))
            {
                Skip = "needs /dev/full";
            }
        }
    }
}
