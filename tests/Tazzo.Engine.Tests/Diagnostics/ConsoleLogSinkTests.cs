/*
 * Checks that the console sink picks the stream and the prefix by level: errors go to the error
 * writer alone, the rest to the output writer.
 */
using Tazzo.Engine.Diagnostics;

namespace Tazzo.Engine.Tests.Diagnostics;

public sealed class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, "ready\n", "")]
    [InlineData(LogLevel.Warning, "[warn] ready\n", "")]
    [InlineData(LogLevel.Error, "", "[error] ready\n")]
    public void LevelChoosesPrefixAndStream(LogLevel level, string expectedOut, string expectedError)
    {
        // A fixed line ending keeps the expected text the same on every platform.
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };
        var sink = new ConsoleLogSink(output, error);

        sink.Write(level, "ready");

        Assert.Equal(expectedOut, output.ToString());
        Assert.Equal(expectedError, error.ToString());
    }
}
