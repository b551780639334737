/*
 * Describes one board to clients, with values copied from BoardCatalogue.
 */
namespace Tazzo.GamesService.Api.Contracts;

public sealed record BoardInfo(string Id, string Title, string Game);
