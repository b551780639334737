using System.Runtime.InteropServices;
using Tazzo.Host.CommandLine;

namespace Tazzo.Host.Capture;

/// <summary>
/// Makes sure the folder given for pictures can take them before any frame is drawn, so a run that could not
/// save its pictures ends at once instead of after the whole game.
/// </summary>
public static class ShotFolder
{
    /// <summary>Name of the empty file written and deleted to prove the folder takes new files.</summary>
    public const string ProbeName = ".tazzo-write-check";

    // errno values on Linux and macOS fit in a byte; larger HResults are .NET's own codes.
    private const int LargestErrno = 255;

    /// <summary>
    /// Creates <paramref name="requested"/> if needed and checks that a file can be written in it. Returns the
    /// full path, or null with <paramref name="error"/> set to one line that names the folder once.
    /// </summary>
    public static string? Prepare(string requested, out string? error)
    {
        ArgumentNullException.ThrowIfNull(requested);
        string full;
        try
        {
            full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(requested));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"cannot use screenshot folder '{PrintableText.EchoPath(requested)}': not a valid path";
            return null;
        }

        var reason = BlockingFile(full) ?? CreateAndProbe(full);
        if (reason is not null)
        {
            error = $"cannot use screenshot folder '{PrintableText.EchoPath(full)}': {reason}";
            return null;
        }

        error = null;
        return full;
    }

    // Asked before creating anything, since the system's own message for this names the path again.
    private static string? BlockingFile(string full)
    {
        for (var at = full; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at))
            {
                return null;
            }

            if (File.Exists(at))
            {
                return at == full
                    ? "it is a file, not a folder"
                    : $"'{PrintableText.Echo(Path.GetFileName(at))}' on its path is a file, not a folder";
            }
        }

        return null;
    }

    // Access bits do not tell: root may write where they forbid, and a read-only mount refuses whatever they
    // say. Only creating a file shows whether pictures can be saved.
    private static string? CreateAndProbe(string full)
    {
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be created ({Describe(e, full)})";
        }

        var probe = Path.Combine(full, $"{ProbeName}-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }

            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"a file cannot be written in it ({Describe(e, full)})";
        }
    }

    private static string Describe(Exception e, string full) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        FileNotFoundException or DirectoryNotFoundException => "no such file or folder",
        PathTooLongException => "the path is too long",
        _ when e.HResult is > 0 and <= LargestErrno => Marshal.GetPInvokeErrorMessage(e.HResult),
        _ => PrintableText.Escape(e.Message.Replace(full, "the folder", StringComparison.Ordinal),
            PrintableText.MaxEchoLength),
    };
}
