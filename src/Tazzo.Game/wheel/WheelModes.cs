/*
 * Gives the shared game code one row per mode, so a mode's differences are data to look up. The
 * flag and score entries are lambdas returning references into the UIScript or SpinWheel handed to
 * them, so a caller can both read and set the field, and the table itself holds no game state. Of
 * finds a row from a known mode, Flagged from the flags set at that moment.
 */
using Tazzo.Game.Replays;
using Tazzo.Game.Services;

namespace Tazzo.Game.Wheel;

/// <summary>
/// The three modes of the colour-wheel game as one table. Where one mode is picked by its flag, the first
/// flag set in the order of <see cref="All"/> (Time, Rotation, Arcade) wins.
/// </summary>
internal static class WheelModes
{
    /// <summary>
    /// Stands, like the other two rows, above All: static fields are initialised in textual order,
    /// so a row moved below the array would be null inside it.
    /// </summary>
    public static readonly WheelMode Time = new()
    {
        ReplayName = ReplayGames.TimeMode,
        Key = WheelKeys.HighScoreTime,
        Flag = static ui => ref ui.timeModeBool,
        FinalScore = static wheel => ref wheel.finalScoreTimeMode,
        HighScore = static wheel => ref wheel.highScoreTimeMode,
        Screen = static ui => ui.timeModeUI,
        ScoreLabel = static ui => ui.scoreTimeMode,
        ShadowScoreLabel = static ui => ui.shadowScoreTimeMode,
        HasTimer = true,
        SpeedPerClear = 1f,
        ShowsInterstitial = true,
        Achievements =
        [
            new(UIScript.FirstAchievementScore, WheelTexts.TimeScored5, static ids => ids.Score5InTimeModeAchievement),
        ],
        Leaderboard = static ids => ids.leaderboardID,
        SharePhrase = ShareTexts.TimePhrase,
    };

    /// <summary>
    /// HasTimer, SpeedPerClear and ShowsInterstitial keep their defaults here, so this mode shows
    /// no timer image, gains 0 degrees per frame at a clear and asks for no interstitial.
    /// </summary>
    public static readonly WheelMode Rotation = new()
    {
        ReplayName = ReplayGames.RotationMode,
        Key = WheelKeys.HighScoreRotation,
        Flag = static ui => ref ui.rotationModeBool,
        FinalScore = static wheel => ref wheel.finalScoreRotationMode,
        HighScore = static wheel => ref wheel.highScoreRotationMode,
        Screen = static ui => ui.rotationModeUI,
        ScoreLabel = static ui => ui.scoreRotationMode,
        ShadowScoreLabel = static ui => ui.shadowScoreRotationMode,
        Achievements =
        [
            new(UIScript.FirstAchievementScore, WheelTexts.RotationScored5, static ids => ids.Scoe5InRotationModeAchievement),
        ],
        Leaderboard = static ids => ids.leaderboardID,
        SharePhrase = ShareTexts.RotationPhrase,
    };

    /// <summary>
    /// A final score that reaches both thresholds unlocks both achievements, in the order listed.
    /// The leaderboard id is the one the other two rows read as well.
    /// </summary>
    public static readonly WheelMode Arcade = new()
    {
        ReplayName = ReplayGames.ArcadeMode,
        Key = WheelKeys.HighScoreArcade,
        Flag = static ui => ref ui.arcadeModeBool,
        FinalScore = static wheel => ref wheel.finalScoreArcadeMode,
        HighScore = static wheel => ref wheel.highScoreArcadeMode,
        Screen = static ui => ui.arcadeModeUI,
        ScoreLabel = static ui => ui.scoreArcadeMode,
        ShadowScoreLabel = static ui => ui.shadowScoreArcadeMode,
        LogsScoreComparison = true,
        Achievements =
        [
            new(UIScript.FirstAchievementScore, WheelTexts.ArcadeScored5, static ids => ids.Scoe5InArcadeModeAchievement),
            new(UIScript.SecondArcadeAchievementScore, WheelTexts.ArcadeScored10, static ids => ids.Score10InArcadeModeAchievement),
        ],
        Leaderboard = static ids => ids.leaderboardID,
        SharePhrase = ShareTexts.ArcadePhrase,
    };

    /// <summary>Every mode, indexed by <see cref="UIScript.Mode"/>.</summary>
    public static readonly WheelMode[] All = [Time, Rotation, Arcade];

    /// <summary>
    /// The enum's number is the index, so its members must keep the order of All; a value outside 0
    /// to 2 throws IndexOutOfRangeException.
    /// </summary>
    public static WheelMode Of(UIScript.Mode mode) => All[(int)mode];

    /// <summary>The first mode whose flag is set, or null when no game is on.</summary>
    public static WheelMode? Flagged(UIScript ui)
    {
        for (var i = 0; i < All.Length; i++)
        {
            // Reads the live field through the returned reference. With the rotation and arcade
            // flags both set, index 1 returns before arcade is looked at.
            if (All[i].Flag(ui))
            {
                return All[i];
            }
        }

        return null;
    }
}
