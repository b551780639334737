/*
 * Selects the screen edge for a banner in IAdvertisingSdk.CreateBanner.
 */
namespace Tazzo.Game.Platform;

public enum AdPosition
{
    Top,
    Bottom,
}
