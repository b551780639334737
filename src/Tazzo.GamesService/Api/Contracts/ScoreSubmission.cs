namespace Tazzo.GamesService.Api.Contracts;

/// <summary>A score and the replay of the run that made it (Base64 in JSON).</summary>
public sealed record ScoreSubmission(long? Score, byte[]? Replay);
