/*
 * Ties the controller's handlers to the events of its three kinds of advert and unties them again.
 * The request methods call Connect before LoadAd, so that an early answer is heard, and Disconnect
 * before an advert is replaced. OnDestroy calls Retire, which drops all three adverts and the SDK.
 */
using Tazzo.Game.Platform;

namespace Tazzo.Game.Services;

public sealed partial class AdmobController
{
    /// <summary>
    /// Call once per banner: a second Connect without a Disconnect would run each handler twice for
    /// one event.
    /// </summary>
    private void Connect(IBannerView banner)
    {
        banner.Loaded += HandleAdLoaded;
        banner.FailedToLoad += HandleAdFailedToLoad;
        banner.Opening += HandleAdOpened;
        banner.Closed += HandleAdClosed;
        banner.LeavingApplication += HandleAdLeftApplication;
    }

    /// <summary>
    /// Removal works because delegates for the same method on the same controller compare equal.
    /// Keep this list matched to Connect, or a handler stays attached.
    /// </summary>
    private void Disconnect(IBannerView banner)
    {
        banner.Loaded -= HandleAdLoaded;
        banner.FailedToLoad -= HandleAdFailedToLoad;
        banner.Opening -= HandleAdOpened;
        banner.Closed -= HandleAdClosed;
        banner.LeavingApplication -= HandleAdLeftApplication;
    }

    private void Connect(IInterstitialAd ad)
    {
        ad.Loaded += HandleInterstitialLoaded;
        ad.FailedToLoad += HandleInterstitialFailedToLoad;
        ad.Opening += HandleInterstitialOpened;
        // This handler requests the next interstitial, which disconnects and destroys this one
        // while its Closed event is still being raised.
        ad.Closed += HandleInterstitialClosed;
        ad.LeavingApplication += HandleInterstitialLeftApplication;
    }

    private void Disconnect(IInterstitialAd ad)
    {
        ad.Loaded -= HandleInterstitialLoaded;
        ad.FailedToLoad -= HandleInterstitialFailedToLoad;
        ad.Opening -= HandleInterstitialOpened;
        ad.Closed -= HandleInterstitialClosed;
        ad.LeavingApplication -= HandleInterstitialLeftApplication;
    }

    private void Connect(IRewardedVideoAd video)
    {
        video.Loaded += HandleRewardBasedVideoLoaded;
        video.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.Opened += HandleRewardBasedVideoOpened;
        video.Started += HandleRewardBasedVideoStarted;
        video.Rewarded += HandleRewardBasedVideoRewarded;
        // Closing loads the next video into this same object, so the subscriptions stay as they
        // are.
        video.Closed += HandleRewardBasedVideoClosed;
        video.LeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    private void Disconnect(IRewardedVideoAd video)
    {
        video.Loaded -= HandleRewardBasedVideoLoaded;
        video.FailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        video.Opened -= HandleRewardBasedVideoOpened;
        video.Started -= HandleRewardBasedVideoStarted;
        video.Rewarded -= HandleRewardBasedVideoRewarded;
        video.Closed -= HandleRewardBasedVideoClosed;
        video.LeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    /// <summary>Lets go of every advert, when the controller is destroyed with its scene.</summary>
    private void Retire()
    {
        // Null fields are skipped, so this also works when no SDK was found and nothing was
        // requested.
        if (bannerView is not null)
        {
            // Unhooked first, so that an event raised during Destroy does not reach the retiring
            // controller.
            Disconnect(bannerView);
            bannerView.Destroy();
            bannerView = null;
        }

        if (interstitial is not null)
        {
            Disconnect(interstitial);
            interstitial.Destroy();
            interstitial = null;
        }

        // The rewarded video is the SDK's own and is shared, so it is only let go of, not destroyed.
        if (rewardBasedVideo is not null)
        {
            Disconnect(rewardBasedVideo);
            rewardBasedVideo = null;
        }

        // With no SDK the request methods return early, so a late call cannot start a new advert.
        sdk = null;
    }
}
