using System.Diagnostics;

namespace Tazzo.Bench.Quick;

/// <summary>Waits out a process the figures started with both of its streams redirected.</summary>
public static class ChildProcess
{
    /// <summary>
    /// Reads both streams while the process runs and waits for its exit for at most <paramref name="limit"/>.
    /// Reading a stream to its end before waiting would block until the process closes it, so a process that
    /// hangs would never meet the limit. Past the limit the process and its children are killed and this gives
    /// false.
    /// </summary>
    public static bool TryFinish(Process process, TimeSpan limit, out string output, out string errors)
    {
        var outputRead = process.StandardOutput.ReadToEndAsync();
        var errorsRead = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            output = "";
            errors = "";
            return false;
        }

        output = outputRead.Result;
        errors = errorsRead.Result;
        return true;
    }
}
