/*
 * Holds the log texts as constants, so wording is changed here and not at the calls. Texts ending
 * in a colon and a space, and VideoRewarded, are beginnings to which the caller appends the
 * details, so their trailing space must stay.
 */
namespace Tazzo.Game.Services;

/// <summary>The debug log lines of the play services and the advertising wrapper.</summary>
public static class ServiceMessages
{
    /// <summary>
    /// Logged at the top of ReportScore, before any check, so it does not show that a score was
    /// sent.
    /// </summary>
    public const string ScoreReportCalled = "Called Without Errors";
    /// <summary>
    /// A warning from LoginGooglePlay, which then answers false to its callback.
    /// </summary>
    public const string NoGamesService = "The online games service is not available; playing signed out.";
    public const string NoShareSheet = "The share sheet is not available; nothing was shared.";
    /// <summary>
    /// Reached only when a colour-wheel mode is flagged; without one, ReportScore returns before
    /// looking for the configuration.
    /// </summary>
    public const string NoConfiguration = "No Configuration is in the scene; the score was not reported.";
    /// <summary>
    /// Covers null, empty and blank ids, and is logged whether or not the player is signed in.
    /// </summary>
    public const string AchievementWithoutId = "An achievement without an id was ignored.";

    public const string ShareBusy = "ShareGenerator: a score picture is still being captured; this share was not started.";
    public const string ShareCaptureFailed = "ShareGenerator: the screen capture was not written, so the score is shared without its picture: ";
    public const string ShareCaptureTimedOut = "ShareGenerator: no screen capture arrived, so the score is shared without its picture.";
    public const string SharePictureMissing = "ShareGenerator: the picture resource is missing, so the score is shared without it: ";
    public const string SharePictureNotWritten = "ShareGenerator: the picture could not be written, so the score is shared without it: ";

    /// <summary>
    /// Logged once per controller, from OnFirstEnable; later requests return silently.
    /// </summary>
    public const string NoAdvertisingSdk = "The advertising SDK is not available; no adverts will be requested.";
    /// <summary>
    /// Needs an SDK to appear: without one, ShowRewardBasedVideo returns before it checks the
    /// video.
    /// </summary>
    public const string RewardedVideoNotReady = "Reward based video ad is not ready yet";

    public const string AdLoaded = "HandleAdLoaded event received.";
    public const string AdFailedToLoad = "HandleFailedToReceiveAd event received with message: ";
    public const string AdOpened = "HandleAdOpened event received";
    public const string AdClosed = "HandleAdClosed event received";
    public const string AdLeftApplication = "HandleAdLeftApplication event received";

    public const string InterstitialLoaded = "HandleInterstitialLoaded event received.";
    public const string InterstitialFailedToLoad = "HandleInterstitialFailedToLoad event received with message: ";
    public const string InterstitialOpened = "HandleInterstitialOpened event received";
    /// <summary>
    /// Logged before the next interstitial is requested, whereas VideoClosed is logged after the
    /// next video's request.
    /// </summary>
    public const string InterstitialClosed = "HandleInterstitialClosed event received";
    public const string InterstitialLeftApplication = "HandleInterstitialLeftApplication event received";

    public const string VideoLoaded = "HandleRewardBasedVideoLoaded event received";
    public const string VideoFailedToLoad = "HandleRewardBasedVideoFailedToLoad event received with message: ";
    public const string VideoOpened = "HandleRewardBasedVideoOpened event received";
    public const string VideoStarted = "HandleRewardBasedVideoStarted event received";
    /// <summary>
    /// Logged on a line of its own, just before VideoRewarded.
    /// </summary>
    public const string VideoRewardedFirst = "Reward";
    /// <summary>
    /// The amount and type follow, so 10 of type "coins" ends the line with "for 10 coins". The
    /// amount is formatted with the invariant culture, so it reads the same on every device.
    /// </summary>
    public const string VideoRewarded = "HandleRewardBasedVideoRewarded event received for ";
    public const string VideoClosed = "HandleRewardBasedVideoClosed event received";
    public const string VideoLeftApplication = "HandleRewardBasedVideoLeftApplication event received";
}
