/*
 * Carries the stored id and name that the sign-in statement returns.
 */
namespace Tazzo.GamesService.Data;

public sealed class PlayerRow
{
    public string Id { get; init; } = "";
    public string DisplayName { get; init; } = "";
}
