/*
 * Builds the in-game display of a Rotation game from the blocks in ScoreBlocks, and returns both
 * numbers so that the caller can update them during play.
 */
using Tazzo.Engine;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.UI.Panels;

/// <summary>A Rotation game's screen: the score and the turns of the wheel left.</summary>
public sealed record RotationScreen(SceneObject Root, ShadowedLabel Score, ShadowedLabel TurnsLeft)
{
    public const string ObjectName = "rotationModeUI";

    public static RotationScreen Build(SceneObject canvas)
    {
        var root = Widgets.Screen(canvas, ObjectName);
        var score = ScoreBlocks.Score(root, "scoreRotationMode", "shadowScoreRotationMode");
        // Starts at the full allowance, so the number is right before the first turn is counted.
        var turnsLeft = ScoreBlocks.Allowance(root, "Turns Caption", WheelTexts.TurnsLeftCaption, "rotationsToShow", "shadowRotationsToShow",
            UIScript.RotationAllowance);
        return new RotationScreen(root, score, turnsLeft);
    }
}
