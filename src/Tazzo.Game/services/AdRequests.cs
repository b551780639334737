/*
 * Builds a new advert request from fixed values on each call; AdmobController passes one to every
 * banner, interstitial and rewarded video load, so a change here reaches all three kinds.
 */
using Tazzo.Game.Platform;

namespace Tazzo.Game.Services;

/// <summary>The one shape every advert request takes.</summary>
public static class AdRequests
{
    public const string SimulatorDevice = "SIMULATOR";
    public const string TestDevice = "0123456789ABCDEF0123456789ABCDEF";
    public const string Keyword = "game";
    public const string BackgroundColourKey = "color_bg";
    public const string BackgroundColour = "9B30FF";

    public static AdRequest Create() => new AdRequest.Builder()
        .AddTestDevice(SimulatorDevice)
        .AddTestDevice(TestDevice)
        .AddKeyword(Keyword)
        .TagForChildDirectedTreatment(false)
        .AddExtra(BackgroundColourKey, BackgroundColour)
        .Build();
}
