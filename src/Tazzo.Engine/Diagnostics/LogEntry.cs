namespace Tazzo.Engine.Diagnostics;

/// <summary>One line kept in the memory of a <see cref="DebugLog"/>.</summary>
/// <param name="Level">How serious the line is.</param>
/// <param name="Message">The text as it was logged, without any level prefix.</param>
public readonly record struct LogEntry(LogLevel Level, string Message);
