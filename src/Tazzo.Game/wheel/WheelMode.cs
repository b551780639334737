using Tazzo.Engine;
using Tazzo.Engine.UI;
using Tazzo.Game.Services;

namespace Tazzo.Game.Wheel;

/// <summary>
/// One way to play the colour-wheel game, as every part of it reads the mode: its flag, its scores and the
/// labels that show them, its screen, its stored key, its leaderboard, the achievements it unlocks and what
/// is particular to its game over. The rows are in <see cref="WheelModes"/>.
/// </summary>
internal sealed class WheelMode
{
    public delegate ref bool FlagField(UIScript ui);

    public delegate ref int ScoreField(SpinWheel wheel);

    /// <summary>The mode as a replay names it.</summary>
    public required string ReplayName { get; init; }

    /// <summary>The preference key of the mode's best score.</summary>
    public required string Key { get; init; }

    public required FlagField Flag { get; init; }

    /// <summary>The running score of the game being played.</summary>
    public required ScoreField FinalScore { get; init; }

    public required ScoreField HighScore { get; init; }

    /// <summary>The mode's in-game screen.</summary>
    public required Func<UIScript, SceneObject?> Screen { get; init; }

    public required Func<UIScript, Label?> ScoreLabel { get; init; }

    public required Func<UIScript, Label?> ShadowScoreLabel { get; init; }

    /// <summary>Whether the game runs against the timer, shown by the timer image.</summary>
    public bool HasTimer { get; init; }

    /// <summary>Degrees per frame the wheel gains at each wheel clear.</summary>
    public float SpeedPerClear { get; init; }

    /// <summary>Whether the game over asks for an interstitial advert.</summary>
    public bool ShowsInterstitial { get; init; }

    /// <summary>Whether the game over logs the scores it compares and a new best.</summary>
    public bool LogsScoreComparison { get; init; }

    /// <summary>Unlocked at the game over, in this order, when the final score reaches each threshold.</summary>
    public required WheelAchievement[] Achievements { get; init; }

    /// <summary>The leaderboard the mode's best is reported to.</summary>
    public required Func<Configuration, string> Leaderboard { get; init; }

    /// <summary>The phrase of a score share in this mode.</summary>
    public required string SharePhrase { get; init; }
}
