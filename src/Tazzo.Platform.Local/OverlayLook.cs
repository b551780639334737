/*
 * Fixes how the overlays look and stack: OverlayWidgets and ShareNotice take their font sizes and
 * colours from here.
 */
using Tazzo.Engine;

namespace Tazzo.Platform.Local;

/// <summary>Colours, sizes and drawing orders shared by the stand-ins' overlays, in canvas reference units.</summary>
internal static class OverlayLook
{
    /// <summary>
    /// A higher order lies nearer the front, and OverlayLayer.Top picks the highest, so an overlay
    /// opened at 950 closes on Escape before one at 900, even if that one was opened later.
    /// </summary>
    public const int BannerSortOrder = 850;
    public const int GamesScreenSortOrder = 900;
    public const int AdvertSortOrder = 950;
    /// <summary>
    /// ShareNotice sets this on a canvas of its own that OverlayLayer does not list, so Escape
    /// passes the notice by.
    /// </summary>
    public const int NoticeSortOrder = 990;

    public const float TitleFontSize = 84f;
    public const float RowFontSize = 46f;
    public const float ButtonFontSize = 56f;
    public const float Roundness = 0.08f;

    /// <summary>
    /// At 65 percent alpha the black dims what lies behind without hiding it.
    /// </summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.65f);
    public static readonly Color Panel = new(0.12f, 0.13f, 0.18f);
    public static readonly Color Title = Color.White;
    public static readonly Color Row = new(0.86f, 0.88f, 0.93f);
    public static readonly Color RowMuted = new(0.55f, 0.58f, 0.65f);
    public static readonly Color Highlight = new(1f, 0.82f, 0.25f);
    public static readonly Color HighlightBand = new(1f, 0.82f, 0.25f, 0.18f);
    public static readonly Color ButtonFace = new(0.26f, 0.55f, 0.95f);
    public static readonly Color ButtonHover = new(0.36f, 0.63f, 1f);
    public static readonly Color ButtonPressed = new(0.18f, 0.42f, 0.78f);
    public static readonly Color ButtonText = Color.White;
    public static readonly Color AdvertCard = new(0.98f, 0.62f, 0.18f);
    public static readonly Color AdvertText = new(0.13f, 0.08f, 0.03f);
    public static readonly Color NoticeBand = new(0.08f, 0.09f, 0.12f, 0.9f);
}
