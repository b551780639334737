using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Platform;
using Tazzo.Game.UI;

namespace Tazzo.Platform.Local;

/// <summary>The house advert for the hop game: a big card with a close button at the top right of the window.</summary>
internal static class HouseAdvert
{
    public const string InterstitialName = "Interstitial Overlay";
    public const string RewardedName = "Rewarded Video Overlay";
    public const string BannerName = "Banner";

    private const float CardWidth = 940f;
    private const float CardHeight = 1380f;
    private const float BannerHeight = 150f;
    private const float BannerWidthPlain = 900f;
    private const float CubeSize = 170f;

    private static readonly Slot cardPlace = new(Canvas.ReferenceWidth * 0.5f, Canvas.ReferenceHeight * 0.5f + 40f, CardWidth, CardHeight);
    private static readonly Slot closePlace = new(Canvas.ReferenceWidth - 90f, 110f, 120f, 120f);
    private static readonly Color[] cubeColors = [new(0.2f, 0.75f, 0.95f), new(0.55f, 0.85f, 0.3f), new(0.95f, 0.35f, 0.45f)];

    /// <summary>Fills a full-window advert overlay; answers the card, under which more can go.</summary>
    public static SceneObject Fill(Overlay overlay)
    {
        var card = OverlayWidgets.AddImage(overlay.Root, "Card", cardPlace, OverlayLook.AdvertCard, SpriteShape.RoundedRectangle).SceneObject;
        OverlayWidgets.AddLabel(card, "Tag", StandInMessages.AdvertTag, new Slot(110f, 60f, 180f, 60f), 38f,
            OverlayLook.AdvertText, TextAlign.MiddleLeft);
        OverlayWidgets.AddLabel(card, "Title", StandInMessages.HouseAdvertTitle, new Slot(CardWidth * 0.5f, 300f, 860f, 140f),
            96f, OverlayLook.AdvertText);
        OverlayWidgets.AddLabel(card, "Line", StandInMessages.HouseAdvertLine, new Slot(CardWidth * 0.5f, 430f, 860f, 100f),
            44f, OverlayLook.AdvertText);

        // Three cubes stepping down and to the right, as the hop game's field does.
        for (var i = 0; i < cubeColors.Length; i++)
        {
            OverlayWidgets.AddImage(card, "Cube", new Slot(300f + i * 170f, 640f + i * 150f, CubeSize, CubeSize),
                cubeColors[i], SpriteShape.Diamond);
        }

        overlay.CloseButton = OverlayWidgets.AddButton(overlay.Root, "Close Button", StandInMessages.CloseMark, closePlace, overlay.Close);
        return card;
    }

    /// <summary>The thin strip of a banner, on a canvas of its own kept across loads.</summary>
    public static SceneObject BuildBanner(Runtime runtime, AdSize size, AdPosition position)
    {
        var root = runtime.Create(BannerName);
        runtime.KeepAcrossLoads(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortOrder = OverlayLook.BannerSortOrder;
        var width = size == AdSize.SmartBanner ? Canvas.ReferenceWidth : BannerWidthPlain;
        var y = position == AdPosition.Top ? BannerHeight * 0.5f : Canvas.ReferenceHeight - BannerHeight * 0.5f;
        var place = new Slot(Canvas.ReferenceWidth * 0.5f, y, width, BannerHeight);
        var strip = OverlayWidgets.AddImage(root, "Strip", place, OverlayLook.AdvertCard);
        strip.BlocksPointer = true;
        OverlayWidgets.AddLabel(strip.SceneObject, "Title", StandInMessages.HouseAdvertTitle, place.Inside, 56f, OverlayLook.AdvertText);
        return root;
    }
}
