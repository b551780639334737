namespace Tazzo.GamesService.Verification;

/// <summary>
/// The verifier of a server built without the game's headless replay player: it ranks nothing, since an
/// unverified score would be taken on the player's word.
/// </summary>
public sealed class UnavailableReplayVerifier : IReplayVerifier
{
    public const string Reason = "this server has no replay verifier, so it ranks no scores";

    public ValueTask<ReplayVerdict> VerifyAsync(ReplaySubmission submission, CancellationToken cancellationToken) =>
        ValueTask.FromResult(ReplayVerdict.Unavailable(Reason));
}
