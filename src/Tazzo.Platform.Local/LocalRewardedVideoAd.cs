/*
 * Runs a rewarded advert on two timers: the base class's load, and a countdown that starts in
 * Show. Both move in Advance, which the SDK calls only while the advert is on its busy list. When
 * the countdown ends, Rewarded is raised but the overlay stays open until it is closed. Closing
 * leads to OnOverlayClosed, which stops the countdown and drops the labels.
 */
using Tazzo.Engine.UI;
using Tazzo.Game.Platform;
using Tazzo.Game.UI;

namespace Tazzo.Platform.Local;

/// <summary>
/// The local SDK's one rewarded video: the house advert over the whole window with a countdown; watched to
/// the end it grants the reward. Closing it early grants nothing.
/// </summary>
internal sealed class LocalRewardedVideoAd : LocalAd, IRewardedVideoAd
{
    private static readonly Slot captionPlace = new(470f, 1120f, 600f, 80f);
    private static readonly Slot numberPlace = new(470f, 1230f, 300f, 140f);

    private Overlay? overlay;
    private Label? caption;
    private Label? number;
    private Countdown video;

    public LocalRewardedVideoAd(LocalAdvertisingSdk sdk)
        : base(sdk, "rewarded video")
    {
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opened;
    public event Action? Started;
    public event Action<Reward>? Rewarded;
    public event Action? Closed;

    // The house advert leads nowhere outside the game.
    public event Action? LeavingApplication { add { } remove { } }

    /// <summary>The unit id of the last load.</summary>
    public string UnitId { get; private set; } = string.Empty;

    public bool IsShowing => overlay is { IsOpen: true };

    /// <summary>
    /// Counts the countdown as well as the load; otherwise the SDK would drop the advert from its
    /// list and the seconds would stop.
    /// </summary>
    public override bool IsBusy => base.IsBusy || video.Running;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        UnitId = adUnitId ?? string.Empty;
        StartLoad();
    }

    public bool IsLoaded() => HasLoaded;

    public void Show()
    {
        if (!HasLoaded)
        {
            Log.Warning(StandInMessages.NotLoaded(Kind));
            return;
        }

        HasLoaded = false;
        overlay = Sdk.Overlays.Open(HouseAdvert.RewardedName, OverlayLook.AdvertSortOrder, OnOverlayClosed);
        var card = HouseAdvert.Fill(overlay);
        caption = OverlayWidgets.AddLabel(card, "Caption", StandInMessages.RewardIn, captionPlace, 56f, OverlayLook.AdvertText);
        number = OverlayWidgets.AddLabel(card, "Countdown", string.Empty, numberPlace, 120f, OverlayLook.AdvertText);
        // Started before ShowSecondsLeft, which reads the time remaining and needs the number
        // label to exist.
        video.Start(LocalAdvertisingSdk.RewardSeconds);
        ShowSecondsLeft();
        // The advert leaves the SDK's list once its load is over, so it has to join again for the
        // countdown to move.
        Sdk.Keep(this);
        Callbacks.Raise(Opened, Log, "Rewarded video Opened");
        Callbacks.Raise(Started, Log, "Rewarded video Started");
    }

    public override void Advance(float seconds)
    {
        // The load moves first; with no countdown running, nothing more happens this frame.
        base.Advance(seconds);
        if (!video.Running)
        {
            return;
        }

        if (!video.Advance(seconds))
        {
            ShowSecondsLeft();
            return;
        }

        // The labels exist here because the countdown runs only between Show and OnOverlayClosed.
        caption!.Text = StandInMessages.RewardEarned;
        number!.Text = string.Empty;
        Callbacks.Raise(Rewarded, new Reward(StandInMessages.RewardType, LocalAdvertisingSdk.RewardAmount), Log, "Rewarded video Rewarded");
    }

    protected override void OnLoaded() => Callbacks.Raise(Loaded, Log, "Rewarded video Loaded");

    protected override void OnFailedToLoad(string message) => Callbacks.Raise(FailedToLoad, message, Log, "Rewarded video FailedToLoad");

    /// <summary>
    /// Rounds up, so 2.2 seconds left reads 3 and 0.4 reads 1.
    /// </summary>
    private void ShowSecondsLeft() => number!.SetNumber((int)MathF.Ceiling(video.Remaining));

    private void OnOverlayClosed()
    {
        // Stopping the countdown is what withholds the reward on an early close, and it keeps
        // Advance from touching the labels cleared below.
        video.Stop();
        overlay = null;
        caption = null;
        number = null;
        Callbacks.Raise(Closed, Log, "Rewarded video Closed");
    }
}
