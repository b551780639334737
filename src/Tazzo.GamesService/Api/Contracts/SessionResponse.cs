/*
 * Answers a sign-in with the player, his token and its expiry.
 */
namespace Tazzo.GamesService.Api.Contracts;

public sealed record SessionResponse(string PlayerId, string DisplayName, string Token, DateTimeOffset ExpiresAt);
