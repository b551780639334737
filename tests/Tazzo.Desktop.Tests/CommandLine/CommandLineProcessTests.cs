/*
 * Runs the built programs as child processes and checks what a user would see: the exit code, the
 * error lines and the output. Code 2 stands for a command line, script or screenshot folder that
 * cannot be used, 1 for a data folder or display that fails, and 0 for help. Most runs get no
 * display, so one that went on to the window would fail with the display error instead of the
 * expected one. Assert.Single on the error lines also makes a stack trace fail the test.
 */
using Tazzo.Desktop.Tests.Support;

namespace Tazzo.Desktop.Tests.CommandLine;

public sealed class CommandLineProcessTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(new[] { "--frames", "-1" }, "tazzo: option --frames must not be negative, got -1")]
    [InlineData(new[] { "--bogus" }, "tazzo: unknown option '--bogus' (see --help)")]
    [InlineData(new[] { "--frames", "abc" }, "tazzo: option --frames needs a whole number, not 'abc'")]
    [InlineData(new[] { "--scene", "nope" }, "tazzo: unknown scene 'nope'")]
    [InlineData(new[] { "--script", "no-such-script.txt" }, "tazzo: no-such-script.txt: script file not found")]
    public void BadCommandLinesPrintOneLineAndExitWithTwo(string[] args, string expected)
    {
        var run = GameProcess.Run(withDisplay: false, [.. args, "--data-dir", folder]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        // Only the start is compared, because some messages go on, as the unknown scene's does
        // with the list of known scenes.
        Assert.StartsWith(expected, line);
        // Errors belong on the error stream alone; nothing may reach standard output.
        Assert.Equal(string.Empty, run.Output);
    }

    [Fact]
    public void BadScriptLineIsReportedBeforeTheWindowOpens()
    {
        var script = Path.Combine(folder, "script.txt");
        // Comment lines count towards the reported position: the bad action is on the second line,
        // hence the :2: in the message. Its leading 3 is the frame, not the line.
        File.WriteAllText(script, "# warm up\n3 jump\n");

        var run = GameProcess.Run(withDisplay: false, "--script", script, "--data-dir", folder);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"tazzo: {script}:2: unknown action 'jump' (expected click, key, hold, drag, shot, pad or stick)",
            Assert.Single(run.ErrorLines));
    }

    /// <summary>
    /// The arguments hold real control characters, while the expected texts hold a backslash, an x
    /// and two hex digits: the carriage return becomes \x0d and the escape character \x1b. Printed
    /// raw, such sequences could clear the user's terminal, change its title or overwrite the
    /// message.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "\u001b[2J\u001b]0;pwned\u0007" }, "tazzo: unknown scene '\\x1b[2J\\x1b]0;pwned\\x07'")]
    [InlineData(new[] { "--bogus\u001b[31m" }, "tazzo: unknown option '--bogus\\x1b[31m' (see --help)")]
    [InlineData(new[] { "--frames", "1\r\u001b[K" }, "tazzo: option --frames needs a whole number, not '1\\x0d\\x1b[K'")]
    public void TerminalCodesOnTheCommandLineAreEchoedEscaped(string[] args, string expected)
    {
        var run = GameProcess.Run(withDisplay: false, [.. args, "--data-dir", folder]);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(expected, Assert.Single(run.ErrorLines));
        // Searches the whole error text, since the check above covers only its beginning.
        Assert.DoesNotContain('\u001b', run.Errors);
    }

    [Fact]
    public void ScreenshotFolderThatCannotBeWrittenEndsTheRunBeforeTheWindow()
    {
        // Without a display, a run that got as far as the window would end with exit code 1.
        var run = GameProcess.Run(withDisplay: false, "--frames", "1", "--screenshot", "/proc", "--data-dir", folder);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("tazzo: cannot use screenshot folder '/proc': a file cannot be written in it",
            Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var run = GameProcess.Run(withDisplay: false, "--help");

        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--scene", "--data-dir", "--seed", "--offline", "--no-ads", "--frames",
                     "--screenshot", "--script", "--bench-frames", "--help" })
        {
            Assert.Contains(option, run.Output);
        }

        // The comparison's row belongs to the benchmark window's table; it must not leak into the
        // game's.
        Assert.DoesNotContain("--bench-compare", run.Output);
    }

    [Fact]
    public void BenchWindowHelpAddsItsComparison()
    {
        var run = GameProcess.RunProgram(GameProcess.BenchWindow, withDisplay: false, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--bench-frames", run.Output);
        Assert.Contains("--bench-compare NAME", run.Output);
    }

    [Fact]
    public void BenchWindowRejectsAnUnknownComparisonBeforeTheWindow()
    {
        var run = GameProcess.RunProgram(GameProcess.BenchWindow, withDisplay: false, "--bench-compare", "trees",
            "--bench-frames", "5", "--data-dir", folder);

        Assert.Equal(2, run.ExitCode);
        // The benchmark window reports its errors with the same tazzo: prefix as the game.
        Assert.Equal("tazzo: unknown benchmark 'trees' (known: boxes, wheel, hop)", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void DataFolderThatCannotBeMadeEndsTheRunBeforeTheWindow()
    {
        // A plain file stands where a parent folder is needed, so creating the data folder fails
        // for root too, which a folder without write permission would not ensure.
        var file = Path.Combine(folder, "taken");
        File.WriteAllText(file, "not a folder");

        var run = GameProcess.Run(withDisplay: false, "--frames", "1", "--data-dir", Path.Combine(file, "data"));

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith($"tazzo: cannot use the data folder '{Path.Combine(file, "data")}'", Assert.Single(run.ErrorLines));
    }

    /// <summary>
    /// A display that is not set has its own message, apart from the one for a display that is set
    /// but does not answer.
    /// </summary>
    [Fact]
    public void MissingDisplayIsReportedInsteadOfCrashing()
    {
        var run = GameProcess.Run(withDisplay: false, "--frames", "1", "--data-dir", folder);

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("tazzo: no display: DISPLAY is not set", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void DisplayThatCannotBeReachedIsReportedInsteadOfCrashing()
    {
        // The name is not empty, so it gets past the check for an unset DISPLAY, and it points
        // into the test's own folder, where no server listens. The connection itself is what
        // fails.
        var display = Path.Combine(folder, "no-server") + ":0";

        var run = GameProcess.RunOn(display, "--frames", "1", "--data-dir", folder);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"tazzo: cannot connect to the X display '{display}'", Assert.Single(run.ErrorLines));
    }
}
