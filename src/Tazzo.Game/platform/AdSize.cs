namespace Tazzo.Game.Platform;

public enum AdSize
{
    Banner,

    /// <summary>The full width of the screen.</summary>
    SmartBanner,
}
