using Microsoft.Extensions.Options;
using Tazzo.Engine.Replay;
using Tazzo.Game.Replays;
using Tazzo.GamesService.Hosting;

namespace Tazzo.GamesService.Verification;

/// <summary>
/// Re-simulates a replay with the game's own code, headless, on a fresh runtime of its own, and answers the
/// score the run made. Refused: a file that cannot be read, one of another build or format version, one
/// whose state differs from the recording at any checksum, one of the other game than the board's, and one
/// longer than the service will spend its processors on.
/// </summary>
public sealed class GameReplayVerifier(IOptions<GamesServiceOptions> options) : IReplayVerifier
{
    public ValueTask<ReplayVerdict> VerifyAsync(ReplaySubmission submission, CancellationToken cancellationToken) =>
        new(Task.Run(() => Verify(submission, options.Value.MaxReplayFrames), cancellationToken));

    public static ReplayVerdict Verify(ReplaySubmission submission, int maxFrames)
    {
        var read = ReplayFile.Decode(submission.Replay.Span, ReplayBuild.Current);
        if (read.Replay is { } replay)
        {
            if (replay.Header.Game != submission.Board.Game)
            {
                return ReplayVerdict.Refused(VerifierTexts.OtherGame(replay.Header.Game, submission.Board.Game));
            }
            if (replay.Ending.Frames > maxFrames)
            {
                return ReplayVerdict.Refused(VerifierTexts.TooLong(maxFrames));
            }
        }
        var verdict = ReplayVerifier.Verify(read);
        return verdict.Kind switch
        {
            ReplayVerdictKind.Matches => ReplayVerdict.Verified(verdict.Score),
            ReplayVerdictKind.Differs => ReplayVerdict.Refused(VerifierTexts.Differs(verdict.Frame, verdict.Reason)),
            _ => ReplayVerdict.Refused(VerifierTexts.Unreadable(verdict)),
        };
    }
}
