namespace Tazzo.Engine.Diagnostics;

/// <summary>
/// Writes log lines to the console: plain lines as they are, warnings as "[warn] …" on stdout, errors as
/// "[error] …" on stderr.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? output;
    private readonly TextWriter? errorOutput;

    /// <summary>Writes to <see cref="Console.Out"/> and <see cref="Console.Error"/> as they are at each line, so a redirect made later still applies.</summary>
    public ConsoleLogSink()
    {
    }

    /// <summary>Writes to the given writers in place of the console.</summary>
    public ConsoleLogSink(TextWriter output, TextWriter errorOutput)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errorOutput);
        this.output = output;
        this.errorOutput = errorOutput;
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        TextWriter target = level == LogLevel.Error
            ? errorOutput ?? Console.Error
            : output ?? Console.Out;
        target.Write(LogPrefix.ForConsole(level));
        target.WriteLine(message);
    }
}
