using Tazzo.GamesService.Tests.Support;
using Tazzo.Platform.Online;

namespace Tazzo.GamesService.Tests.Client;

/// <summary>Gives every score the replay the scripted verifier reads it back from.</summary>
public sealed class ReplaysOfAnyScore : IReplaySource
{
    public byte[]? ReplayFor(string leaderboardId, long score) => ScriptedVerifier.ReplayOf(score);
}
