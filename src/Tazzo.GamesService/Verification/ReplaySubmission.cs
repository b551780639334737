using Tazzo.GamesService.Boards;

namespace Tazzo.GamesService.Verification;

/// <summary>A score as a player sent it: the board, the score he claims and the replay of the run behind it.</summary>
public sealed record ReplaySubmission(Board Board, long ClaimedScore, ReadOnlyMemory<byte> Replay);
