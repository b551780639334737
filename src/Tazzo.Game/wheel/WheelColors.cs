using Tazzo.Engine;

namespace Tazzo.Game.Wheel;

/// <summary>The four colour tags of segments and bullets and the colours they name.</summary>
public static class WheelColors
{
    public const string GreenTag = "Green";
    public const string RedTag = "Red";
    public const string BlueTag = "Blue";
    public const string YellowTag = "Yellow";

    /// <summary>The tags in the order colours are tried: green, red, blue, yellow (also the bullet order).</summary>
    public static readonly string[] Tags = [GreenTag, RedTag, BlueTag, YellowTag];

    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Blue = new(0f, 0f, 1f, 1f);

    /// <summary>The scene's yellow: a warm yellow that reads apart from the green.</summary>
    public static readonly Color DefaultYellowish = new(1f, 0.84f, 0.1f, 1f);

    /// <summary>The colour a tag names, with the scene's yellow; white for a tag that is no colour.</summary>
    public static Color ValueOf(string tag, Color yellowish) => tag switch
    {
        GreenTag => Green,
        RedTag => Red,
        BlueTag => Blue,
        YellowTag => yellowish,
        _ => Color.White,
    };

    /// <summary>The tag of a colour, compared in the order green, red, blue, yellow; null when none matches.</summary>
    public static string? TagOf(Color color, Color yellowish)
    {
        if (color == Green) return GreenTag;
        if (color == Red) return RedTag;
        if (color == Blue) return BlueTag;
        if (color == yellowish) return YellowTag;
        return null;
    }

    /// <summary>The index of a tag in <see cref="Tags"/>, or -1.</summary>
    public static int IndexOf(string tag)
    {
        for (var i = 0; i < Tags.Length; i++)
        {
            if (Tags[i] == tag)
            {
                return i;
            }
        }

        return -1;
    }
}
