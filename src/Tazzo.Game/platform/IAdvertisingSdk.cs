namespace Tazzo.Game.Platform;

/// <summary>The advertising SDK: makes banners and interstitials, and holds the shared rewarded video.</summary>
public interface IAdvertisingSdk
{
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedVideoAd RewardedVideo { get; }
}
