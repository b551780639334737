namespace Tazzo.Host.CommandLine;

/// <summary>
/// Outcome of reading the command line: either the options or a one-line message saying what was wrong.
/// </summary>
public sealed class ParseResult
{
    private ParseResult(Options? options, string? error)
    {
        Options = options;
        Error = error;
    }

    /// <summary>The parsed options; null when <see cref="Error"/> is set.</summary>
    public Options? Options { get; }

    /// <summary>A single line naming the offending argument; null on success.</summary>
    public string? Error { get; }

    /// <summary>True when <see cref="Options"/> holds a value.</summary>
    public bool IsSuccess => Options is not null;

    /// <summary>Wraps successfully parsed options.</summary>
    public static ParseResult Success(Options options) => new(options, null);

    /// <summary>Wraps a one-line error message.</summary>
    public static ParseResult Failure(string error) => new(null, error);
}
