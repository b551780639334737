using Tazzo.Engine;
using Tazzo.Engine.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.UI.Panels;

/// <summary>The game's name over its shadow, and the subtitle below, as both title scenes show them.</summary>
public sealed record TitleBlock(ShadowedLabel Title, Label Subtitle)
{
    public const string SubtitleText = "colour wheel  \u00b7  hop";

    /// <param name="canvas">The title scene's overlay canvas.</param>
    /// <param name="titleY">The name's centre line, in reference units.</param>
    /// <param name="titleSize">The name's font size.</param>
    /// <param name="shadowOffset">How far down and right the name's shadow falls.</param>
    /// <param name="subtitleY">The subtitle's centre line.</param>
    /// <param name="subtitleSize">The subtitle's font size.</param>
    public static TitleBlock Build(SceneObject canvas, float titleY, float titleSize, float shadowOffset, float subtitleY, float subtitleSize)
    {
        var title = Widgets.Shadowed(canvas, "Title", "Title Shadow", WheelTexts.Title, Widgets.LineSlot(titleY, titleSize),
            new TextStyle(titleSize, Theme.TitleText), Theme.TitleShadow, shadowOffset);
        var subtitle = Widgets.Line(canvas, "Subtitle", SubtitleText, subtitleY, new TextStyle(subtitleSize, Theme.TitleSubtitle));
        return new TitleBlock(title, subtitle);
    }
}
