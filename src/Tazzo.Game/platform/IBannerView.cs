/*
 * Controls one banner from IAdvertisingSdk.CreateBanner; load results arrive through events, since
 * LoadAd returns nothing.
 */
namespace Tazzo.Game.Platform;

public interface IBannerView
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeavingApplication;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
