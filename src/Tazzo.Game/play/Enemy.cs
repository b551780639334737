using System.Numerics;
using Tazzo.Engine;

namespace Tazzo.Game.Play;

/// <summary>
/// A walking enemy of the hop field. The board creates it at the end of a chain of enemy land and hands it the
/// chain's walk points and the index of the point it starts at. It does not walk yet: its walk, its land check
/// and its reach for the player come with the hazards.
/// </summary>
public sealed class Enemy : Behaviour
{
    /// <summary>The standing places of the enemy's path, one unit above each tile of its chain, in chain order.</summary>
    public List<Vector3> pathWalk = [];

    /// <summary>The index of the path point the enemy is at or heading to; the board starts it at the last point.</summary>
    public int indexForMove;
}
