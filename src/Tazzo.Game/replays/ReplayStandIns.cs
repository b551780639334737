using Tazzo.Engine;
using Tazzo.Game.Platform;

namespace Tazzo.Game.Replays;

/// <summary>
/// The outside services a replay runs against: they answer as a signed-in player's would and count what they
/// were asked, but report nothing, share nothing, open nothing and show no advert, so that watching or verifying
/// a run never reaches the player's data or the network.
/// </summary>
public sealed class ReplayStandIns
{
    private readonly CountingGamesService games = new();
    private readonly CountingShareSheet shares = new();

    private ReplayStandIns()
    {
    }

    /// <summary>Score reports, achievement steps and screens the replay asked for.</summary>
    public int GamesServiceCalls => games.Calls;

    /// <summary>Shares the replay asked for.</summary>
    public int Shares => shares.Calls;

    /// <summary>Registers the stand-ins with <paramref name="runtime"/>.</summary>
    public static ReplayStandIns Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var standIns = new ReplayStandIns();
        runtime.SetService<IGamesService>(standIns.games);
        runtime.SetService<IShareSheet>(standIns.shares);
        runtime.SetService<IAdvertisingSdk>(new SilentAdvertising());
        runtime.SetService<IBrowser>(new ClosedBrowser());
        return standIns;
    }

    private sealed class CountingGamesService : IGamesService
    {
        public int Calls { get; private set; }

        public bool IsSignedIn => true;

        public void SignIn(Action<bool>? done = null) => done?.Invoke(true);

        public void ReportProgress(string achievementId, double percent, Action<bool>? done = null) => Answer(done);

        public void IncrementAchievement(string achievementId, int steps, Action<bool>? done = null) => Answer(done);

        public void ReportScore(long score, string leaderboardId, Action<bool>? done = null) => Answer(done);

        public void ShowLeaderboardUI() => Calls++;

        public void ShowAchievementsUI() => Calls++;

        private void Answer(Action<bool>? done)
        {
            Calls++;
            done?.Invoke(true);
        }
    }

    private sealed class CountingShareSheet : IShareSheet
    {
        public int Calls { get; private set; }

        public void ShareText(string subject, string text) => Calls++;

        public void ShareImage(string subject, string text, string imagePath) => Calls++;
    }

    private sealed class ClosedBrowser : IBrowser
    {
        public bool Open(string url) => false;
    }

    // Adverts never load in a replay: no event is ever raised, so nothing is shown over the run.
    private sealed class SilentAdvertising : IAdvertisingSdk
    {
        public IRewardedVideoAd RewardedVideo { get; } = new NoVideo();

        public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new NoBanner();

        public IInterstitialAd CreateInterstitial(string adUnitId) => new NoInterstitial();
    }

#pragma warning disable CS0067 // the events of adverts that never load are never raised
    private sealed class NoBanner : IBannerView
    {
        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action? LeavingApplication;

        public void LoadAd(AdRequest request)
        {
        }

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void Destroy()
        {
        }
    }

    private sealed class NoInterstitial : IInterstitialAd
    {
        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action? LeavingApplication;

        public void LoadAd(AdRequest request)
        {
        }

        public bool IsLoaded() => false;

        public void Show()
        {
        }

        public void Destroy()
        {
        }
    }

    private sealed class NoVideo : IRewardedVideoAd
    {
        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opened;
        public event Action? Started;
        public event Action<Reward>? Rewarded;
        public event Action? Closed;
        public event Action? LeavingApplication;

        public void LoadAd(AdRequest request, string adUnitId)
        {
        }

        public bool IsLoaded() => false;

        public void Show()
        {
        }
    }
#pragma warning restore CS0067
}
