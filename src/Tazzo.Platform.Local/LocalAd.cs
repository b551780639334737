using Tazzo.Engine.Diagnostics;

namespace Tazzo.Platform.Local;

/// <summary>What the local adverts share: a load that completes a moment later, or fails when adverts are off.</summary>
internal abstract class LocalAd
{
    protected LocalAd(LocalAdvertisingSdk sdk, string kind)
    {
        Sdk = sdk;
        Kind = kind;
    }

    /// <summary>The advert's kind in log lines: "banner", "interstitial", "rewarded video".</summary>
    public string Kind { get; }

    public bool IsDestroyed { get; protected set; }

    public bool IsLoading => load.Running;

    /// <summary>Whether the SDK must keep moving it on: loading, or something on screen that counts down.</summary>
    public virtual bool IsBusy => IsLoading;

    /// <summary>Set while it sits on the SDK's list of adverts to move on.</summary>
    internal bool Listed { get; set; }

    protected LocalAdvertisingSdk Sdk { get; }

    protected DebugLog Log => Sdk.Log;

    protected bool HasLoaded { get; set; }

    private Countdown load;

    public virtual void Advance(float seconds)
    {
        if (!load.Advance(seconds))
        {
            return;
        }

        if (Sdk.NoAds)
        {
            HasLoaded = false;
            OnFailedToLoad(StandInMessages.NoFill);
            return;
        }

        HasLoaded = true;
        OnLoaded();
    }

    protected void StartLoad()
    {
        HasLoaded = false;
        load.Start(LocalAdvertisingSdk.LoadSeconds);
        Sdk.Keep(this);
    }

    protected void StopLoad() => load.Stop();

    /// <summary>Answers false, with a warning, when the game uses it after destroying it.</summary>
    protected bool CheckAlive()
    {
        if (IsDestroyed)
        {
            Log.Warning(StandInMessages.AdDestroyed(Kind));
        }

        return !IsDestroyed;
    }

    protected abstract void OnLoaded();

    protected abstract void OnFailedToLoad(string message);
}
