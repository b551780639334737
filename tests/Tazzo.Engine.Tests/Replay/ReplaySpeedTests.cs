/*
 * Checks how ReplaySpeed turns host time into replay frames. A host frame calls Advance once with
 * its length, then TakeFrame with the recorded frame's length until that returns false; Play
 * repeats this and counts the frames taken. Multiple scales the time, while Paused, Step and
 * Fastest replace the usual count. MaxFramesPerHostFrame bounds what follows one Advance, however
 * long it was.
 */
using Tazzo.Engine.Replay;

namespace Tazzo.Engine.Tests.Replay;

/// <summary>How many replay frames a host frame plays at each speed, paused, stepped and as fast as possible.</summary>
public sealed class ReplaySpeedTests
{
    private const float Step = 1f / 60f;

    [Theory]
    [InlineData(1f, 60, 60)]
    [InlineData(2f, 60, 120)]
    [InlineData(4f, 60, 240)]
    [InlineData(0.5f, 60, 30)]
    public void AMultipleOfRecordedTimePlaysThatManyFrames(float multiple, int hostFrames, int expected)
    {
        var speed = new ReplaySpeed { Multiple = multiple };

        Assert.Equal(expected, Play(speed, hostFrames, Step));
    }

    [Fact]
    public void UnevenRecordedFramesAreTakenAtTheirOwnLength()
    {
        var speed = new ReplaySpeed();

        // Host frames of 1/60 s against recorded frames of 1/30 s: one replay frame every other host frame.
        Assert.Equal(30, Play(speed, 60, 2 * Step));
    }

    [Fact]
    public void PausedPlaysNothingButAStepPlaysExactlyOne()
    {
        var speed = new ReplaySpeed { Paused = true };
        Assert.Equal(0, Play(speed, 30, Step));

        // The 30 paused host frames before this must leave no time saved up, or more than the one
        // stepped frame would play.
        speed.Step();
        Assert.Equal(1, Play(speed, 1, Step));
        Assert.Equal(0, Play(speed, 1, Step));
    }

    [Fact]
    public void FastestPlaysTheMostAHostFrameAllows()
    {
        var speed = new ReplaySpeed { Fastest = true };

        Assert.Equal(2 * ReplaySpeed.MaxFramesPerHostFrame, Play(speed, 2, Step));
    }

    [Fact]
    public void AStallOfTheHostDoesNotMakeTheReplayRace()
    {
        var speed = new ReplaySpeed { Multiple = 4f };
        // 30 s at four times the speed is 120 s, or 7200 recorded frames of 1/60 s, which the
        // limit must cut down.
        speed.Advance(30.0);
        var frames = 0;
        while (speed.TakeFrame(Step))
        {
            frames++;
        }

        Assert.True(frames <= ReplaySpeed.MaxFramesPerHostFrame, $"{frames} frames after a stall");
    }

    private static int Play(ReplaySpeed speed, int hostFrames, float recordedStep)
    {
        var frames = 0;
        for (var i = 0; i < hostFrames; i++)
        {
            speed.Advance(Step);
            while (speed.TakeFrame(recordedStep))
            {
                frames++;
            }
        }

        return frames;
    }
}
