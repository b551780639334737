using System.Globalization;
using System.Numerics;
using Tazzo.Engine;

namespace Tazzo.Game.Board;

/// <summary>
/// The pure rules of the hop field: its grid, land ids, the land roll's bands, the diamond test, the choice of a
/// safe-path tile, the fixed directions of chain tiles at the row ends, the tree rule and the centring odds of
/// the safe path. <see cref="BoardManager"/> draws the random numbers and builds the tiles; these decide.
/// </summary>
public static class LandRules
{
    /// <summary>Answer of the direction rules where no column rule applies and the entry is drawn.</summary>
    public const int NoFixedEntry = -1;

    public const int LeftEntry = 0;
    public const int RightEntry = 1;

    /// <summary>Enemy land has exactly a left and a right entry; further entries are never used.</summary>
    public const int EnemyEntries = 2;

    // Draw ranges [min, max) of the centring choice, and the largest draw that goes to the left neighbour.
    public const int TowardsLowerMin = 2;
    public const int TowardsLowerMax = 6;
    public const int TowardsHigherMin = 0;
    public const int TowardsHigherMax = 4;
    public const int AtReferenceMin = 1;
    public const int AtReferenceMax = 3;
    public const int LastLeftDraw = 2;

    /// <summary>The longest land id: three signed 32-bit numbers.</summary>
    public const int MaxLandIdLength = 3 * MaxIntLength;

    // The longest decimal 32-bit number, sign included: -2147483648.
    private const int MaxIntLength = 11;

    public enum Band
    {
        Safe,
        SlippyStart,
        EnemyStart,
        Tree,
        Obstacle,

        /// <summary>Above every band: plain land.</summary>
        Above,
    }

    public enum PathKind
    {
        Safe,
        SlippyStart,
        Obstacle,

        /// <summary>Above every band: plain land.</summary>
        Above,
    }

    /// <summary>The grid position of column 0 of row r.</summary>
    public static Vector3 RowStart(int row) => new((row + 1) / 2, -row, row / 2);

    /// <summary>Tiles in row r: full rows (even r) hold boardRow, short rows one fewer.</summary>
    public static int RowTiles(int row, int boardRow) => row % 2 == 0 ? boardRow : boardRow - 1;

    public static Vector3 LeftNeighbour(Vector3 p) => new(p.X + 1f, p.Y - 1f, p.Z);

    public static Vector3 RightNeighbour(Vector3 p) => new(p.X, p.Y - 1f, p.Z + 1f);

    public static Vector3 Neighbour(Vector3 p, bool left) => left ? LeftNeighbour(p) : RightNeighbour(p);

    /// <summary>The first safe target of a run: the middle column of row 0.</summary>
    public static Vector3 FirstSafeTarget(int boardRow) => new(boardRow / 2, 0f, -(boardRow / 2));

    /// <summary>Where the character stands at the start of a run: one unit above the first safe target.</summary>
    public static Vector3 PlayerStart(int boardRow) => new(boardRow / 2, 1f, -(boardRow / 2));

    /// <summary>A tile's land id: x, y and z in decimal written one after another.</summary>
    public static string LandId(int x, int y, int z)
    {
        Span<char> text = stackalloc char[MaxLandIdLength];
        return new string(text[..FormatLandId(x, y, z, text)]);
    }

    /// <summary>Writes a land id into a buffer of at least <see cref="MaxLandIdLength"/> characters; answers its length.</summary>
    public static int FormatLandId(int x, int y, int z, Span<char> text)
    {
        x.TryFormat(text, out var a, provider: CultureInfo.InvariantCulture);
        y.TryFormat(text[a..], out var b, provider: CultureInfo.InvariantCulture);
        z.TryFormat(text[(a + b)..], out var c, provider: CultureInfo.InvariantCulture);
        return a + b + c;
    }

    public static string RowGroupName(int y)
    {
        Span<char> text = stackalloc char[LandKinds.RowGroupPrefix.Length + MaxIntLength];
        LandKinds.RowGroupPrefix.AsSpan().CopyTo(text);
        y.TryFormat(text[LandKinds.RowGroupPrefix.Length..], out var n, provider: CultureInfo.InvariantCulture);
        return new string(text[..(LandKinds.RowGroupPrefix.Length + n)]);
    }

    /// <summary>
    /// The fresh choice of a tile off the safe path. A roll on a band's upper bound belongs to that band; a roll in a
    /// chain's band while that chain's counter is busy falls through to the next test.
    /// </summary>
    public static Band ChooseBand(float roll, in LandBounds bounds, int slippyLandChainNotSafe, int enemyLandChain)
    {
        if (roll <= bounds.S1)
        {
            return Band.Safe;
        }

        if (roll <= bounds.S2 && slippyLandChainNotSafe <= 0)
        {
            return Band.SlippyStart;
        }

        if (roll <= bounds.S3 && enemyLandChain <= 0)
        {
            return Band.EnemyStart;
        }

        if (roll <= bounds.S4)
        {
            return Band.Tree;
        }

        return roll <= bounds.S5 ? Band.Obstacle : Band.Above;
    }

