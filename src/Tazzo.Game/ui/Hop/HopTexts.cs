/*
 * Compile-time strings that the panels' Build methods pass into slots of fixed size, so a longer
 * wording has to be checked against the slot and font size where it is drawn.
 */
namespace Tazzo.Game.UI.Hop;

/// <summary>The texts of the hop game's panels.</summary>
public static class HopTexts
{
    public const string Title = "HOP";
    public const string TitleOver = "TAZZO";
    public const string Tagline = "Hop down the field. Mind the spikes!";
    public const string Start = "START";
    public const string EnterHint = "or press ENTER";
    public const string Characters = "CHARACTERS";
    public const string Leaderboard = "LEADERBOARD";
    public const string Achievements = "ACHIEVEMENTS";
    public const string Invite = "INVITE";
    /// <summary>
    /// Shared by the title menu, the game-over card and the pause card, whose buttons all call the
    /// canvas's ExitButton.
    /// </summary>
    public const string Exit = "TITLE";
    public const string Sound = "SOUND";

    public const string TapLeft = "TAP LEFT";
    public const string TapRight = "TAP RIGHT";
    public const string LeftKeys = "A  or  LEFT";
    public const string RightKeys = "D  or  RIGHT";
    public const string LeftChevron = "<";
    public const string RightChevron = ">";

    public const string GameOver = "GAME OVER";
    public const string ScoreCaption = "SCORE";
    public const string BestCaption = "BEST";
    public const string Again = "AGAIN";
    public const string Replay = "REPLAY";
    public const string Share = "SHARE";

    public const string ChooseTitle = "CHARACTERS";
    public const string BrowseHint = "DRAG, OR LEFT / RIGHT";
    public const string Ok = "PLAY AS THIS";
    public const string Buy = "UNLOCK";
    public const string Back = "BACK";

    public const string Loading = "TAZZO HOP";

    /// <summary>
    /// Drawn in the same 180-unit-wide label slot as Sound, at font size 44, so both words must
    /// stay short.
    /// </summary>
    public const string Pause = "PAUSE";
    public const string Paused = "PAUSED";
    /// <summary>
    /// A click works because the backdrop button resumes; the card's focus list leaves Left and
    /// Right alone.
    /// </summary>
    public const string PausedHint = "Click, ENTER or a hop key to go on";
    public const string Resume = "RESUME";
}
