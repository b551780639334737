/*
 * Plays a full-window advert through a load, show, close cycle driven by the game's calls. LoadAd
 * starts the timed load in the base class, whose outcome arrives through OnLoaded or
 * OnFailedToLoad. Show then spends that load on one overlay, and closing the overlay comes back
 * through OnOverlayClosed, so another LoadAd is needed before the next Show.
 */
using Tazzo.Game.Platform;

namespace Tazzo.Platform.Local;

/// <summary>An interstitial of the local SDK: the house advert over the whole window until its close button is pressed.</summary>
internal sealed class LocalInterstitialAd : LocalAd, IInterstitialAd
{
    private Overlay? overlay;

    public LocalInterstitialAd(LocalAdvertisingSdk sdk, string adUnitId)
        : base(sdk, "interstitial")
    {
        UnitId = adUnitId;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    // The house advert leads nowhere outside the game.
    public event Action? LeavingApplication { add { } remove { } }

    public string UnitId { get; }

    public bool IsShowing => overlay is { IsOpen: true };

    public void LoadAd(AdRequest request)
    {
        if (CheckAlive())
        {
            StartLoad();
        }
    }

    public bool IsLoaded() => HasLoaded && !IsDestroyed;

    public void Show()
    {
        if (!CheckAlive())
        {
            return;
        }

        if (!HasLoaded)
        {
            Log.Warning(StandInMessages.NotLoaded(Kind));
            return;
        }

        // Spent before Opening is raised, so a handler that asks IsLoaded already gets false.
        HasLoaded = false;
        overlay = Sdk.Overlays.Open(HouseAdvert.InterstitialName, OverlayLook.AdvertSortOrder, OnOverlayClosed);
        HouseAdvert.Fill(overlay);
        Callbacks.Raise(Opening, Log, "Interstitial Opening");
    }

    public void Destroy()
    {
        // Must be set before the overlay closes: OnOverlayClosed reads it and then keeps Closed
        // from being raised.
        IsDestroyed = true;
        HasLoaded = false;
        StopLoad();
        overlay?.Close();
    }

    protected override void OnLoaded() => Callbacks.Raise(Loaded, Log, "Interstitial Loaded");

    protected override void OnFailedToLoad(string message) => Callbacks.Raise(FailedToLoad, message, Log, "Interstitial FailedToLoad");

    private void OnOverlayClosed()
    {
        // Cleared first, so IsShowing is false inside a Closed handler.
        overlay = null;
        if (!IsDestroyed)
        {
            Callbacks.Raise(Closed, Log, "Interstitial Closed");
        }
    }
}