    /// <summary>A diamond above a tile off the safe path; never where the roll lay in the tree band, ends included.</summary>
    public static bool DiamondOffPath(float diamondRoll, float coinPriority, float roll, in LandBounds bounds) =>
        diamondRoll <= coinPriority && !(bounds.S3 <= roll && roll <= bounds.S4);

    /// <summary>The range of the path roll: the plain, slippery and obstacle weights, whatever the flags say.</summary>
    public static float PathRollRange(float safe, float slippy, float obstacle) => safe + slippy + obstacle;

    /// <summary>The kind of a safe-path tile when no slippery chain runs along the path; a bound belongs to the lower band.</summary>
    public static PathKind ChoosePathKind(float roll, float safe, float slippy, float obstacle)
    {
        if (roll <= safe)
        {
            return PathKind.Safe;
        }

        if (roll <= safe + slippy)
        {
            return PathKind.SlippyStart;
        }

        return roll <= safe + slippy + obstacle ? PathKind.Obstacle : PathKind.Above;
    }

    /// <summary>
    /// The slippery entry that a column fixes, or <see cref="NoFixedEntry"/>: a chain's first tile goes left in the
    /// first column and right in the last of every row; a continued tile only in a full row, so that it never
    /// leaves the field, while both neighbours of a short row's tiles exist.
    /// </summary>
    public static int FixedSlippyEntry(bool continued, int column, int rowTiles, int boardRow)
    {
        if (continued && rowTiles != boardRow)
        {
            return NoFixedEntry;
        }

        if (column == 0)
        {
            return LeftEntry;
        }

        return column == rowTiles - 1 ? RightEntry : NoFixedEntry;
    }

    /// <summary>The enemy-land entry that a column fixes, in every row, or <see cref="NoFixedEntry"/>.</summary>
    public static int FixedEnemyEntry(int column, int rowTiles)
    {
        if (column == 0)
        {
            return LeftEntry;
        }

        return column == rowTiles - 1 ? RightEntry : NoFixedEntry;
    }

    public static string SlippyKind(int entry) => entry == LeftEntry ? LandKinds.SlippyLeft : LandKinds.SlippyRight;

    public static string EnemyKind(int entry) => entry == LeftEntry ? LandKinds.EnemyLeft : LandKinds.EnemyRight;

    /// <summary>
    /// Whether a tree may stand on a tile, given the kinds of the two tiles of the row above that lead onto it:
    /// the one whose left neighbour it is and the one whose right neighbour it is (null where there is none).
    /// A slide or an enemy chain never leads onto a tree.
    /// </summary>
    public static bool TreeAllowed(string? fromUpperLeft, string? fromUpperRight) =>
        fromUpperLeft is not (LandKinds.SlippyLeft or LandKinds.EnemyLeft) &&
        fromUpperRight is not (LandKinds.SlippyRight or LandKinds.EnemyRight);

    /// <summary>
    /// The reference point of the centring choice: the position of child n/2 - 1 of a row of n tiles, moved one unit
    /// along x when n is even, so that it lies between the two middle columns.
    /// </summary>
    public static Vector3 CentringReference(Vector3 childAtHalfLess1, int childCount) =>
        childCount % 2 == 1 ? childAtHalfLess1 : childAtHalfLess1 with { X = childAtHalfLess1.X + 1f };

    /// <summary>The draw range [min, max) of the centring choice: tiles beyond the reference lean back towards it.</summary>
    public static (int Min, int Max) CentringDraw(Vector3 current, Vector3 reference)
    {
        if (current.X > reference.X)
        {
            return (TowardsLowerMin, TowardsLowerMax);
        }

        return current.Z > reference.Z ? (TowardsHigherMin, TowardsHigherMax) : (AtReferenceMin, AtReferenceMax);
    }

    /// <summary>The neighbour that a centring draw picks: draws up to 2 go left, the others right.</summary>
    public static Vector3 CentringNeighbour(Vector3 current, int draw) => Neighbour(current, draw <= LastLeftDraw);

    /// <summary>The whole centring choice for a tile of a row of n tiles, drawing from the given generator.</summary>
    public static Vector3 CentringChoice(Vector3 current, Vector3 childAtHalfLess1, int childCount, Rng rng)
    {
        var (min, max) = CentringDraw(current, CentringReference(childAtHalfLess1, childCount));
        return CentringNeighbour(current, rng.Range(min, max));
    }
}
