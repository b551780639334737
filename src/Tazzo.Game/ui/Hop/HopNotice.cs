using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Startup;

namespace Tazzo.Game.UI.Hop;

/// <summary>The canvas's notice line: a short text on a dark band along the foot of the window, hidden while there is nothing to say.</summary>
public static class HopNotice
{
    public const string ObjectName = "Notice Line";

    private static readonly Slot BandSlot = NoticePlaces.Foot;

    public static NoticeLine Build(SceneObject canvas)
    {
        var band = Widgets.Picture(canvas, ObjectName, BandSlot, HopLook.NoticeBand, SpriteShape.RoundedRectangle);
        band.Roundness = 0.5f;
        var label = Widgets.Text(band.SceneObject, ObjectName + " Text", "", BandSlot.Inside, HopLook.Style(HopLook.HintSize, HopLook.Text));
        var notice = band.SceneObject.AddComponent(new NoticeLine { label = label });
        band.SceneObject.SetActive(false);
        return notice;
    }
}
