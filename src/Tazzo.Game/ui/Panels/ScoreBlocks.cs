using Tazzo.Engine;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.UI.Panels;

/// <summary>The blocks a mode's in-game screen is made of, each a caption over a number.</summary>
internal static class ScoreBlocks
{
    private static readonly Slot ScoreCaptionSlot = Layout.Centered(62f, 600f, 60f);
    private static readonly Slot ScoreSlot = Layout.Centered(150f, 600f, 130f);
    private static readonly Slot AllowanceCaptionSlot = Layout.Centered(240f, 600f, 50f);
    private static readonly Slot AllowanceSlot = Layout.Centered(315f, 400f, 100f);

    /// <summary>The running score at the top of the screen.</summary>
    public static ShadowedLabel Score(SceneObject screen, string name, string shadowName)
    {
        Widgets.Text(screen, name + " Caption", WheelTexts.ScoreCaption, ScoreCaptionSlot, Theme.SmallCaption);
        return Widgets.Number(screen, name, shadowName, 0, ScoreSlot, new TextStyle(Theme.ScoreSize, Theme.Text));
    }

    /// <summary>What a Time or Rotation game has left, under the score.</summary>
    public static ShadowedLabel Allowance(SceneObject screen, string captionName, string caption, string name, string shadowName, int start)
    {
        Widgets.Text(screen, captionName, caption, AllowanceCaptionSlot, Theme.Hint);
        return Widgets.Number(screen, name, shadowName, start, AllowanceSlot, new TextStyle(Theme.CountSize, Theme.Text));
    }
}
