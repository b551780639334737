using System.Numerics;
using Tazzo.Game.Board;
using Tazzo.Game.Play;

namespace Tazzo.Testing.Hop;

/// <summary>
/// A player that follows the board's safe path: standing still, it picks the neighbour tile on the path (or,
/// in the plain rows where the path carries no name, a plain tile from which the path can be reached),
/// never a tree, enemy land or an unnamed hazard, and waits while a slippery tile is about to push it.
/// </summary>
public sealed class SafePathFollower(BoardManager board)
{
    private const int LookAhead = 6;

    public enum Choice
    {
        Wait,
        Right,
        Left,
    }

    /// <summary>What to press now for this player: the side whose tap makes the chosen hop, mirrored under reverse control.</summary>
    public Choice Next(PlayerController player)
    {
        if (player.isMoving || player.state != PlayerController.PlayerState.LIVE)
        {
            return Choice.Wait;
        }

        var tile = Round(player.Node.Position) - Vector3.UnitY;
        if (Kind(tile) is LandKinds.SlippyLeft or LandKinds.SlippyRight)
        {
            return Choice.Wait;
        }

        var rightScore = Score(LandRules.RightNeighbour(tile), LookAhead);
        var leftScore = Score(LandRules.LeftNeighbour(tile), LookAhead);
        if (rightScore == 0 && leftScore == 0)
        {
            return Choice.Wait;
        }

        var hopRight = rightScore >= leftScore;
        return hopRight != player.reverseControl ? Choice.Right : Choice.Left;
    }

    // A path tile scores highest; a plain tile scores what the best way on from it reaches; anything else is 0.
    private int Score(Vector3 tile, int depth)
    {
        var kind = Kind(tile);
        if (kind is null)
        {
            // Beyond the generated rows nothing is known yet; past a row's end there is no tile.
            return depth < LookAhead && board.Runtime.Find(LandRules.RowGroupName((int)tile.Y)) is null ? 1 : 0;
        }

        if (OnPath(tile))
        {
            return 1000;
        }

        if (kind != LandKinds.Safe)
        {
            return 0;
        }

        if (depth == 0)
        {
            return 1;
        }

        return Math.Max(Score(LandRules.RightNeighbour(tile), depth - 1), Score(LandRules.LeftNeighbour(tile), depth - 1));
    }

    private string? Kind(Vector3 tile) =>
        board.dictLand.GetValueOrDefault(LandRules.LandId((int)tile.X, (int)tile.Y, (int)tile.Z));

    private bool OnPath(Vector3 tile)
    {
        var row = board.Runtime.Find(LandRules.RowGroupName((int)tile.Y));
        if (row is null)
        {
            return false;
        }

        for (var i = 0; i < row.Node.ChildCount; i++)
        {
            var child = row.Node.GetChild(i);
            if (Places.Same(child.Position, tile))
            {
                return child.Owner.Name == LandKinds.SafeLandName;
            }
        }

        return false;
    }

    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
}
