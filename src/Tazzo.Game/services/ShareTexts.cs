using System.Globalization;

namespace Tazzo.Game.Services;

/// <summary>The texts handed to the share sheet: an invitation, or a score in one of the colour-wheel modes.</summary>
public static class ShareTexts
{
    public const string Subject = "SUBJECT";

    public const string InvitationPrefix = "Hey! I am playing Tazzo, very interesting and addictive game. Download it from ";

    public const string ScorePrefix = "Hi I got Score ";

    public const string TimePhrase = " in Time Mode!! Can you beat it? \n\n";

    public const string RotationPhrase = " in Rotation Mode!! Can you beat it? \n\n";

    public const string ArcadePhrase = " in Arcade Mode!! Can you beat it? \n\n";

    /// <summary>The hop game's score text: the score, a challenge, then the hop game's link line.</summary>
    public const string HopChallenge = "!!Can you beat it ? \n\n";

    public const string HopLinkPrefix = "Download the game on play store at \n";

    public static string HopGameLink(string address) => HopLinkPrefix + address;

    public static string HopScore(int score, string gameLink) =>
        ScorePrefix + score.ToString(CultureInfo.InvariantCulture) + HopChallenge + gameLink;

    public static string Invitation(string link) => InvitationPrefix + link;

    public static string Score(int score, string modePhrase, string link) =>
        ScorePrefix + score.ToString(CultureInfo.InvariantCulture) + modePhrase + link;
}
