namespace Tazzo.Game.Platform;

/// <summary>The SDK's one shared rewarded-video object.</summary>
public interface IRewardedVideoAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opened;
    event Action? Started;
    event Action<Reward>? Rewarded;
    event Action? Closed;
    event Action? LeavingApplication;

    /// <summary>
    /// Takes the ad unit with each load because the object is shared, unlike banners and
    /// interstitials, which get theirs when created.
    /// </summary>
    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    void Show();
}
