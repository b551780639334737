using System.Globalization;
using Tazzo.Engine;
using Tazzo.Game.Platform;

namespace Tazzo.Game.Services;

/// <summary>
/// Wraps the advertising SDK: at start it requests a banner, an interstitial and a rewarded video; it
/// shows the interstitial on request, loads a fresh interstitial or video after each is closed, and logs
/// every advertising event. Without an SDK it says so once and every operation does nothing.
/// </summary>
public sealed partial class AdmobController : Behaviour
{
    public static AdmobController? instance => SingleInstance<AdmobController>.Current;

    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedVideoAd? rewardBasedVideo;

    public string androidInterstitial = "";
    public string androidRewardedVideo = "";
    public string androidBanner = "";
    public string iosInterstitial = "";
    public string iosRewardedVideo = "";
    public string iosBanner = "";

    private IAdvertisingSdk? sdk;

    protected override void OnCreate()
    {
        SingleInstance<AdmobController>.Claim(this, ClaimRule.LastReplaces);
    }

    // The SDK outlives the scene: a controller left to hear it, the shared rewarded video above all, would
    // answer its events twice after the next load.
    protected override void OnDestroy()
    {
        Retire();
        SingleInstance<AdmobController>.Release(this);
    }

    protected override void OnFirstEnable()
    {
        sdk = Runtime.GetService<IAdvertisingSdk>();
        if (sdk is null)
        {
            Log.Warning(ServiceMessages.NoAdvertisingSdk);
            return;
        }

        RequestBanner();
        RequestInterstitial();
        InitRewardedVideo();
        RequestRewardBasedVideo();
    }

    /// <summary>A smart banner at the bottom of the screen; it is hidden again as soon as it has loaded.</summary>
    public void RequestBanner()
    {
        if (sdk is null)
        {
            return;
        }

        if (bannerView is not null)
        {
            Disconnect(bannerView);
            bannerView.Destroy();
        }

        bannerView = sdk.CreateBanner(androidBanner.Trim(), AdSize.SmartBanner, AdPosition.Bottom);
        Connect(bannerView);
        bannerView.LoadAd(CreateAdRequest());
    }

    /// <summary>Makes a fresh interstitial in place of the last one, and loads it.</summary>
    public void RequestInterstitial()
    {
        if (sdk is null)
        {
            return;
        }

        if (interstitial is not null)
        {
            Disconnect(interstitial);
            interstitial.Destroy();
        }

        interstitial = sdk.CreateInterstitial(androidInterstitial.Trim());
        Connect(interstitial);
        interstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>Takes the SDK's one shared rewarded video and listens to it.</summary>
    public void InitRewardedVideo()
    {
        if (sdk is null)
        {
            return;
        }

        if (rewardBasedVideo is not null)
        {
            Disconnect(rewardBasedVideo);
        }

        rewardBasedVideo = sdk.RewardedVideo;
        Connect(rewardBasedVideo);
    }

    public void RequestRewardBasedVideo()
    {
        if (sdk is null || rewardBasedVideo is null)
        {
            return;
        }

        rewardBasedVideo.LoadAd(CreateAdRequest(), androidRewardedVideo.Trim());
    }

    public AdRequest CreateAdRequest() => AdRequests.Create();

    /// <summary>Shows the interstitial when one has loaded; answers whether it did.</summary>
    public bool ShowInterstitial()
    {
        if (interstitial is null || !interstitial.IsLoaded())
        {
            return false;
        }

        interstitial.Show();
        return true;
    }

    public void ShowInterstitial(IInterstitialAd? ad)
    {
        if (ad is not null && ad.IsLoaded())
        {
            ad.Show();
        }
    }

    public void ShowBanner()
    {
    }

    public void HideBanner() => bannerView?.Hide();

    public void ShowRewardBasedVideo()
    {
        if (sdk is null)
        {
            return;
        }

        if (rewardBasedVideo is not null && rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
        }
        else
        {
            Log.Log(ServiceMessages.RewardedVideoNotReady);
        }
    }

    public void HandleAdLoaded()
    {
        bannerView?.Hide();
        Log.Log(ServiceMessages.AdLoaded);
    }

    public void HandleAdFailedToLoad(string message) => Log.Log(ServiceMessages.AdFailedToLoad + message);

    public void HandleAdOpened() => Log.Log(ServiceMessages.AdOpened);

    public void HandleAdClosed() => Log.Log(ServiceMessages.AdClosed);

    public void HandleAdLeftApplication() => Log.Log(ServiceMessages.AdLeftApplication);

    public void HandleInterstitialLoaded() => Log.Log(ServiceMessages.InterstitialLoaded);

    public void HandleInterstitialFailedToLoad(string message) => Log.Log(ServiceMessages.InterstitialFailedToLoad + message);

    public void HandleInterstitialOpened() => Log.Log(ServiceMessages.InterstitialOpened);

    public void HandleInterstitialClosed()
    {
        Log.Log(ServiceMessages.InterstitialClosed);
        RequestInterstitial();
    }

    public void HandleInterstitialLeftApplication() => Log.Log(ServiceMessages.InterstitialLeftApplication);

    public void HandleRewardBasedVideoLoaded() => Log.Log(ServiceMessages.VideoLoaded);

    public void HandleRewardBasedVideoFailedToLoad(string message) => Log.Log(ServiceMessages.VideoFailedToLoad + message);

    public void HandleRewardBasedVideoOpened() => Log.Log(ServiceMessages.VideoOpened);

    public void HandleRewardBasedVideoStarted() => Log.Log(ServiceMessages.VideoStarted);

    /// <summary>A reward is only noted; neither game grants anything for it.</summary>
    public void HandleRewardBasedVideoRewarded(Reward reward)
    {
        Log.Log(ServiceMessages.VideoRewardedFirst);
        Log.Log(ServiceMessages.VideoRewarded + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
    }

    public void HandleRewardBasedVideoClosed()
    {
        RequestRewardBasedVideo();
        Log.Log(ServiceMessages.VideoClosed);
    }

    public void HandleRewardBasedVideoLeftApplication() => Log.Log(ServiceMessages.VideoLeftApplication);
}
