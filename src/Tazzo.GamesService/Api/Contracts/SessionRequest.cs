namespace Tazzo.GamesService.Api.Contracts;

/// <summary>A sign-in: the device id the game made and keeps, and the name to show, if the player chose one.</summary>
public sealed record SessionRequest(string? DeviceId, string? DisplayName);
