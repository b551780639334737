using System.Diagnostics;
using System.Text;

namespace Tazzo.Desktop.Tests.Support;

/// <summary>
/// The built game started under the display with no frame limit, running until the test ends it; what it
/// prints is collected as it comes. Disposing kills it if it is still running.
/// </summary>
public sealed class LiveGame : IDisposable
{
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();

    private LiveGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Everything printed to standard output so far.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>Everything printed to standard error so far.</summary>
    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    public bool HasExited => process.HasExited;

    public static LiveGame Start(params string[] args)
    {
        var start = GameProcess.StartInfo(GameProcess.Game, args);
        var process = Process.Start(start)!;
        process.StandardInput.Close();
        return new LiveGame(process);
    }

    /// <summary>Waits for the game to end by itself and answers its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(ExitLimit))
        {
            Assert.Fail($"the game did not exit within {ExitLimit}: {Output}{Errors}");
        }

        // The parameterless wait also drains the asynchronous readers.
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (to)
        {
            to.AppendLine(line);
        }
    }
}
