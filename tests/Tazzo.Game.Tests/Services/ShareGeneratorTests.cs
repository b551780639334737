/*
 * Follows a score share from the request to the share sheet. ShareGenerator asks the runtime for a
 * screen capture, and the test takes that request with TryTakeCapture and plays the host's part:
 * it completes the request, fails it or leaves it unanswered. Stepping the host then lets the
 * outcome reach the sheet, which records what was shared. The first test goes through the
 * game-over panel's button, while the others add a ShareGenerator to a bare scene object, mostly
 * to call shareScore directly.
 */
using Tazzo.Engine;
using Tazzo.Game.Play;
using Tazzo.Game.Services;
using Tazzo.Game.Tests.Play;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Services;

public sealed class ShareGeneratorTests
{
    /// <summary>
    /// No picture is written here: the path goes in through Complete and must come out unchanged as
    /// the share's ImagePath.
    /// </summary>
    private const string Saved = "/data/tazzo/scoreShot.png";

    [Fact]
    public void TheShareWaitsForTheCaptureOfTheFrameItWasAskedInThenHandsItOver()
    {
        var stage = new PanelStage();
        stage.Manager.score = 42;
        CanvasTimelineTests.Die(stage);

        stage.Host.Click(stage.Panels.GameOver.Share);
        Assert.True(stage.Runtime.App.TryTakeCapture(out var request));
        Assert.Equal(ShareGenerator.CaptureFile, request.Path);
        Assert.Empty(stage.Host.ShareSheet.Shares);

        // Nothing goes out while the host has not written the picture.
        stage.Host.Step(10);
        Assert.Empty(stage.Host.ShareSheet.Shares);

        request.Complete(Saved);
        stage.Host.Step();

        var share = Assert.Single(stage.Host.ShareSheet.Shares);
        Assert.Equal(ShareTexts.Subject, share.Subject);
        Assert.Equal(Saved, share.ImagePath);
        Assert.Equal("Hi I got Score 42!!Can you beat it ? \n\nDownload the game on play store at \n" + GameSettings.HopStoreLink,
            share.Text);
    }

    [Fact]
    public void TheCaptureShowsTheFrameOfTheRequest()
    {
        var host = new GameHost();
        var share = host.Runtime.Create("Share").AddComponent<ShareGenerator>();
        // Moves the frame count on before the request, so a capture stamped with the starting
        // frame would not match.
        host.Step(5);

        share.shareScore(3);

        Assert.True(host.Runtime.App.TryTakeCapture(out var request));
        Assert.Equal(host.Runtime.Time.FrameCount, request.Frame);
    }

    public static TheoryData<string, bool> Faults => new()
    {
        // how the capture ends: failed by the host, or never answered
        { "failed", true },
        { "no answer", false },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void WithoutAPictureTheScoreIsStillSharedAsText(string name, bool failed)
    {
        // The name only labels the row in the test results; the discard counts as a use of the
        // parameter.
        _ = name;
        var host = new GameHost();
        var share = host.Runtime.Create("Share").AddComponent<ShareGenerator>();
        host.Step();
        share.shareScore(9);
        host.Runtime.App.TryTakeCapture(out var request);

        if (failed)
        {
            request.Fail("disk full");
            host.Step();
        }
        else
        {
            // The two waits bracket the timeout: the first ends half a second before
            // CaptureTimeout with nothing shared, the second half a second after it.
            host.Seconds((float)ShareGenerator.CaptureTimeout - 0.5f);
            Assert.Empty(host.ShareSheet.Shares);
            host.Seconds(1f);
        }

        var shared = Assert.Single(host.ShareSheet.Shares);
        Assert.Null(shared.ImagePath);
        Assert.StartsWith("Hi I got Score 9!!", shared.Text);
        Assert.True(host.Logged(failed ? ServiceMessages.ShareCaptureFailed + "disk full" : ServiceMessages.ShareCaptureTimedOut));
        Assert.False(share.IsCapturing);
    }

    [Fact]
    public void ASecondShareWhileTheFirstCaptureIsOnItsWayIsRefused()
    {
        var host = new GameHost();
        var share = host.Runtime.Create("Share").AddComponent<ShareGenerator>();
        host.Step();
        share.shareScore(1);
        share.shareScore(2);

        Assert.True(host.Runtime.App.TryTakeCapture(out var request));
        Assert.False(host.Runtime.App.TryTakeCapture(out _));
        Assert.True(host.Logged(ServiceMessages.ShareBusy));

        request.Complete(Saved);
        host.Step();
        Assert.StartsWith("Hi I got Score 1!!", Assert.Single(host.ShareSheet.Shares).Text);
        // The refused call still writes its score to the field, while the text sent out keeps the
        // 1 of the accepted call.
        Assert.Equal(2, share.score);

        // With the first share handed over, the generator accepts a new request again.
        share.shareScore(5);
        Assert.True(host.Runtime.App.TryTakeCapture(out _));
    }

    [Fact]
    public void TheFirstShareGeneratorKeepsTheInstance()
    {
        var host = new GameHost();
        var first = host.Runtime.Create("Share A").AddComponent<ShareGenerator>();
        var second = host.Runtime.Create("Share B").AddComponent<ShareGenerator>();
        host.Step();

        Assert.Same(first, ShareGenerator.instance);
        Assert.False(second.SceneObject.IsDestroyed);
    }
}
