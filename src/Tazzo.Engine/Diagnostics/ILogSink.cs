namespace Tazzo.Engine.Diagnostics;

/// <summary>A destination for log lines (console, file, a test recorder).</summary>
/// <remarks>
/// A sink may throw; <see cref="DebugLog"/> contains the failure so logging never fails its callers.
/// Calls come one at a time from <see cref="DebugLog"/>, so a sink needs no locking of its own for that.
/// </remarks>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string message);
}
