namespace Tazzo.Engine.Replay;

/// <summary>A whole replay: its header, its frames and how the run ended.</summary>
public sealed class Replay(ReplayHeader header, ReplayTrack track, ReplayEnding ending)
{
    public ReplayHeader Header { get; } = header;

    public ReplayTrack Track { get; } = track;

    public ReplayEnding Ending { get; } = ending;
}
