namespace Tazzo.Platform.Online;

/// <summary>
/// A board as its screen shows it: the top rows, with the player's own marked, and his rank and score when
/// he is below them (null when he has no score there).
/// </summary>
public sealed record BoardStanding(string BoardId, string Title, IReadOnlyList<BoardRow> Top, long? MyRank, long? MyScore);
