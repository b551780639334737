/*
 * Stands in for an advertising SDK in tests by recording what the game asks for and leaving every
 * answer to the test. Created banners and interstitials are kept in lists, and each fake stores
 * its load requests. LoadAd and Show raise no events: the test fetches the fake and calls a Raise
 * method, which runs the subscribed handlers before it returns. For interstitials and the rewarded
 * video, RaiseLoaded and RaiseClosed also switch what IsLoaded reports.
 */
using Tazzo.Game.Platform;

namespace Tazzo.Testing;

/// <summary>
/// An advertising SDK whose adverts load only when the test says so, so that every event can be raised
/// at a chosen moment.
/// </summary>
public sealed class RecordingAdvertisingSdk : IAdvertisingSdk
{
    public List<FakeBanner> Banners { get; } = [];
    public List<FakeInterstitial> Interstitials { get; } = [];
    /// <summary>
    /// A single video object lives as long as the SDK, so its requests and show count add up over
    /// the whole test.
    /// </summary>
    public FakeRewardedVideo Video { get; } = new();

    public IRewardedVideoAd RewardedVideo => Video;

    /// <summary>
    /// The newest interstitial, or null before the first one is created.
    /// </summary>
    public FakeInterstitial? LastInterstitial => Interstitials.Count == 0 ? null : Interstitials[^1];

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new FakeBanner(adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new FakeInterstitial(adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    public sealed class FakeBanner(string unitId, AdSize size, AdPosition position) : IBannerView
    {
        public string UnitId { get; } = unitId;
        public AdSize Size { get; } = size;
        public AdPosition Position { get; } = position;
        public List<AdRequest> Requests { get; } = [];
        /// <summary>
        /// Starts true, so a new banner counts as visible without a call to Show.
        /// </summary>
        public bool Visible { get; private set; } = true;
        public bool Destroyed { get; private set; }

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action? LeavingApplication;

        public void LoadAd(AdRequest request) => Requests.Add(request);
        public void Show() => Visible = true;
        public void Hide() => Visible = false;
        /// <summary>
        /// Only sets the flag: the banner stays in Banners, and its Raise methods still reach their
        /// subscribers.
        /// </summary>
        public void Destroy() => Destroyed = true;

        public void RaiseLoaded() => Loaded?.Invoke();
        public void RaiseFailed(string message) => FailedToLoad?.Invoke(message);
        public void RaiseOpening() => Opening?.Invoke();
        public void RaiseClosed() => Closed?.Invoke();
        public void RaiseLeaving() => LeavingApplication?.Invoke();
    }

    public sealed class FakeInterstitial(string unitId) : IInterstitialAd
    {
        private bool loaded;

        public string UnitId { get; } = unitId;
        public List<AdRequest> Requests { get; } = [];
        public int Shows { get; private set; }
        public bool Destroyed { get; private set; }

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action? LeavingApplication;

        public void LoadAd(AdRequest request) => Requests.Add(request);
        public bool IsLoaded() => loaded;
        /// <summary>
        /// Counts the call even when nothing is loaded, and leaves the loaded flag alone; IsLoaded
        /// stays true after a show until RaiseClosed.
        /// </summary>
        public void Show() => Shows++;
        public void Destroy() => Destroyed = true;

        public void RaiseLoaded()
        {
            // Set before the event, so a handler that checks IsLoaded, perhaps to show the advert
            // at once, sees true.
            loaded = true;
            Loaded?.Invoke();
        }

        public void RaiseFailed(string message) => FailedToLoad?.Invoke(message);
        public void RaiseOpening() => Opening?.Invoke();

        public void RaiseClosed()
        {
            // Cleared before the event, so a handler that decides on a new request sees the advert
            // as used up.
            loaded = false;
            Closed?.Invoke();
        }

        public void RaiseLeaving() => LeavingApplication?.Invoke();
    }

    public sealed class FakeRewardedVideo : IRewardedVideoAd
    {
        private bool loaded;

        /// <summary>
        /// The unit id is stored with each request because the video gets it per load, not at
        /// creation.
        /// </summary>
        public List<(AdRequest Request, string UnitId)> Requests { get; } = [];
        public int Shows { get; private set; }

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opened;
        public event Action? Started;
        public event Action<Reward>? Rewarded;
        public event Action? Closed;
        public event Action? LeavingApplication;

        public void LoadAd(AdRequest request, string adUnitId) => Requests.Add((request, adUnitId));
        public bool IsLoaded() => loaded;
        public void Show() => Shows++;

        public void RaiseLoaded()
        {
            loaded = true;
            Loaded?.Invoke();
        }

        public void RaiseFailed(string message) => FailedToLoad?.Invoke(message);
        public void RaiseOpened() => Opened?.Invoke();
        public void RaiseStarted() => Started?.Invoke();
        /// <summary>
        /// Raises the reward alone; a test that also needs the video closed calls RaiseClosed
        /// itself, in the order it wants to try.
        /// </summary>
        public void RaiseRewarded(Reward reward) => Rewarded?.Invoke(reward);

        public void RaiseClosed()
        {
            loaded = false;
            Closed?.Invoke();
        }

        public void RaiseLeaving() => LeavingApplication?.Invoke();
    }
}
