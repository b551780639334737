/*
 * Controls one interstitial from IAdvertisingSdk.CreateInterstitial; IsLoaded lets a caller test
 * readiness before calling Show.
 */
namespace Tazzo.Game.Platform;

public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeavingApplication;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
