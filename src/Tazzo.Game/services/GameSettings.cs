namespace Tazzo.Game.Services;

/// <summary>
/// The identifiers and addresses of the outside services, kept in one place. The scenes copy them into
/// <see cref="Configuration"/> and <see cref="AdmobController"/>; nothing else reads them directly except
/// the title items and the share texts.
/// </summary>
public static class GameSettings
{
    /// <summary>The colour-wheel game's page in the application store; appended to every share text.</summary>
    public const string StoreLink = "https://play.google.com/store/apps/details?id=com.tazzo.colourwheel";

    /// <summary>The hop game's page in the application store; the hop game's score shares point to it.</summary>
    public const string HopStoreLink = "https://play.google.com/store/apps/details?id=com.tazzo.hop";

    /// <summary>The page that explains how the colour-wheel game is played.</summary>
    public const string RulesPage = "https://tazzo.example.com/rules";

    public const string LeaderboardId = "tazzo_colour_wheel_best";

    /// <summary>The hop game's board: each death reports its run's score there.</summary>
    public const string HopLeaderboardId = "tazzo_hop_best";

    public const string PlayFirstTimeAchievement = "tazzo_play_first_time";
    public const string Score5InTimeModeAchievement = "tazzo_score_5_time_mode";
    public const string Score5InRotationModeAchievement = "tazzo_score_5_rotation_mode";
    public const string Score5InArcadeModeAchievement = "tazzo_score_5_arcade_mode";
    public const string Score10InArcadeModeAchievement = "tazzo_score_10_arcade_mode";
    public const string Score100Achievement = "tazzo_hop_score_100";
    public const string Score300Achievement = "tazzo_hop_score_300";
    public const string Score500Achievement = "tazzo_hop_score_500";
    public const string FirstPlayAchievement = "tazzo_first_play";
    public const string Play25TimesAchievement = "tazzo_play_25_times";
    public const string Play50TimesAchievement = "tazzo_play_50_times";
    public const string Play100TimesAchievement = "tazzo_play_100_times";
    public const string Play250TimesAchievement = "tazzo_play_250_times";
    public const string FirstBuyAchievement = "tazzo_first_buy";
    public const string Diamond50Achievement = "tazzo_diamonds_50";
    public const string Diamond100Achievement = "tazzo_diamonds_100";
    public const string Diamond250Achievement = "tazzo_diamonds_250";

    /// <summary>How many hop games the game counter spans before it starts again.</summary>
    public const int InterstitialShowPerGame = 3;

    public const string BannerUnit = "house-banner";
    public const string InterstitialUnit = "house-interstitial";
    public const string RewardedVideoUnit = "house-rewarded";

    // The SDK serves the same house units on every platform.
    public const string IosBannerUnit = "house-banner";
    public const string IosInterstitialUnit = "house-interstitial";
    public const string IosRewardedVideoUnit = "house-rewarded";
}
