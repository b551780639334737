/*
 * Builds the in-game display of a Time game: the score and seconds from ScoreBlocks, and a bar
 * below them. The caller keeps the number and the bar in step, since nothing here links them.
 */
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.UI.Panels;

/// <summary>A Time game's screen: the score, the seconds left and the bar that empties with them.</summary>
public sealed record TimeScreen(SceneObject Root, ShadowedLabel Score, ShadowedLabel TimeLeft, Image TimerBar)
{
    public const string ObjectName = "timeModeUI";

    private static readonly Slot BarSlot = Layout.Centered(405f, 780f, 30f);
    private const float BarRoundness = 0.5f;

    public static TimeScreen Build(SceneObject canvas, Color yellowish)
    {
        var root = Widgets.Screen(canvas, ObjectName);
        var score = ScoreBlocks.Score(root, "scoreTimeMode", "shadowScoreTimeMode");
        var timeLeft = ScoreBlocks.Allowance(root, "Time Caption", WheelTexts.TimeLeftCaption, "timerForTimeToShow", "shadowTimerForTimeToShow",
            UIScript.TimeAllowance);

        // Track and bar share one slot and roundness, and the track is made first so that the bar
        // covers it; as the bar empties, the track shows through.
        var track = Widgets.Picture(root, "Timer Track", BarSlot, Theme.Track, SpriteShape.RoundedRectangle);
        track.Roundness = BarRoundness;
        var bar = Widgets.Picture(root, "timerImage", BarSlot, yellowish, SpriteShape.RoundedRectangle);
        bar.Roundness = BarRoundness;
        // FillAmount is a share from 0 to 1, so the caller passes time left divided by the
        // allowance: half the time gives 0.5.
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        return new TimeScreen(root, score, timeLeft, bar);
    }
}
