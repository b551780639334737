using Tazzo.Engine.Replay;

namespace Tazzo.Game.Replays;

/// <summary>
/// Verifies a replay without a window: reads it (compressed or plain), refuses one that is damaged, of another
/// format version or of another build, re-simulates it as fast as the machine allows and answers whether every
/// checksum matched, or the first frame where the state differed. It never throws for any content, and writes
/// nothing anywhere.
/// </summary>
public static class ReplayVerifier
{
    /// <summary>Verifies the replay held by <paramref name="bytes"/>.</summary>
    public static ReplayVerdict Verify(ReadOnlySpan<byte> bytes) => Verify(ReplayFile.Decode(bytes, ReplayBuild.Current));

    /// <summary>Verifies the replay read from <paramref name="stream"/>.</summary>
    public static ReplayVerdict Verify(Stream stream) => Verify(ReplayFile.Decode(stream, ReplayBuild.Current));

    /// <summary>Verifies a replay's text.</summary>
    public static ReplayVerdict Verify(string text) => Verify(ReplayReader.Read(text, ReplayBuild.Current));

    /// <summary>Verifies an already decoded replay.</summary>
    public static ReplayVerdict Verify(ReplayReadResult read)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (read.Replay is not { } replay)
        {
            return ReplayVerdict.Unreadable(read.Outcome, read.Reason);
        }

        var header = replay.Header;
        if (ReplayGames.SceneOf(header.Game) is null)
        {
            return ReplayVerdict.Unreadable(ReplayReadOutcome.Damaged, ReplayTexts.UnknownGame(header.Game));
        }

        if (!ReplayGames.HasMode(header.Game, header.Mode))
        {
            return ReplayVerdict.Unreadable(ReplayReadOutcome.Damaged, ReplayTexts.UnknownMode(header.Game, header.Mode));
        }

        return ReplayPlayer.Start(replay).RunToEnd();
    }
}
