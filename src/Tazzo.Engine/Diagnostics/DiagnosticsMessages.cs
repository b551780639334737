namespace Tazzo.Engine.Diagnostics;

/// <summary>The texts the diagnostics code itself writes when logging goes wrong.</summary>
internal static class DiagnosticsMessages
{
    public static string SinkFailed(ILogSink sink, Exception error) =>
        $"Log sink {sink.GetType().Name} failed ({error.GetType().Name}: {error.Message}); later failures of this sink are not reported.";

    public static string LogFileFailed(string path, Exception error) =>
        $"Log file '{path}' cannot be written ({error.Message}); file logging is off for this session.";
}
