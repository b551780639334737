using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.UI.Hop;

/// <summary>The curtain that hides the cameras' swap and the field's rebuild; while it is up it takes every press.</summary>
public sealed record HopLoadingPanel(SceneObject Root)
{
    public const string ObjectName = "Loading Panel";

    private static readonly Vector2 GemCenter = new(540f, 860f);
    private static readonly Vector2 GemSize = new(120f, 150f);
    private static readonly Vector2 TextCenter = new(540f, 1010f);
    private static readonly Vector2 TextSize = new(1000f, 120f);

    public static HopLoadingPanel Build(SceneObject canvas)
    {
        var root = HopWidgets.Group(canvas, ObjectName, HopLook.Curtain);
        HopWidgets.Picture(root, "Loading Gem", GemCenter, GemSize, HopLook.Diamond, SpriteShape.Diamond);
        HopWidgets.Text(root, "Loading Text", HopTexts.Loading, TextCenter, TextSize, HopLook.CaptionSize + 10f, HopLook.CurtainText);
        return new HopLoadingPanel(root);
    }
}
