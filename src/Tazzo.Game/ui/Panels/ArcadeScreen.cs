using Tazzo.Engine;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.UI.Panels;

/// <summary>An Arcade game's screen: the score and the line that says one miss ends the game.</summary>
public sealed record ArcadeScreen(SceneObject Root, ShadowedLabel Score)
{
    public const string ObjectName = "arcadeModeUI";

    private static readonly Slot CaptionSlot = Layout.Centered(270f, 900f, 50f);

    public static ArcadeScreen Build(SceneObject canvas)
    {
        var root = Widgets.Screen(canvas, ObjectName);
        var score = ScoreBlocks.Score(root, "scoreArcadeMode", "shadowScoreArcadeMode");
        Widgets.Text(root, "Arcade Caption", WheelTexts.ArcadeCaption, CaptionSlot, Theme.Hint);
        return new ArcadeScreen(root, score);
    }
}
