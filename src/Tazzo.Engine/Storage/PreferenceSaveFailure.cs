namespace Tazzo.Engine.Storage;

/// <summary>Why the last save of a preference store did not reach the disk.</summary>
/// <param name="Path">The file the store could not write.</param>
/// <param name="Reason">What the system answered, as a short text for a log line or a notice.</param>
public sealed record PreferenceSaveFailure(string Path, string Reason);
