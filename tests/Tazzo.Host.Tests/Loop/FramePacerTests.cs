/*
 * Checks which pacing mode a refresh rate leads to. Rates of 59 and 60 take vsync; the others
 * tried, 0 and -1 among them, take a target frame rate, and the unlimited flag wins over the rate.
 */
using Tazzo.Host.Loop;

namespace Tazzo.Host.Tests.Loop;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(60, false, PacingMode.VSync)]
    [InlineData(59, false, PacingMode.VSync)]
    [InlineData(61, false, PacingMode.TargetFps)]
    [InlineData(50, false, PacingMode.TargetFps)]
    [InlineData(75, false, PacingMode.TargetFps)]
    [InlineData(120, false, PacingMode.TargetFps)]
    [InlineData(144, false, PacingMode.TargetFps)]
    [InlineData(0, false, PacingMode.TargetFps)]
    [InlineData(-1, false, PacingMode.TargetFps)]
    [InlineData(60, true, PacingMode.Unlimited)]
    [InlineData(144, true, PacingMode.Unlimited)]
    public void VSyncOnlyOnSixtyHertzDisplays(int refreshRate, bool unlimited, PacingMode expected) =>
        Assert.Equal(expected, FramePacer.Choose(refreshRate, unlimited));
}
