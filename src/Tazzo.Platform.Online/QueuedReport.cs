namespace Tazzo.Platform.Online;

/// <summary>
/// One report waiting for the service's answer. Its key goes with every attempt, so the service counts it
/// once however often a lost answer makes the game send it.
/// </summary>
public sealed record QueuedReport(string Key, ReportKind Kind, string Target, long? Score, byte[]? Replay, double? Percent, int? Steps)
{
    public string Describe() => Kind switch
    {
        ReportKind.Score => $"the score {Score} on {Target}",
        ReportKind.Progress => $"{Percent}% of {Target}",
        _ => $"{Steps} steps of {Target}",
    };
}
