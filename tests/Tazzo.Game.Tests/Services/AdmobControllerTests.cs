/*
 * Checks the controller that requests, shows and lets go of banner, interstitial and rewarded
 * video adverts, against an advertising SDK that records what it is asked. Tests add the
 * controller to a runtime, step one frame so that it makes its requests, and then raise events on
 * the recorded adverts as a real SDK would. Interstitials are replaced by new objects after a
 * close, while the rewarded video is one object shared by successive controllers, so much of the
 * checking concerns which events a controller still hears.
 */
using Tazzo.Engine;
using Tazzo.Game.Platform;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Services;

public sealed class AdmobControllerTests
{
    private readonly GameHost host = new();

    private RecordingAdvertisingSdk Ads => host.Ads;

    /// <summary>
    /// The step is part of starting: the controller reaches for the SDK in its first frame, not
    /// when it is added.
    /// </summary>
    private AdmobController Start()
    {
        var ads = SharedObjects.AddAdvertising(host.Runtime);
        host.Step();
        return ads;
    }

    [Fact]
    public void At_start_it_requests_a_bottom_smart_banner_then_an_interstitial_then_the_rewarded_video()
    {
        var order = new OrderedSdk(Ads);
        // Has to be in place before Start, since the controller makes its requests there. The
        // wrapper passes calls on to Ads, so the recorded adverts can still be examined below.
        host.Runtime.SetService<IAdvertisingSdk>(order);

        Start();

        Assert.Equal(["banner", "interstitial", "video"], order.Calls);
        var banner = Assert.Single(Ads.Banners);
        Assert.Equal((GameSettings.BannerUnit, AdSize.SmartBanner, AdPosition.Bottom), (banner.UnitId, banner.Size, banner.Position));
        Assert.Single(banner.Requests);
        var interstitial = Assert.Single(Ads.Interstitials);
        Assert.Equal(GameSettings.InterstitialUnit, interstitial.UnitId);
        Assert.Single(interstitial.Requests);
        Assert.Equal(GameSettings.RewardedVideoUnit, Assert.Single(Ads.Video.Requests).UnitId);
    }

    [Fact]
    public void Unit_ids_are_trimmed_before_use()
    {
        var ads = host.Runtime.Create("Ads").AddComponent<AdmobController>();
        // Set between adding the component and its first frame, which is when the ids are read; a
        // later change would miss the requests made at the start.
        ads.androidBanner = "  house-banner\t";
        ads.androidInterstitial = "\nhouse-interstitial ";
        ads.androidRewardedVideo = " house-rewarded ";
        host.Step();

        Assert.Equal("house-banner", Ads.Banners[0].UnitId);
        Assert.Equal("house-interstitial", Ads.Interstitials[0].UnitId);
        Assert.Equal("house-rewarded", Ads.Video.Requests[0].UnitId);
    }

    [Fact]
    public void Every_request_has_the_test_devices_keyword_audience_tag_and_colour_extra()
    {
        Start();

        var request = Ads.Banners[0].Requests[0];
        Assert.Equal(["SIMULATOR", "0123456789ABCDEF0123456789ABCDEF"], request.TestDevices);
        Assert.Equal(["game"], request.Keywords);
        Assert.False(request.TagForChildDirectedTreatment);
        Assert.Equal(new Dictionary<string, string> { ["color_bg"] = "9B30FF" }, request.Extras);
        // Compares member by member, since the requests need not be the same object. In strict
        // mode extra members or entries fail too, so the three kinds of advert must ask with
        // identical settings.
        Assert.Equivalent(request, Ads.Interstitials[0].Requests[0], strict: true);
        Assert.Equivalent(request, Ads.Video.Requests[0].Request, strict: true);
    }

