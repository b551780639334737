namespace Tazzo.GamesService.Verification;

/// <summary>
/// Re-simulates a submitted run headless with the game's own code and says what score it made. It must not
/// trust anything in the replay: the claimed score, board and build are checked, not believed.
/// </summary>
public interface IReplayVerifier
{
    ValueTask<ReplayVerdict> VerifyAsync(ReplaySubmission submission, CancellationToken cancellationToken);
}
