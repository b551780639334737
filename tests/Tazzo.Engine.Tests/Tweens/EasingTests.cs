/*
 * Checks the easing functions, which turn progress from 0 to 1 into a share of the way. Sample
 * points pin the shape of each ease, a second theory pins both ends without tolerance, and a fine
 * scan of Punch checks a spring that returns to zero.
 */
using Tazzo.Engine.Tweens;

namespace Tazzo.Engine.Tests.Tweens;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 1f, 1f)]
    [InlineData(Ease.ExpoOut, 0f, 0f)]
    [InlineData(Ease.ExpoOut, 0.25f, 0.8232233f)]
    [InlineData(Ease.ExpoOut, 0.5f, 0.96875f)]
    [InlineData(Ease.ExpoOut, 1f, 1f)]
    [InlineData(Ease.ExpoInOut, 0f, 0f)]
    [InlineData(Ease.ExpoInOut, 0.25f, 0.015625f)]
    [InlineData(Ease.ExpoInOut, 0.5f, 0.5f)]
    [InlineData(Ease.ExpoInOut, 0.75f, 0.984375f)]
    [InlineData(Ease.ExpoInOut, 1f, 1f)]
    [InlineData(Ease.BackInOut, 0f, 0f)]
    [InlineData(Ease.BackInOut, 0.25f, -0.0996818f)]
    [InlineData(Ease.BackInOut, 0.5f, 0.5f)]
    [InlineData(Ease.BackInOut, 0.75f, 1.0996818f)]
    [InlineData(Ease.BackInOut, 1f, 1f)]
    public void EaseValues(Ease ease, float t, float expected)
    {
        // Compared to five decimals. ExpoOut at 0.25, for example, is 1 - 2^(-2.5) = 0.8232233.
        // BackInOut leaves the range from 0 to 1 on purpose, equally far on both sides.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.ExpoOut)]
    [InlineData(Ease.ExpoInOut)]
    [InlineData(Ease.BackInOut)]
    public void EveryEaseStartsAndEndsExactly(Ease ease)
    {
        // Compared exactly: 1 - 2^(-10) is only about 0.99902, so a bare exponential would stop a
        // tween short of its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void PunchPeaksEarlyAtItsAmountAndSettlesToExactlyZero()
    {
        var peak = 0f;
        var peakAt = 0f;
        var lateSwing = 0f;
        for (var i = 0; i <= 1000; i++)
        {
            var t = i / 1000f;
            var p = Easing.Punch(t);
            if (p > peak)
            {
                peak = p;
                peakAt = t;
            }

            // The spring swings to both sides of zero, so the last quarter is judged by size, not
            // sign.
            if (t >= 0.75f)
            {
                lateSwing = MathF.Max(lateSwing, MathF.Abs(p));
            }
        }

        Assert.Equal(0f, Easing.Punch(0f));
        Assert.Equal(0f, Easing.Punch(1f));
        Assert.Equal(1f, peak, 3);
        Assert.InRange(peakAt, 0.05f, 0.2f);
        Assert.True(Easing.Punch(0.35f) < 0f, "the spring swings back below rest");
        Assert.True(lateSwing < 0.1f, $"the last quarter still swings by {lateSwing}");
    }
}
