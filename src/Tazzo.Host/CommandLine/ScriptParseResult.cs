namespace Tazzo.Host.CommandLine;

/// <summary>Outcome of reading an input script: the script, or a one-line message naming file and line.</summary>
public sealed class ScriptParseResult
{
    private ScriptParseResult(InputScript? script, string? error)
    {
        Script = script;
        Error = error;
    }

    /// <summary>The parsed script; null when <see cref="Error"/> is set.</summary>
    public InputScript? Script { get; }

    /// <summary>A message like <c>script.txt:3: unknown action 'jump'</c>; null on success.</summary>
    public string? Error { get; }

    /// <summary>True when <see cref="Script"/> holds a value.</summary>
    public bool IsSuccess => Script is not null;

    /// <summary>Wraps a parsed script.</summary>
    public static ScriptParseResult Success(InputScript script) => new(script, null);

    /// <summary>Wraps a one-line error message.</summary>
    public static ScriptParseResult Failure(string error) => new(null, error);
}