    /// <summary>
    /// The first value picks a case in Raise, and the second is the exact log line. "No fill" and
    /// the reward of 2.5 coins are supplied by Raise, so the two places must change together.
    /// </summary>
    [Theory]
    [InlineData("banner loaded", "HandleAdLoaded event received.")]
    [InlineData("banner failed", "HandleFailedToReceiveAd event received with message: No fill")]
    [InlineData("banner opening", "HandleAdOpened event received")]
    [InlineData("banner closed", "HandleAdClosed event received")]
    [InlineData("banner leaving", "HandleAdLeftApplication event received")]
    [InlineData("interstitial loaded", "HandleInterstitialLoaded event received.")]
    [InlineData("interstitial failed", "HandleInterstitialFailedToLoad event received with message: No fill")]
    [InlineData("interstitial opening", "HandleInterstitialOpened event received")]
    [InlineData("interstitial closed", "HandleInterstitialClosed event received")]
    [InlineData("interstitial leaving", "HandleInterstitialLeftApplication event received")]
    [InlineData("video loaded", "HandleRewardBasedVideoLoaded event received")]
    [InlineData("video failed", "HandleRewardBasedVideoFailedToLoad event received with message: No fill")]
    [InlineData("video opened", "HandleRewardBasedVideoOpened event received")]
    [InlineData("video started", "HandleRewardBasedVideoStarted event received")]
    [InlineData("video rewarded", "HandleRewardBasedVideoRewarded event received for 2.5 coins")]
    [InlineData("video closed", "HandleRewardBasedVideoClosed event received")]
    [InlineData("video leaving", "HandleRewardBasedVideoLeftApplication event received")]
    public void Each_advertising_event_writes_its_line(string advertisingEvent, string line)
    {
        Start();

        Raise(advertisingEvent, Ads.Banners[0], Ads.Interstitials[0], Ads.Video);

        Assert.Equal(1, host.Runtime.Log.Count(line));
    }

    [Fact]
    public void A_reward_is_noted_with_a_plain_line_first()
    {
        Start();
        // Counted after the start, so that only lines caused by the reward are compared.
        var before = host.Runtime.Log.Entries.Count;

        Ads.Video.RaiseRewarded(new Reward("coins", 10));

        var lines = host.Runtime.Log.Entries;
        Assert.Equal(before + 2, lines.Count);
        Assert.Equal("Reward", lines[^2].Message);
        Assert.Equal("HandleRewardBasedVideoRewarded event received for 10 coins", lines[^1].Message);
    }

    [Fact]
    public void The_banner_is_hidden_as_soon_as_it_has_loaded()
    {
        Start();

        Ads.Banners[0].RaiseLoaded();

        Assert.False(Ads.Banners[0].Visible);
    }

    [Fact]
    public void An_interstitial_shows_only_once_loaded_and_a_fresh_one_is_requested_after_a_close()
    {
        var ads = Start();
        var first = Ads.Interstitials[0];

        // Refused before loading; the return value tells the caller whether an advert was shown.
        Assert.False(ads.ShowInterstitial());
        first.RaiseLoaded();
        Assert.True(ads.ShowInterstitial());
        Assert.Equal(1, first.Shows);
        Assert.Single(Ads.Interstitials);

        first.RaiseClosed();

        var second = Assert.Single(Ads.Interstitials, ad => ad != first);
        Assert.Single(second.Requests);
        // Readiness belongs to the single advert: the first one having loaded does not let its
        // unloaded successor show.
        Assert.False(ads.ShowInterstitial());
        second.RaiseLoaded();
        Assert.True(ads.ShowInterstitial());
        Assert.Equal(1, second.Shows);
    }

    [Fact]
    public void A_replaced_interstitial_is_let_go_of()
    {
        Start();
        var first = Ads.Interstitials[0];
        first.RaiseClosed();

        // The second close comes from an advert that has already been replaced. If the controller
        // still listened to it, there would be a third interstitial and a second log line.
        first.RaiseClosed();

        Assert.True(first.Destroyed);
        Assert.Equal(2, Ads.Interstitials.Count);
        Assert.Equal(1, host.Runtime.Log.Count(ServiceMessages.InterstitialClosed));
    }

    [Fact]
    public void The_rewarded_video_shows_only_once_loaded_and_is_reloaded_after_a_close()
    {
        var ads = Start();

        ads.ShowRewardBasedVideo();
        Assert.True(host.Logged("Reward based video ad is not ready yet"));
        Assert.Equal(0, Ads.Video.Shows);

        Ads.Video.RaiseLoaded();
        ads.ShowRewardBasedVideo();
        Assert.Equal(1, Ads.Video.Shows);

        Ads.Video.RaiseClosed();
        // Unlike an interstitial, the video is not replaced: the same object gets a second
        // request, after the one made at the start.
        Assert.Equal(2, Ads.Video.Requests.Count);
    }

    [Fact]
    public void A_controller_of_a_scene_left_behind_no_longer_hears_the_shared_rewarded_video()
    {
        host.Runtime.Scenes.Register("Adverts", static r => SharedObjects.AddAdvertising(r));
        host.Load("Adverts");
        // Loading the scene again leaves the first controller behind while the video object stays
        // the same.
        host.Load("Adverts");

        Ads.Video.RaiseLoaded();
        Ads.Video.RaiseClosed();

        Assert.Equal(1, host.Runtime.Log.Count(ServiceMessages.VideoLoaded));
        // One request from each of the two controllers at their start, plus one after the close
        // from the living one. A controller still listening from the first scene would make it
        // four.
        Assert.Equal(3, Ads.Video.Requests.Count);
        Assert.True(Ads.Banners[0].Destroyed);
    }

