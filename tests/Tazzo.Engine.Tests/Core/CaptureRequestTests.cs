/*
 * Follows a screenshot request from the game's side to the host's: App queues it with the current
 * frame number, the host takes requests in the order they were made, then answers each with
 * Complete or Fail. A request starts as Pending, and its first answer is final.
 */
using Tazzo.Testing;

namespace Tazzo.Engine.Tests.Core;

public sealed class CaptureRequestTests
{
    [Fact]
    public void RequestsCarryTheFrameTheyWereAskedInAndAreTakenOldestFirst()
    {
        var runtime = Headless.Make();
        runtime.StepFrames(3);
        var first = runtime.App.CaptureScreenshot("a.png");
        runtime.Step();
        var second = runtime.App.CaptureScreenshot("b.png");

        // One Step ran between the two requests, so the first carries the frame before the current
        // one.
        Assert.Equal(runtime.Time.FrameCount - 1, first.Frame);
        Assert.Equal(runtime.Time.FrameCount, second.Frame);
        Assert.True(runtime.App.TryTakeCapture(out var taken));
        Assert.Same(first, taken);
        Assert.True(runtime.App.TryTakeCapture(out taken));
        Assert.Same(second, taken);
        Assert.False(runtime.App.TryTakeCapture(out _));
    }

    public static TheoryData<bool, CaptureState> Answers => new()
    {
        { true, CaptureState.Saved },
        { false, CaptureState.Failed },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheFirstAnswerOfTheHostStands(bool saved, CaptureState expected)
    {
        var request = Headless.Make().App.CaptureScreenshot("shot.png");
        Assert.Equal(CaptureState.Pending, request.State);
        Assert.False(request.IsDone);

        if (saved)
        {
            request.Complete("/data/shot.png");
        }
        else
        {
            request.Fail("disk full");
        }

        // Both late answers must change nothing. After a save, the path stays /data/shot.png and
        // Error stays null; after a failure, SavedPath stays null and Error stays "disk full".
        request.Complete("/data/other.png");
        request.Fail("later");

        Assert.True(request.IsDone);
        Assert.Equal(expected, request.State);
        Assert.Equal(saved ? "/data/shot.png" : null, request.SavedPath);
        Assert.Equal(saved ? null : "disk full", request.Error);
    }
}
