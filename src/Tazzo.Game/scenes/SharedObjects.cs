using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Startup;
using Tazzo.Game.Services;
using Tazzo.Game.Settings;
using Tazzo.Game.UI;

namespace Tazzo.Game.Scenes;

/// <summary>The objects every scene of the game carries, filled from <see cref="GameSettings"/>.</summary>
public static class SharedObjects
{
    public const string ConfigurationName = "Configuration";
    public const string AdvertisingName = "Advertising";
    public const string FrameReadoutName = "Frame Time";

    /// <summary>
    /// Places the camera on the negative side of z = 0, the plane of the splash wheel. The
    /// projection is orthographic, so this distance does not alter how large things look.
    /// </summary>
    private const float TitleCameraDistance = -10f;
    /// <summary>
    /// Half of the visible height, so 10 units show from top to bottom. At 9:16 the half width is 5
    /// * 9 / 16 = 2.8125, which leaves room for the splash wheel's outer radius of 2.2.
    /// </summary>
    private const float TitleViewHalfHeight = 5f;

    /// <summary>The camera of the title scenes: orthographic, held at 9:16, on the title's background.</summary>
    public static Camera AddTitleCamera(Runtime runtime)
    {
        var camera = runtime.Create(RotatingWheelScene.CameraName);
        camera.Node.Position = new Vector3(0f, 0f, TitleCameraDistance);
        var view = camera.AddComponent<Camera>();
        view.Projection = Projection.Orthographic;
        view.OrthographicSize = TitleViewHalfHeight;
        view.Background = Theme.TitleBackground;
        camera.AddComponent<SetResolution>();
        return view;
    }

    /// <summary>Makes the configuration object, kept across loads, unless one is already there.</summary>
    public static void EnsureServices(Runtime runtime)
    {
        PlayerSettings.Apply(runtime);

        // Within one build the new object has not claimed the instance yet, so look for it by name too.
        if (Configuration.instance is { IsDestroyed: false } || runtime.Find(ConfigurationName)?.GetComponent<Configuration>() is not null)
        {
            return;
        }

        var holder = runtime.Create(ConfigurationName);
        var c = holder.AddComponent<Configuration>();
        c.admobBannerKey = GameSettings.BannerUnit;
        c.admobInterstitialKey = GameSettings.InterstitialUnit;
        c.interstitialShowPerGame = GameSettings.InterstitialShowPerGame;
        c.leaderboardID = GameSettings.LeaderboardId;
        c.PlayFirstTimeAchievement = GameSettings.PlayFirstTimeAchievement;
        c.Score5InTimeModeAchievement = GameSettings.Score5InTimeModeAchievement;
        c.Scoe5InRotationModeAchievement = GameSettings.Score5InRotationModeAchievement;
        c.Scoe5InArcadeModeAchievement = GameSettings.Score5InArcadeModeAchievement;
        c.Score10InArcadeModeAchievement = GameSettings.Score10InArcadeModeAchievement;
        c.score100Achievement = GameSettings.Score100Achievement;
        c.score300Achievement = GameSettings.Score300Achievement;
        c.score500Achievement = GameSettings.Score500Achievement;
        c.firstPlayAchievement = GameSettings.FirstPlayAchievement;
        c.play25TimesAchievement = GameSettings.Play25TimesAchievement;
        c.play50TimesAchievement = GameSettings.Play50TimesAchievement;
        c.play100TimesAchievement = GameSettings.Play100TimesAchievement;
        c.play250TimesAchievement = GameSettings.Play250TimesAchievement;
        c.firstBuyAchievement = GameSettings.FirstBuyAchievement;
        c.diamond50Achievement = GameSettings.Diamond50Achievement;
        c.diamond100Achievement = GameSettings.Diamond100Achievement;
        c.diamond250Achievement = GameSettings.Diamond250Achievement;
    }

    /// <summary>
    /// Makes the frame-time readout, kept across loads, unless one is already there: one readout for the whole
    /// program, so that F3 works in every scene and what it set holds in the next.
    /// </summary>
    public static void EnsureFrameReadout(Runtime runtime)
    {
        if (runtime.Find(FrameReadoutName)?.GetComponent<FPSDisplay>() is not null)
        {
            return;
        }

        var holder = runtime.Create(FrameReadoutName);
        runtime.KeepAcrossLoads(holder);
        holder.AddComponent<FPSDisplay>();
    }

    /// <summary>Adds the advertising wrapper to the scene being built.</summary>
    public static AdmobController AddAdvertising(Runtime runtime)
    {
        // No check for an earlier wrapper is made here: the controller that runs OnCreate last
        // becomes AdmobController.instance. It is not kept across loads, so a scene that wants
        // adverts adds its own.
        var holder = runtime.Create(AdvertisingName);
        var ads = holder.AddComponent<AdmobController>();
        // The units must be set before the controller's OnFirstEnable, which starts the requests
        // that read them.
        ads.androidBanner = GameSettings.BannerUnit;
        ads.androidInterstitial = GameSettings.InterstitialUnit;
        ads.androidRewardedVideo = GameSettings.RewardedVideoUnit;
        ads.iosBanner = GameSettings.IosBannerUnit;
        ads.iosInterstitial = GameSettings.IosInterstitialUnit;
        ads.iosRewardedVideo = GameSettings.IosRewardedVideoUnit;
        return ads;
    }
}
