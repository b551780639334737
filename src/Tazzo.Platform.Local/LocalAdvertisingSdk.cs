using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Platform;

namespace Tazzo.Platform.Local;

/// <summary>
/// The advertising SDK, played locally: every advert is the house advert for the hop game. Loads complete
/// <see cref="LoadSeconds"/> after they are asked, raising Loaded, or with adverts off (--no-ads) raise
/// FailedToLoad with <c>"No fill: adverts are switched off (--no-ads)"</c>.
/// </summary>
/// <remarks>
/// Constructor: <c>new LocalAdvertisingSdk(runtime, overlays, noAds)</c>. Its timers run on
/// <see cref="StandInHost"/>'s frames in real time, so a paused game still gets its adverts.
/// </remarks>
public sealed class LocalAdvertisingSdk : IAdvertisingSdk, ITimedStandIn
{
    /// <summary>Real seconds from a load request to its outcome.</summary>
    public const float LoadSeconds = 0.8f;

    /// <summary>Real seconds the rewarded video plays before its reward.</summary>
    public const float RewardSeconds = 3f;

    public const double RewardAmount = 10;

    private readonly List<LocalAd> busy = [];
    private readonly LocalRewardedVideoAd video;

    /// <param name="runtime">Whose log is written and whose window shows the adverts.</param>
    /// <param name="overlays">Where full-window adverts open.</param>
    /// <param name="noAds">Every load fails (--no-ads).</param>
    public LocalAdvertisingSdk(Runtime runtime, OverlayLayer overlays, bool noAds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(overlays);
        Runtime = runtime;
        Overlays = overlays;
        NoAds = noAds;
        video = new LocalRewardedVideoAd(this);
    }

    public IRewardedVideoAd RewardedVideo => video;

    internal Runtime Runtime { get; }

    internal DebugLog Log => Runtime.Log;

    internal OverlayLayer Overlays { get; }

    internal bool NoAds { get; }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        new LocalBannerView(this, adUnitId ?? string.Empty, size, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitialAd(this, adUnitId ?? string.Empty);

    /// <summary>Puts an advert on the list of those moved on each frame, until it has nothing left to time.</summary>
    internal void Keep(LocalAd ad)
    {
        if (!ad.Listed)
        {
            ad.Listed = true;
            busy.Add(ad);
        }
    }

    void ITimedStandIn.Advance(float seconds)
    {
        // Adverts a handler starts now join after this pass, so they wait at least their own delay.
        var count = busy.Count;
        for (var i = 0; i < count; i++)
        {
            busy[i].Advance(seconds);
        }

        var kept = 0;
        for (var i = 0; i < busy.Count; i++)
        {
            var ad = busy[i];
            if (ad.IsBusy && !ad.IsDestroyed)
            {
                busy[kept++] = ad;
            }
            else
            {
                ad.Listed = false;
            }
        }

        busy.RemoveRange(kept, busy.Count - kept);
    }
}
