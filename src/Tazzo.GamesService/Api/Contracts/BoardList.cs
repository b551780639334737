/*
 * Wraps the boards in an object, in BoardCatalogue's order.
 */
namespace Tazzo.GamesService.Api.Contracts;

public sealed record BoardList(IReadOnlyList<BoardInfo> Boards);
