/*
 * Checks the local advertising service through its public interface: interstitials, the rewarded
 * video and banners, from loading to closing. Each test subscribes to an advert's events, asks for
 * a load, lets simulated time pass and then shows it. The order of the events is compared as a
 * list of strings, and the overlays or scene objects tell what the player would see. xUnit makes a
 * new instance of the class for each test, so the host and the event list start fresh.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.UI;
using Tazzo.Game.Platform;
using Tazzo.Platform.Local;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.LocalServices;

public sealed class LocalAdvertisingSdkTests : IDisposable
{
    private static readonly AdRequest request = new AdRequest.Builder().AddKeyword("game").Build();

    private readonly StandInFixture host = new();
    /// <summary>
    /// Filled by the handlers a test attaches, in the order they fire, so comparing the whole list
    /// also catches extra or repeated events.
    /// </summary>
    private readonly List<string> events = [];

    private IAdvertisingSdk Sdk => host.Runtime.GetService<IAdvertisingSdk>()!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void AnInterstitialLoadsAfterTheMomentAndIsLoadedOnlyUntilShown()
    {
        var ad = Interstitial(Sdk);
        // Game time is stopped, so the advert can finish loading only if its delay runs on
        // unscaled time, as it must while a game is paused.
        host.Runtime.Time.TimeScale = 0f;

        ad.LoadAd(request);
        // The load is checked 0.1 s before its time and again 0.05 s after it, which pins the
        // delay from both sides.
        host.Seconds(LocalAdvertisingSdk.LoadSeconds - 0.1f);
        Assert.False(ad.IsLoaded());
        Assert.Empty(events);

        host.Seconds(0.15f);
        Assert.True(ad.IsLoaded());
        Assert.Equal(["Loaded"], events);

        ad.Show();
        // Showing uses the advert up at once, before it is closed, so another load is needed for
        // the next one.
        Assert.False(ad.IsLoaded());
        Assert.Equal(["Loaded", "Opening"], events);
    }

    [Fact]
    public void AShownInterstitialCoversTheWindowAndTakesThePressUntilItsCloseButtonIsClicked()
    {
        // The probe counts presses that reach the game itself, while the button counts clicks on a
        // menu; the advert has to hold back both.
        var probe = host.Runtime.Create("Game").AddComponent<ProbeBehaviour>();
        var underneath = host.Runtime.Create("Menu").AddComponent<Canvas>();
        var menuButton = host.Runtime.Create("Play", underneath.SceneObject).AddComponent<Button>();
        menuButton.Place(540f, 960f, 600f, 200f);
        var menuClicks = 0;
        menuButton.OnClick(() => menuClicks++);
        var centre = host.PixelsOf(menuButton);

        var ad = Interstitial(Sdk);
        ad.LoadAd(request);
        host.Seconds(1f);
        ad.Show();
        var overlay = host.Host.Overlays.Find("Interstitial Overlay")!;
        Assert.Equal(950, overlay.Canvas.SortOrder);
        Assert.True(overlay.Backdrop.BlocksPointer);

        host.ClickAt(centre);
        // The first click lies over the menu button and this one beside it, where a press would
        // reach the probe. The same two clicks after closing give one count each, which proves
        // that the advert was what stopped them.
        host.ClickAt(new Vector2(10f, 950f));
        Assert.Equal(0, probe.Presses);
        Assert.Equal(0, menuClicks);
        Assert.True(overlay.IsOpen);

        host.ClickAt(host.PixelsOf(overlay.CloseButton!));
        Assert.Equal(["Loaded", "Opening", "Closed"], events);
        Assert.False(overlay.IsOpen);

        host.ClickAt(centre);
        host.ClickAt(new Vector2(10f, 950f));
        Assert.Equal(1, menuClicks);
        Assert.Equal(1, probe.Presses);
    }

    [Fact]
    public void EscapeClosesAShownInterstitialAndAGameThatRequestsAgainGetsANewOne()
    {
        var first = Interstitial(Sdk);
        IInterstitialAd? second = null;
        // The new advert is requested from inside the Closed event, so the service must cope with
        // a load that starts while the old one is still closing.
        first.Closed += () =>
        {
            second = Interstitial(Sdk);
            second.LoadAd(request);
        };
        first.LoadAd(request);
        host.Seconds(1f);
        first.Show();

        host.PressKey(Key.Escape);

        Assert.Equal(["Loaded", "Opening", "Closed"], events);
        Assert.NotNull(second);
        Assert.False(second.IsLoaded());
        // Showing before the load has finished must open nothing; the advert still becomes ready a
        // second later.
        second.Show();
        Assert.Equal(0, host.Host.Overlays.Count);
        host.Seconds(1f);
        Assert.True(second.IsLoaded());
    }

    [Fact]
    public void WithAdvertsOffEveryLoadFailsWithTheMessage()
    {
        using var noAds = new StandInFixture(noAds: true);
        var sdk = noAds.Runtime.GetService<IAdvertisingSdk>()!;
        var failures = new List<string>();
        var interstitial = sdk.CreateInterstitial("unit");
        interstitial.FailedToLoad += failures.Add;
        // A wrongly loaded advert would add its own text to the list, so the comparison with three
        // equal messages would fail.
        interstitial.Loaded += () => failures.Add("loaded?");
        sdk.RewardedVideo.FailedToLoad += failures.Add;
        var banner = sdk.CreateBanner("unit", AdSize.SmartBanner, AdPosition.Bottom);
        banner.FailedToLoad += failures.Add;

        interstitial.LoadAd(request);
        sdk.RewardedVideo.LoadAd(request, "unit");
        banner.LoadAd(request);
        noAds.Seconds(1f);

        // One message is expected from each of the three kinds of advert, with none missing and
        // none sent twice.
        Assert.Equal(Enumerable.Repeat("No fill: adverts are switched off (--no-ads)", 3), failures);
        Assert.False(interstitial.IsLoaded());
        Assert.False(sdk.RewardedVideo.IsLoaded());
        interstitial.Show();
        Assert.Equal(0, noAds.Host.Overlays.Count);
        Assert.Null(noAds.Runtime.Find("Banner"));
    }

    [Fact]
    public void TheRewardedVideoCountsDownThenRewardsAndClosesWhenAsked()
    {
        var video = Sdk.RewardedVideo;
        video.Loaded += () => events.Add("Loaded");
        video.Opened += () => events.Add("Opened");
        video.Started += () => events.Add("Started");
        video.Rewarded += reward => events.Add($"Rewarded {reward.Amount} {reward.Type}");
        video.Closed += () => events.Add("Closed");
        video.LoadAd(request, "unit");
        host.Seconds(1f);

        video.Show();
        Assert.False(video.IsLoaded());
        var countdown = Find<Label>(host.Host.Overlays.Find("Rewarded Video Overlay")!, "Countdown");
        Assert.Equal("3", countdown.Text);
        // After 1.5 of the 3 seconds the label reads 2, and no reward has been given yet.
        host.Seconds(1.5f);
        Assert.Equal("2", countdown.Text);
        Assert.Equal(["Loaded", "Opened", "Started"], events);

        // The total is now 3.1 s, just past the countdown. The reward arrives by itself, but
        // Closed follows only when the player closes the video.
        host.Seconds(1.6f);
        Assert.Equal(["Loaded", "Opened", "Started", "Rewarded 10 diamonds"], events);

        host.PressKey(Key.Escape);
        Assert.Equal(["Loaded", "Opened", "Started", "Rewarded 10 diamonds", "Closed"], events);
    }

    [Fact]
    public void ARewardedVideoClosedEarlyGrantsNothing()
    {
        var video = Sdk.RewardedVideo;
        var rewards = 0;
        video.Rewarded += _ => rewards++;
        video.LoadAd(request, "unit");
        host.Seconds(1f);
        video.Show();
        host.Seconds(1f);

        host.PressKey(Key.Escape);
        // Waits past the point where the countdown would have ended, so a reward still pending
        // after the early close would be noticed.
        host.Seconds(3f);

        Assert.Equal(0, rewards);
    }

    [Fact]
    public void ABannerHiddenAsSoonAsItLoadsIsNeverSeenAndShowsWhenAsked()
    {
        var banner = Sdk.CreateBanner("unit", AdSize.SmartBanner, AdPosition.Bottom);
        // Hide runs within the Loaded event, so the banner is hidden before the test looks for it;
        // a later Show needs no second load.
        banner.Loaded += banner.Hide;
        banner.LoadAd(request);
        host.Seconds(1f);
        Assert.Null(host.Runtime.Find("Banner"));

        banner.Show();
        var strip = host.Runtime.Find("Banner")!.GetComponentInChildren<Image>()!;
        // The canvas is 1080 by 1920 units, so the strip has to span its full width and end at its
        // lower edge.
        Assert.Equal(1920f, strip.Rect.Bottom, 0.01f);
        Assert.Equal(1080f, strip.Rect.Width, 0.01f);

        banner.Destroy();
        Assert.Null(host.Runtime.Find("Banner"));
    }

    /// <summary>
    /// Handlers are attached before the caller asks for a load, so no event is missed. Adverts made
    /// here share one list, and their entries do not tell which advert sent them.
    /// </summary>
    private IInterstitialAd Interstitial(IAdvertisingSdk sdk)
    {
        var ad = sdk.CreateInterstitial("unit");
        ad.Loaded += () => events.Add("Loaded");
        ad.FailedToLoad += message => events.Add("Failed " + message);
        ad.Opening += () => events.Add("Opening");
        ad.Closed += () => events.Add("Closed");
        return ad;
    }

    /// <summary>
    /// Returns the first component of the type whose object has the name. If there is none the
    /// result is null despite the return type, and the test fails where it is used.
    /// </summary>
    private static T Find<T>(Overlay overlay, string name) where T : Component
    {
        var all = new List<T>();
        overlay.Root.GetComponentsInChildren(all);
        return all.Find(c => c.SceneObject.Name == name)!;
    }
}
