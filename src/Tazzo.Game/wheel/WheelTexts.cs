/*
 * Keeps the wording of the colour-wheel game in one place, as constants for fixed texts and small
 * methods for lines that carry a value. The methods join a prefix and a value, and numbers are
 * written with the invariant culture so that a line reads the same on every machine. Public
 * constants are copied into the assemblies that use them when those are compiled, so a changed
 * text shows there only after a rebuild.
 */
using System.Globalization;

namespace Tazzo.Game.Wheel;

/// <summary>The debug log lines and the screen texts of the colour-wheel game.</summary>
public static class WheelTexts
{
    /// <summary>
    /// One line per colour, each written out in full, so a change of wording has to be made in all
    /// four.
    /// </summary>
    public const string GreenMissed = "Green color missed..! Wrong Color Hit";
    public const string RedMissed = "Red color missed..! Wrong Color Hit";
    public const string BlueMissed = "Blue color missed..! Wrong Color Hit";
    public const string YellowMissed = "Yellow color missed..! Wrong Color Hit";

    /// <summary>
    /// WheelModes hands these to the achievements of its rows. The 5 and 10 are plain text and do
    /// not follow the thresholds in UIScript, so a changed threshold needs its line changed too.
    /// </summary>
    public const string TimeScored5 = "Time Mode Scored 5 Achievement Unlocked";
    public const string RotationScored5 = "Rotation Mode Scored 5 Achievement Unlocked";
    public const string ArcadeScored5 = "Arcade Mode Scored 5 Achievement Unlocked";
    public const string ArcadeScored10 = "Arcade Mode Scored 10 Achievement Unlocked";

    /// <summary>
    /// The value is the bare word, without a number or a placeholder.
    /// </summary>
    public const string PlayAgainLine = "int";
    /// <summary>
    /// Ends in a space because ScoreLine appends the number directly.
    /// </summary>
    public const string ScorePrefix = "Score: ";
    public const string HighScoreLine = "HighScore";
    /// <summary>
    /// Has neither colon nor space, unlike ScorePrefix, so the number in NewHighScoreLine follows
    /// the word at once.
    /// </summary>
    public const string NewHighScorePrefix = "Score";

    /// <summary>
    /// SpeedLabel puts the value straight after the space: 1.5 gives "Speed: 1.5", with a point
    /// even where the culture writes a decimal comma.
    /// </summary>
    public const string SpeedPrefix = "Speed: ";

    /// <summary>
    /// This line and the next two also say what is left undone, so a reader of the log can tell
    /// which feature is missing from the game.
    /// </summary>
    public const string NoConfiguration = "The colour-wheel game found no Configuration; achievements are not unlocked.";
    public const string NoAdvertising = "The colour-wheel game found no advertising wrapper; no interstitial is shown.";
    public const string UnknownRefillColour = "A refill colour matches none of the four wheel colours; nothing is refilled.";
    public const string NoWheel = "The colour-wheel game found no wheel.";

    /// <summary>
    /// These four are fixed and carry no address; NoBrowserLine and BrowserDidNotOpenLine are the
    /// forms that name the page.
    /// </summary>
    public const string NoBrowserForRules = "No browser to open the rules page";
    public const string RulesNotOpened = "Could not open the rules page";
    public const string NoBrowserForStore = "No browser to open the store page";
    public const string StoreNotOpened = "Could not open the store page";
    public const string SigningInForLeaderboard = "Signing in to show the leaderboard...";
    public const string SigningInForAchievements = "Signing in to show the achievements...";
    /// <summary>
    /// Asks for a second press, so the wording fits only a flow in which signing in does not itself
    /// open the leaderboard; the achievements line below is its twin.
    /// </summary>
    public const string SignedInPressLeaderboard = "Signed in: press Leaderboard again";
    public const string SignedInPressAchievements = "Signed in: press Achievements again";
    public const string SignInFailed = "Could not sign in to the games service";

    public const string Title = "Tazzo";
    public const string ChooseMode = "Choose a mode";
    /// <summary>
    /// The three mode names recur as plain text in HowToPlayLines, which does not read these
    /// constants, so renaming a mode means editing both.
    /// </summary>
    public const string TimeButton = "Time";
    public const string RotationButton = "Rotation";
    public const string ArcadeButton = "Arcade";
    public const string HowToPlayButton = "How to play";
    public const string SettingsButton = "Settings";
    public const string HomeButton = "Home";
    public const string BackButton = "Back";
    public const string Paused = "Paused";
    public const string ResumeButton = "Resume";
    public const string MenuButton = "Menu";
    public const string GameOver = "Game over";
    public const string ScoreCaption = "SCORE";
    public const string BestCaption = "BEST";
    public const string PlayAgainButton = "Play again";
    public const string ShareButton = "Share";
    public const string ReplayButton = "Replay";
    public const string InviteButton = "Invite";
    public const string LeaderboardButton = "Leaderboard";
    public const string AchievementsButton = "Achievements";
    public const string SoundCaption = "Sound";
    public const string TurningCaption = "Turning";
    public const string ClockwiseButton = "Clockwise";
    public const string AnticlockwiseButton = "Anticlockwise";
    public const string ColorBlindCaption = "Colour shapes";
    public const string TimeLeftCaption = "SECONDS LEFT";
    public const string TurnsLeftCaption = "TURNS LEFT";
    /// <summary>
    /// States the arcade rule that HowToPlayLines also explains; the two must keep saying the same.
    /// </summary>
    public const string ArcadeCaption = "ONE MISS ENDS THE GAME";
    public const string PauseSymbol = "II";
    /// <summary>
    /// Repeats the arrow and Space keys named in HowToPlayLines, so a change of the default keys
    /// touches both texts.
    /// </summary>
    public const string PlayHint = "Arrow keys fire  -  Space pauses";

    /// <summary>The how-to-play screen, one line each.</summary>
    public static readonly string[] HowToPlayLines =
    [
        "The wheel never stops turning.",
        "Each colour button fires its bullet",
        "at the side of the wheel next to it.",
        "Hit a segment of the same colour",
        "to clear it; clear all eight to score.",
        "",
        "Time: 100 seconds.",
        "Rotation: 100 turns of the wheel.",
        "Arcade: the first miss ends the game.",
        "In Time and Rotation a miss brings",
        "a cleared segment back.",
        "",
        "Keys: arrows fire, Space pauses,",
        "Esc goes back, 1 2 3 pick a mode.",
    ];

    /// <summary>"Speed: " and the value in the general numeric format, whatever the machine's culture.</summary>
    public static string SpeedLabel(float value) => SpeedPrefix + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Appends the address unchanged, so the player or the log reader can still open the page by
    /// hand.
    /// </summary>
    public static string NoBrowserLine(string url) => "No browser is available to open " + url;

    public static string BrowserDidNotOpenLine(string url) => "The browser did not open " + url;

    /// <summary>
    /// A value of 12 gives "Score: 12".
    /// </summary>
    public static string ScoreLine(int value) => ScorePrefix + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A value of 12 gives "Score12", since the prefix brings no separator.
    /// </summary>
    public static string NewHighScoreLine(int value) => NewHighScorePrefix + value.ToString(CultureInfo.InvariantCulture);
}
