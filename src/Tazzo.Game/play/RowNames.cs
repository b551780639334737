using Tazzo.Game.Board;

namespace Tazzo.Game.Play;

/// <summary>
/// The row groups' names by height, kept for the heights asked for lately, so that the checks made between
/// landings (an enemy's arrival, a hop's edge test) find a row without building its name again.
/// </summary>
public static class RowNames
{
    // More slots than rows stand around the player at once, so the rows in use never push each other out.
    private const int Slots = 128;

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
