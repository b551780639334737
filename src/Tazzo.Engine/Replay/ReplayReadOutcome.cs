namespace Tazzo.Engine.Replay;

/// <summary>What reading a replay file came to.</summary>
public enum ReplayReadOutcome
{
    /// <summary>The file was read whole.</summary>
    Read,

    /// <summary>The file is not a replay, is cut short, or holds something it should not; the reason says what and where.</summary>
    Damaged,

    /// <summary>The file is a replay in another version of the format.</summary>
    OtherVersion,

    /// <summary>The replay was recorded by another build of the game, which may play the same input differently.</summary>
    OtherBuild,
}
