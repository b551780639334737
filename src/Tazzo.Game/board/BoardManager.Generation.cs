/*
 * Builds the field row by row from a cursor (x, y, z) that keeps its place between calls, so
 * InitBoard can lay a whole field or, after a landing, one further row. CreateTile gives each cell
 * one tile: plain land in the opening rows, then the safe path, then a running slippery or enemy
 * chain, then a random kind. The path and the chains advance by leaving a target in the next row
 * for the cursor to meet. PlaceTile records kinds in dictLand, which the tree choice reads back.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Game.Play;

namespace Tazzo.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>
    /// Rng.Range leaves out its integer upper bound, as Pick relies on, so slippery draws are 3 to
    /// 5 and enemy draws 4 to 7.
    /// </summary>
    private const int SlippyChainMin = 3;
    private const int SlippyChainMax = 6;
    private const int SlippyStartCount = 2;

    /// <summary>The count at which an off-path slippery chain ends; the fresh choice reads it as busy.</summary>
    private const int SlippyChainEnd = 1;

    private const int EnemyChainMin = 4;
    private const int EnemyChainMax = 8;

    /// <summary>Generates rows while <see cref="boardLength"/> is above 0, continuing the field where it stopped.</summary>
    public void InitBoard()
    {
        if (landGrup is null || landGrup.Owner.IsDestroyed)
        {
            landGrup = Runtime.Create(LandKinds.LandGroupName).Node;
        }

        while (boardLength >= 1)
        {
            var row = Runtime.Create(LandRules.RowGroupName(y));
            for (var m = 0; m < boardRowTemp; m++)
            {
                var diamondRoll = Rng.Range(0f, 1f);
                CreateTile(row, m, diamondRoll);
                indexForIdLand++;
                x++;
                z--;
            }

            // The row must be complete here, because the search recognises its ends by the child
            // count. While a slippery chain runs along the path the flag is true and the slides
            // set the target instead.
            if (!hasSearchingSafeLand)
            {
                nextSafeLand = SearchingForSafeLand(nextSafeLand, row.Node);
            }

            // Rows alternate between boardRow and boardRow - 1 tiles, each starting half a step
            // aside. With boardRow 5 and a cursor at the origin, the rows start at (0, 0, 0) with
            // 5 tiles, (1, -1, 0) with 4 and (1, -2, 1) with 5.
            x -= boardRowTemp;
            y--;
            z += boardRowTemp;
            if (tooglePosXandY)
            {
                z++;
                boardRowTemp = boardRow;
            }
            else
            {
                x++;
                boardRowTemp = boardRow - 1;
            }

            row.Node.SetParent(landGrup);
            tooglePosXandY = !tooglePosXandY;
            boardLength--;
        }
    }

    private void CreateTile(SceneObject row, int m, float diamondRoll)
    {
        // boardLength counts the rows still to lay, so a high value means an early row: with 10
        // rows and a threshold of 8, the rows at 10, 9 and 8 are plain and carry no diamonds.
        if (boardLength >= initiateSpawnSafeLand)
        {
            PlaceTile(Pick(landPrefabs), LandKinds.Safe, row);
            return;
        }

        if (Places.AtTarget(x, z, nextSafeLand))
        {
            SafePathTile(row, m, diamondRoll);
            return;
        }

        // Drawn even when a chain takes the tile, because the diamond test below uses the same
        // roll and bounds.
        var roll = Rng.Range(0f, randomizerForLand);
        var bounds = Bounds();
        if (Places.AtTarget(x, z, nextSlippyLand))
        {
            ContinueSlippyChain(row, m);
        }
        else if (Places.AtTarget(x, z, nextEnemyLand))
        {
            ContinueEnemyChain(row, m);
        }
        else
        {
            FreshChoice(row, m, roll, bounds);
        }

        if (LandRules.DiamondOffPath(diamondRoll, coinPriority, roll, bounds))
        {
            CreateDiamond();
        }
    }

    private LandBounds Bounds() =>
        LandBounds.From(safeLandPriority, slippyLandPriority, enemyLandPriority, treePriority, obstacleStaticPriority);

    private void FreshChoice(SceneObject row, int m, float roll, in LandBounds bounds)
    {
        switch (LandRules.ChooseBand(roll, bounds, slippyLandChainNotSafe, enemyLandChain))
        {
            case LandRules.Band.SlippyStart:
                StartSlippyChain(row, m);
                break;
            case LandRules.Band.EnemyStart:
                StartEnemyChain(row, m);
                break;
            case LandRules.Band.Tree:
                TreeOrPlain(row);
                break;
            case LandRules.Band.Obstacle:
                PlaceTile(Pick(obstacleStaticPrefabs), LandKinds.Obstacle, row);
                break;
            default:
                PlaceTile(Pick(landPrefabs), LandKinds.Safe, row);
                break;
        }
    }

    private void StartSlippyChain(SceneObject row, int m)
    {
        slippyLandChainNotSafe = Rng.Range(SlippyChainMin, SlippyChainMax);
        nextSlippyLand = PlaceSlippy(row, m, continued: false, out _);
        // A draw of 5 leaves 3, and two continuations bring it to 1, making three tiles; a draw of
        // 4 makes two. A draw of 3 leaves 1, which the first continuation takes to 0, so the next
        // one draws a new length.
        slippyLandChainNotSafe -= SlippyStartCount;
    }

    private void ContinueSlippyChain(SceneObject row, int m)
    {
        if (slippyLandChainNotSafe <= 0)
        {
            slippyLandChainNotSafe = Rng.Range(SlippyChainMin, SlippyChainMax);
        }

        nextSlippyLand = PlaceSlippy(row, m, continued: true, out _);
        slippyLandChainNotSafe--;
        if (slippyLandChainNotSafe == SlippyChainEnd)
        {
            // Zero serves as "no target": x + z grows by one with each row, so after a start at
            // the origin only the first tile has both at 0.
            nextSlippyLand = Vector3.Zero;
        }
    }

    /// <summary>Places a slippery tile with the direction its column gives; answers the neighbour it pushes towards.</summary>
    private Vector3 PlaceSlippy(SceneObject row, int m, bool continued, out SceneObject tile)
    {
        var entry = LandRules.FixedSlippyEntry(continued, m, boardRowTemp, boardRow);
        if (entry == LandRules.NoFixedEntry)
        {
            entry = Rng.Range(0, slippyPrefabs.Length);
        }

        tile = PlaceTile(slippyPrefabs[entry], LandRules.SlippyKind(entry), row);
        return LandRules.Neighbour(Here, entry == LandRules.LeftEntry);
    }

    private void StartEnemyChain(SceneObject row, int m)
    {
        var drawn = Rng.Range(0, LandRules.EnemyEntries);
        enemyLandPath.Clear();
        enemyLandChain = Rng.Range(EnemyChainMin, EnemyChainMax);
        PlaceEnemyLand(row, m, drawn);
    }

    private void ContinueEnemyChain(SceneObject row, int m)
    {
        var drawn = Rng.Range(0, LandRules.EnemyEntries);
        PlaceEnemyLand(row, m, drawn);
        // The draw is the number of tiles: 4 leaves 3 after the start and reaches 0 on the third
        // continuation. The cursor is still on that last tile, where CreateEnemy needs it.
        if (enemyLandChain == 0)
        {
            nextEnemyLand = Vector3.Zero;
            CreateEnemy();
        }
    }

    private void PlaceEnemyLand(SceneObject row, int m, int drawn)
    {
        var entry = LandRules.FixedEnemyEntry(m, boardRowTemp);
        if (entry == LandRules.NoFixedEntry)
        {
            entry = drawn;
        }

        PlaceTile(enemyLandPrefabs[entry], LandRules.EnemyKind(entry), row);
        nextEnemyLand = LandRules.Neighbour(Here, entry == LandRules.LeftEntry);
        enemyLandChain--;
        enemyLandPath.Add(new Vector3(x, y + 1, z));
    }

    // The enemy stands on the last tile of its chain and walks the chain's points back and forth.
    private void CreateEnemy()
    {
        var enemyObject = Runtime.Instantiate(Pick(enemyPrefabs), Here, Quaternion.Identity, landGrup!.Owner);
        var enemy = enemyObject.GetComponentInChildren<Enemy>();
        if (enemy is null)
        {
            Log.Warning(BoardMessages.NoEnemyBehaviour);
        }
        else
        {
            // Copied because the next StartEnemyChain clears the shared list.
            enemy.pathWalk = new List<Vector3>(enemyLandPath);
            enemy.indexForMove = enemy.pathWalk.Count - 1;
        }

        enemyInWorldArray.Add(enemyObject);
    }

    private void TreeOrPlain(SceneObject row)
    {
        // These are the two tiles of the row above whose neighbours include this one. At a field
        // edge one of them may not exist, and its kind is then null.
        var upperLeft = KindAt(x - 1, y + 1, z);
        var upperRight = KindAt(x, y + 1, z - 1);
        if (LandRules.TreeAllowed(upperLeft, upperRight))
        {
            PlaceTile(Pick(treePrefabs), LandKinds.Tree, row);
        }
        else
        {
            PlaceTile(Pick(landPrefabs), LandKinds.Safe, row);
        }
    }

    /// <summary>The recorded kind of the tile at a grid position, or null; looked up without building its id.</summary>
    private string? KindAt(int gx, int gy, int gz)
    {
        Span<char> id = stackalloc char[LandRules.MaxLandIdLength];
        // The text must match what LandRules.LandId gives PlaceTile as the key, or a recorded tile
        // would look absent.
        var length = LandRules.FormatLandId(gx, gy, gz, id);

        // A map handed in with a comparer that cannot read spans is still looked up, by a built id.
        if (!dictLand.TryGetAlternateLookup<ReadOnlySpan<char>>(out var lookup))
        {
            return dictLand.GetValueOrDefault(new string(id[..length]));
        }

        return lookup.TryGetValue(id[..length], out var kind) ? kind : null;
    }

    private void CreateDiamond()
    {
        if (coinPrefab is null)
        {
            return;
        }

        // Parented to the land group, not the row: SearchingForSafeLand counts the row's children
        // as tiles, so a diamond there would shift its ends and middle.
        Runtime.Instantiate(coinPrefab, new Vector3(x, y + 1, z), Quaternion.Identity, landGrup!.Owner);
    }

    private Vector3 Here => new(x, y, z);

    private Template Pick(Template[] variants) => variants[Rng.Range(0, variants.Length)];

    /// <summary>Copies a template at the cursor into the row and records its land kind under its land id.</summary>
    private SceneObject PlaceTile(Template template, string kind, SceneObject row)
    {
        // The row group stands at the origin, so a tile's place under it is its grid position.
        var tile = Runtime.Instantiate(template, Here, Quaternion.Identity, row);
        dictLand[LandRules.LandId(x, y, z)] = kind;
        // Kinds are appended in the order tiles are laid, one per CreateTile call, in step with
        // indexForIdLand.
        idLandList.Add(kind);
        return tile;
    }
}
