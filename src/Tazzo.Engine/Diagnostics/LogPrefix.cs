namespace Tazzo.Engine.Diagnostics;

/// <summary>The level markers put in front of log lines, shared by the sinks so they read alike.</summary>
internal static class LogPrefix
{
    public const string Info = "[info] ";
    public const string Warning = "[warn] ";
    public const string Error = "[error] ";

    /// <summary>On the console a plain line carries no marker, so ordinary output stays readable.</summary>
    public static string ForConsole(LogLevel level) => level switch
    {
        LogLevel.Warning => Warning,
        LogLevel.Error => Error,
        _ => string.Empty,
    };

    /// <summary>In the file every line is marked, so the file can be searched by level.</summary>
    public static string ForFile(LogLevel level) => level switch
    {
        LogLevel.Warning => Warning,
        LogLevel.Error => Error,
        _ => Info,
    };
}
