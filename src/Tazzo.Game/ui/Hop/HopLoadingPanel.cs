using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.UI.Hop;

/// <summary>The curtain that hides the cameras' swap and the field's rebuild; while it is up it takes every press.</summary>
public sealed record HopLoadingPanel(SceneObject Root)
{
    public const string ObjectName = "Loading Panel";
    public const string GemName = "Loading Gem";

    /// <summary>Where the gem rests; the curtain's clip bobs it from here.</summary>
    public static readonly Slot GemSlot = Layout.Centered(860f, 120f, 150f);

    private const float TextY = 1010f;

    public static HopLoadingPanel Build(SceneObject canvas)
    {
        var root = HopWidgets.Group(canvas, ObjectName, HopLook.Curtain);
        Widgets.Picture(root, GemName, GemSlot, HopLook.Diamond, SpriteShape.Diamond);
        Widgets.Line(root, "Loading Text", HopTexts.Loading, TextY, HopLook.Style(HopLook.CaptionSize + 10f, HopLook.CurtainText));
        return new HopLoadingPanel(root);
    }
}
