using Tazzo.Game.Replays;
using Tazzo.Host.CommandLine;

namespace Tazzo.Host.Loop;

/// <summary>
/// <c>--replay FILE --headless</c>: verifies the replay in FILE as fast as the machine allows and prints its one
/// line. It opens no data folder and writes nothing: a file that cannot be opened is one line and exit 2, like
/// a damaged one.
/// </summary>
public static class ReplayCheck
{
    /// <summary>Verifies <paramref name="file"/>, prints the verdict's line on <paramref name="output"/>, and answers the exit code.</summary>
    public static int Run(string file, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(output);
        var shown = PrintableText.EchoPath(file);
        ReplayVerdict verdict;
        try
        {
            using var stream = File.OpenRead(file);
            verdict = ReplayVerifier.Verify(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            output.WriteLine($"replay {shown}: cannot be read: {PrintableText.Escape(e.Message, PrintableText.MaxLineLength)}");
            return ReplayVerdict.ExitUnreadable;
        }

        output.WriteLine(verdict.Line(shown));
        return verdict.ExitCode;
    }
}
