using Tazzo.Game.Board;

namespace Tazzo.Game.Play;

/// <summary>
/// The row groups' names by height, kept for the heights asked for lately, so that the checks made between
/// landings (an enemy's arrival, a hop's edge test) find a row without building its name again.
/// </summary>
public static class RowNames
{
    // A name is kept until a height 1,024 rows away takes its slot: the rows in use never push each other out,
    // and a new run finds the names of the last one still there.
    private const int Slots = 1024;

    private static readonly int[] Heights = new int[Slots];
    private static readonly string?[] Names = new string?[Slots];

    /// <summary>"RowGroup : " followed by the height.</summary>
    public static string Of(int height)
    {
        var slot = (int)((uint)height % Slots);
        var name = Names[slot];
        if (name is null || Heights[slot] != height)
        {
            name = LandRules.RowGroupName(height);
            Names[slot] = name;
            Heights[slot] = height;
        }

        return name;
    }
}
