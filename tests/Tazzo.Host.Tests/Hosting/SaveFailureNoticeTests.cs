using Tazzo.Host.Hosting;
using Tazzo.Host.Input;
using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;
using Tazzo.Engine.UI;
using Tazzo.Game.UI;

namespace Tazzo.Host.Tests.Hosting;

[Collection(RuntimeCollection.Name)]
public sealed class SaveFailureNoticeTests : IDisposable
{
    private const float FrameTime = 1f / 60f;

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-notice-").FullName;
    private readonly DebugLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void FailingSaveShowsThePathOnceForTheWholeRun()
    {
        // A file where the data folder should be fails every save, for root as for anyone.
        string dataFolder = Path.Combine(folder, "data");
        File.WriteAllText(dataFolder, "not a folder");
        string prefsPath = Path.Combine(dataFolder, "prefs.json");
        var runtime = NewRuntime(new FilePreferenceStore(prefsPath, log));
        var notice = SaveFailureNotice.Install(runtime);

        runtime.Prefs.SetInt("Sound", 1);
        runtime.StepFrames(2);

        Assert.Equal(SaveFailureNotice.Heading + "\n" + prefsPath, notice.Text);
        Assert.Equal(1, LabelsShowing(runtime, notice.Text));

        // Where the scenes keep clear of it.
        var band = runtime.Find("Band")!.Node.FindChild("Panel")!.Owner.GetComponent<Image>()!.Rect;
        var place = NoticePlaces.SaveFailure;
        Assert.Equal((place.Left, place.Top, place.Size.X, place.Size.Y), (band.X, band.Y, band.Width, band.Height));

        runtime.StepFrames((int)(SaveFailureNotice.ShowSeconds / FrameTime) + 1);
        Assert.Equal(string.Empty, notice.Text);
        Assert.Equal(0, LabelsShowing(runtime, SaveFailureNotice.Heading + "\n" + prefsPath));

        for (int change = 0; change < 5; change++)
        {
            runtime.Prefs.SetInt("Sound", change);
            runtime.StepFrames(60 * 30);
            Assert.Equal(string.Empty, notice.Text);
        }

        Assert.Equal(4, runtime.Prefs.GetInt("Sound"));
        Assert.NotNull(runtime.Prefs.SaveFailure);
    }

    [Fact]
    public void SavesThatWorkShowNothing()
    {
        var runtime = NewRuntime(new FilePreferenceStore(Path.Combine(folder, "prefs.json"), log));
        var notice = SaveFailureNotice.Install(runtime);

        runtime.Prefs.SetInt("Sound", 1);
        runtime.StepFrames(120);

        Assert.Equal(string.Empty, notice.Text);
        Assert.Null(runtime.Find("Band"));
        Assert.True(File.Exists(Path.Combine(folder, "prefs.json")));
    }

    private Runtime NewRuntime(IPreferenceStore prefs) =>
        new(new RuntimeOptions { Clock = new ManualClock(FrameTime), Seed = 1, Prefs = prefs, Log = log });

    private static int LabelsShowing(Runtime runtime, string text)
    {
        int count = 0;
        foreach (SceneObject obj in runtime.AllObjects)
        {
            if (obj.GetComponent<Label>() is { } label && label.Text == text)
            {
                count++;
            }
        }

        return count;
    }
}
