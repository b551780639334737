namespace Tazzo.Game.Replays;

/// <summary>What checking a replay came to.</summary>
public enum ReplayVerdictKind
{
    /// <summary>Every checksum matched and the run ended with its recorded score.</summary>
    Matches,

    /// <summary>The re-simulated state differed from the recording's; <see cref="ReplayVerdict.Frame"/> says where first.</summary>
    Differs,

    /// <summary>The file could not be read: damaged, cut short, another format version or another build.</summary>
    Unreadable,
}