    [Fact]
    public void Leaving_for_a_scene_without_adverts_lets_go_of_every_advert_at_once()
    {
        host.Runtime.Scenes.Register("Adverts", static r => SharedObjects.AddAdvertising(r));
        host.Runtime.Scenes.Register("No adverts", static r => r.Create("Nothing"));
        host.Load("Adverts");
        host.Load("No adverts");
        // Taken after the scene change, so any line added by the events below would come from a
        // controller that is gone.
        var lines = host.Runtime.Log.Entries.Count;

        Ads.Video.RaiseLoaded();
        Ads.Video.RaiseClosed();
        Ads.Interstitials[0].RaiseClosed();
        Ads.Banners[0].RaiseLoaded();

        Assert.True(Ads.Banners[0].Destroyed);
        Assert.True(Ads.Interstitials[0].Destroyed);
        // The close would normally bring a new interstitial and a new video request; the counts
        // stay at one because nobody is listening.
        Assert.Single(Ads.Interstitials);
        Assert.Single(Ads.Video.Requests);
        Assert.Equal(lines, host.Runtime.Log.Entries.Count);
        Assert.Null(AdmobController.instance);
    }

    [Fact]
    public void Without_an_advertising_sdk_it_warns_once_and_does_nothing()
    {
        // This runtime has no advertising service, unlike the one inside GameHost.
        var runtime = Headless.Make();
        var ads = SharedObjects.AddAdvertising(runtime);
        runtime.StepFrames(2);

        ads.ShowRewardBasedVideo();
        ads.HideBanner();

        Assert.False(ads.ShowInterstitial());
        // Two frames and three calls share one warning, so a build without adverts does not fill
        // its log.
        Assert.Equal(1, runtime.Log.Count(ServiceMessages.NoAdvertisingSdk));
        Assert.Single(runtime.Log.Entries);
    }

    private static void Raise(string advertisingEvent, RecordingAdvertisingSdk.FakeBanner banner,
        RecordingAdvertisingSdk.FakeInterstitial interstitial, RecordingAdvertisingSdk.FakeRewardedVideo video)
    {
        // Events without data are passed as method groups, and those that carry a message or a
        // reward are wrapped in lambdas. An unknown name throws, so a mistyped table row fails
        // with its name instead of raising nothing.
        Action raise = advertisingEvent switch
        {
            "banner loaded" => banner.RaiseLoaded,
            "banner failed" => () => banner.RaiseFailed("No fill"),
            "banner opening" => banner.RaiseOpening,
            "banner closed" => banner.RaiseClosed,
            "banner leaving" => banner.RaiseLeaving,
            "interstitial loaded" => interstitial.RaiseLoaded,
            "interstitial failed" => () => interstitial.RaiseFailed("No fill"),
            "interstitial opening" => interstitial.RaiseOpening,
            "interstitial closed" => interstitial.RaiseClosed,
            "interstitial leaving" => interstitial.RaiseLeaving,
            "video loaded" => video.RaiseLoaded,
            "video failed" => () => video.RaiseFailed("No fill"),
            "video opened" => video.RaiseOpened,
            "video started" => video.RaiseStarted,
            "video rewarded" => () => video.RaiseRewarded(new Reward("coins", 2.5)),
            "video closed" => video.RaiseClosed,
            "video leaving" => video.RaiseLeaving,
            _ => throw new ArgumentOutOfRangeException(nameof(advertisingEvent), advertisingEvent, null),
        };
        raise();
    }

    /// <summary>Notes the order in which the controller reaches for each kind of advert.</summary>
    private sealed class OrderedSdk(RecordingAdvertisingSdk inner) : IAdvertisingSdk
    {
        public List<string> Calls { get; } = [];

        public IRewardedVideoAd RewardedVideo
        {
            get
            {
                // Noted on each read of the property, not on each request, so reading it twice
                // during the start would add a second "video" and fail the order test.
                Calls.Add("video");
                return inner.RewardedVideo;
            }
        }

        public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
        {
            Calls.Add("banner");
            // Creation is left to the recording SDK, so the banner lands in its list and tests can
            // raise events on it.
            return inner.CreateBanner(adUnitId, size, position);
        }

        public IInterstitialAd CreateInterstitial(string adUnitId)
        {
            Calls.Add("interstitial");
            return inner.CreateInterstitial(adUnitId);
        }
    }
}
