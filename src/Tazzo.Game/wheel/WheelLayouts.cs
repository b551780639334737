namespace Tazzo.Game.Wheel;

/// <summary>The three fixed colour layouts of the wheel: a colour tag per segment index.</summary>
public static class WheelLayouts
{
    public const int SegmentCount = 8;
    public const int LayoutCount = 3;

    private const string G = WheelColors.GreenTag;
    private const string R = WheelColors.RedTag;
    private const string B = WheelColors.BlueTag;
    private const string Y = WheelColors.YellowTag;

    private static readonly string[][] layouts =
    [
        [R, G, Y, R, B, R, Y, G],
        [Y, R, Y, R, B, G, B, G],
        [G, B, R, B, Y, R, Y, B],
    ];

    /// <summary>The tag of a segment in a layout (0 first, 1 second, 2 third).</summary>
    public static string TagAt(int layout, int segment) => layouts[layout][segment];
}
