namespace Tazzo.GamesService.Auth;

/// <summary>What a valid token says: whose it is and until when it holds.</summary>
public readonly record struct PlayerToken(string PlayerId, DateTimeOffset ExpiresAt);
