using Tazzo.Engine;
using Tazzo.Game.Platform;

namespace Tazzo.Platform.Local;

/// <summary>A banner of the local SDK: a thin strip of the house advert, seen while loaded and not hidden.</summary>
internal sealed class LocalBannerView : LocalAd, IBannerView
{
    private readonly AdSize size;
    private readonly AdPosition position;
    private SceneObject? strip;
    private bool visible = true;

    public LocalBannerView(LocalAdvertisingSdk sdk, string adUnitId, AdSize size, AdPosition position)
        : base(sdk, "banner")
    {
        UnitId = adUnitId;
        this.size = size;
        this.position = position;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;

    // The strip takes no clicks, so it never opens, closes or leaves the application.
    public event Action? Opening { add { } remove { } }

    public event Action? Closed { add { } remove { } }

    public event Action? LeavingApplication { add { } remove { } }

    public string UnitId { get; }

    /// <summary>Whether its strip is on screen.</summary>
    public bool IsShowing => strip is { IsDestroyed: false, ActiveSelf: true };

    public void LoadAd(AdRequest request)
    {
        if (CheckAlive())
        {
            StartLoad();
            Refresh();
        }
    }

    public void Show()
    {
        if (CheckAlive())
        {
            visible = true;
            Refresh();
        }
    }

    public void Hide()
    {
        if (CheckAlive())
        {
            visible = false;
            Refresh();
        }
    }

    public void Destroy()
    {
        IsDestroyed = true;
        StopLoad();
        if (strip is not null)
        {
            Sdk.Runtime.Destroy(strip);
            strip = null;
        }
    }

    protected override void OnLoaded()
    {
        // The game hides the banner from this handler, so the strip is built only after it has had its say.
        Callbacks.Raise(Loaded, Log, "Banner Loaded");
        Refresh();
    }

    protected override void OnFailedToLoad(string message) => Callbacks.Raise(FailedToLoad, message, Log, "Banner FailedToLoad");

    private void Refresh()
    {
        if (IsDestroyed)
        {
            return;
        }

        var shown = HasLoaded && visible;
        if (shown && strip is null)
        {
            strip = HouseAdvert.BuildBanner(Sdk.Runtime, size, position);
        }

        strip?.SetActive(shown);
    }
}
