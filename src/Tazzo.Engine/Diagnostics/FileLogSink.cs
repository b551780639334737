namespace Tazzo.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file (normally tazzo.log in the data folder), each marked "[info] ", "[warn] " or
/// "[error] " and flushed as it is written, so a crash loses nothing already logged.
/// </summary>
/// <remarks>
/// The sink never throws. If the file cannot be opened or written, one message goes to stderr and the sink
/// turns itself off for the rest of the session. A message spanning several lines is written with its later
/// lines indented, so text from outside (a player's name, a damaged file) cannot pose as a log line of its own.
/// </remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>A log larger than this when the sink opens is moved to <see cref="PreviousLogSuffix"/> and a fresh one begun.</summary>
    public const long RolloverBytes = 1024 * 1024;

    /// <summary>Added to the log's name for the previous session's log after a rollover.</summary>
    public const string PreviousLogSuffix = ".old";

    private const string ContinuationIndent = "    ";

    private readonly object gate = new();
    private readonly TextWriter? errorOutput;
    private StreamWriter? writer;
    private bool failed;

    /// <summary>Opens (or creates) the file for appending; reports a failure on stderr.</summary>
    public FileLogSink(string path)
        : this(path, null)
    {
    }

    /// <summary>Opens (or creates) the file for appending; reports a failure on <paramref name="errorOutput"/>, or on stderr when it is null.</summary>
    public FileLogSink(string path, TextWriter? errorOutput)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
        this.errorOutput = errorOutput;
        try
        {
            Path = System.IO.Path.GetFullPath(path);
            writer = Open(Path);
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    /// <summary>The log file's full path.</summary>
    public string Path { get; }

    /// <summary>True once opening or writing the file has failed; the sink then ignores further lines.</summary>
    public bool HasFailed
    {
        get
        {
            lock (gate)
            {
                return failed;
            }
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            try
            {
                writer.Write(LogPrefix.ForFile(level));
                WriteIndentingLineBreaks(writer, message);
                writer.WriteLine();
                writer.Flush();
            }
            catch (Exception error)
            {
                Fail(error);
            }
        }
    }

    /// <summary>Closes the file; later lines are ignored.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            StreamWriter? open = writer;
            writer = null;
            CloseQuietly(open);
        }
    }

    private static StreamWriter Open(string fullPath)
    {
        string? folder = System.IO.Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        RollOverIfLarge(fullPath);
        var stream = new FileStream(fullPath, FileMode.Append, FileAccess.Write, FileShare.Read);
        return new StreamWriter(stream, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    private static void RollOverIfLarge(string fullPath)
    {
        try
        {
            var file = new FileInfo(fullPath);
            if (file.Exists && file.Length > RolloverBytes)
            {
                File.Move(fullPath, fullPath + PreviousLogSuffix, overwrite: true);
            }
        }
        catch (Exception)
        {
            // A log that cannot be rolled over is still worth appending to.
        }
    }

    private static void WriteIndentingLineBreaks(StreamWriter target, string? message)
    {
        ReadOnlySpan<char> rest = message;
        int cut;
        while ((cut = rest.IndexOfAny('\r', '\n')) >= 0)
        {
            target.Write(rest[..cut]);
            target.WriteLine();
            target.Write(ContinuationIndent);
            bool crlf = rest[cut] == '\r' && cut + 1 < rest.Length && rest[cut + 1] == '\n';
            rest = rest[(cut + (crlf ? 2 : 1))..];
        }

        target.Write(rest);
    }

    private void Fail(Exception error)
    {
        failed = true;
        StreamWriter? broken = writer;
        writer = null;
        CloseQuietly(broken);
        try
        {
            (errorOutput ?? Console.Error).WriteLine(LogPrefix.Error + DiagnosticsMessages.LogFileFailed(Path, error));
        }
        catch (Exception)
        {
            // Nowhere is left to report to; the sink is already off.
        }
    }

    private static void CloseQuietly(StreamWriter? open)
    {
        try
        {
            open?.Dispose();
        }
        catch (Exception)
        {
            // Closing flushes what is buffered; on a failing disk that fails too, and the handle is released regardless.
        }
    }
}
