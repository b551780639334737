namespace Tazzo.Engine.Diagnostics;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>A plain line: something worth knowing happened.</summary>
    Info,

    /// <summary>Something went wrong and was handled; the player may notice.</summary>
    Warning,

    /// <summary>Something failed; data or a feature may be missing.</summary>
    Error,
}
