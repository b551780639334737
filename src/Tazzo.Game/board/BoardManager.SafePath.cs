using System.Numerics;
using Tazzo.Engine;

namespace Tazzo.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>The tile at the safe target: plain land, a slippery tile or a static obstacle, never a tree or enemy land.</summary>
    private void SafePathTile(SceneObject row, int m, float diamondRoll)
    {
        var roll = Rng.Range(0f, LandRules.PathRollRange(safeLandPriority, slippyLandPriority, obstacleStaticPriority));
        SceneObject tile;
        if (slippyLandChain >= 1)
        {
            // A slippery chain runs along the path: its slides decide the next targets, the last one's target stays put.
            var pushTowards = PlaceSlippy(row, m, continued: true, out tile);
            if (slippyLandChain >= 2)
            {
                nextSafeLand = pushTowards;
            }

            slippyLandChain--;
            if (slippyLandChain <= 0)
            {
                hasSearchingSafeLand = false;
            }
        }
        else
        {
            switch (LandRules.ChoosePathKind(roll, safeLandPriority, slippyLandPriority, obstacleStaticPriority))
            {
                case LandRules.PathKind.SlippyStart:
                    slippyLandChain = Rng.Range(SlippyChainMin, SlippyChainMax);
                    nextSafeLand = PlaceSlippy(row, m, continued: false, out tile);
                    slippyLandChain--;
                    hasSearchingSafeLand = true;
                    break;
                case LandRules.PathKind.Obstacle:
                    tile = PlaceTile(Pick(obstacleStaticPrefabs), LandKinds.Obstacle, row);
                    break;
                default:
                    tile = PlaceTile(Pick(landPrefabs), LandKinds.Safe, row);
                    break;
            }
        }

        tile.Name = LandKinds.SafeLandName;
        if (diamondRoll <= coinPriority)
        {
            CreateDiamond();
        }
    }

    /// <summary>
    /// The next safe target after the safe tile at <paramref name="currentsafeland"/> of a finished row: the only
    /// neighbour from either end of a full row, otherwise the centring choice.
    /// </summary>
    private Vector3 SearchingForSafeLand(Vector3 currentsafeland, Node row)
    {
        var n = row.ChildCount;
        if (n == boardRow && Places.Same(currentsafeland, row.GetChild(0).Position))
        {
            return SetForNextSafeLand(currentsafeland, true);
        }

        if (n == boardRow && Places.Same(currentsafeland, row.GetChild(n - 1).Position))
        {
            return SetForNextSafeLand(currentsafeland, false);
        }

        return SetForNextSafeLand(currentsafeland, row);
    }

    /// <summary>A random neighbour that leans towards the middle of the row.</summary>
    private Vector3 SetForNextSafeLand(Vector3 currentSafeLand, Node row)
    {
        var n = row.ChildCount;
        return LandRules.CentringChoice(currentSafeLand, row.GetChild(n / 2 - 1).Position, n, Rng);
    }

    /// <summary>The neighbour on a fixed side: true gives (x + 1, y - 1, z), false (x, y - 1, z + 1).</summary>
    private static Vector3 SetForNextSafeLand(Vector3 currentSafeLand, bool ifRightTrueLeftFalse) =>
        LandRules.Neighbour(currentSafeLand, ifRightTrueLeftFalse);
}
