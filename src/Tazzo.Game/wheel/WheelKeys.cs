using Tazzo.Game.Save;

namespace Tazzo.Game.Wheel;

/// <summary>The preference keys of the colour-wheel game (32-bit integers), as named in the one key table.</summary>
public static class WheelKeys
{
    public const string HighScoreTime = PreferenceKeys.HighScoreTime;
    public const string HighScoreRotation = PreferenceKeys.HighScoreRotation;
    public const string HighScoreArcade = PreferenceKeys.HighScoreArcade;

    /// <summary>1 sound on, 0 off; the hop game reads and writes the same key.</summary>
    public const string Sound = PreferenceKeys.Sound;

    /// <summary>1 when the colour shapes are drawn, 0 when not.</summary>
    public const string ColorBlindAid = PreferenceKeys.ColorBlindAid;
}
