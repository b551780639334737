using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.UI;

namespace Tazzo.Platform.Local;

/// <summary>The short line at the bottom of the window that says where a share went. It takes no input.</summary>
internal sealed class ShareNotice
{
    public const string ObjectName = "Share Notice";

    /// <summary>Real seconds the line stays up.</summary>
    public const float ShowSeconds = 3f;

    // A little smaller than the cards' rows, so that the longest notice keeps clear of the band's rounded ends.
    private const float FontSize = 40f;

    // In the strip under the games service's cards and under every control of the scenes, so that a share made
    // just before a card opens does not cover its foot, nor a button of the screen it was made from.
    private static readonly Slot bandPlace = NoticePlaces.Foot;

    private readonly Runtime runtime;
    private SceneObject? root;
    private Label? label;
    private Countdown timer;

    public ShareNotice(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public bool IsShown => root is { IsDestroyed: false };

    public string Text => label?.Text ?? string.Empty;

    /// <summary>Shows the line, or replaces the one already up and starts its time again.</summary>
    public void Show(string text)
    {
        if (!IsShown)
        {
            Build();
        }

        label!.Text = text;
        timer.Start(ShowSeconds);
    }

    public void Advance(float seconds)
    {
        if (timer.Advance(seconds) && root is not null)
        {
            runtime.Destroy(root);
            root = null;
            label = null;
        }
    }

    private void Build()
    {
        root = runtime.Create(ObjectName);
        runtime.KeepAcrossLoads(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortOrder = OverlayLook.NoticeSortOrder;
        var band = OverlayWidgets.AddImage(root, "Band", bandPlace, OverlayLook.NoticeBand, SpriteShape.RoundedRectangle);
        label = OverlayWidgets.AddLabel(band.SceneObject, "Text", string.Empty, bandPlace.Inside, FontSize, OverlayLook.Title);
    }
}
