/*
 * Starts the game as a process of its own with a display and checks what it leaves behind: exit
 * code, console lines and PNG screenshots. Start adds the data folder to the arguments and fails
 * the test on a non-zero exit code, so the tests go straight to the output and the pictures. Where
 * no scene is named, the output lines speak of the probe scene.
 */
using System.Text.RegularExpressions;
using Tazzo.Desktop.Tests.Support;

namespace Tazzo.Desktop.Tests.Window;

[Collection(NativeCollection.Name)]
public sealed partial class GameWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void FinalFrameIsSavedAtWindowSizeWithTheSceneOnIt()
    {
        var shots = Path.Combine(folder, "shots");

        var run = Start("--frames", "30", "--screenshot", shots);

        var image = PngImage.Load(Path.Combine(shots, "final.png"));
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColors() > 50, $"only {image.DistinctColors()} colours");
        // One pixel near the bottom left corner, five rows up, must match exactly, with no
        // tolerance.
        Assert.Equal(((byte)22, (byte)26, (byte)42), image.At(4, 955));
        AssertOnlyAudioWarning(run);
    }

    [WindowFact]
    public void ScriptedInputReachesTheSceneAndItsShotsAreSaved()
    {
        var shots = Path.Combine(folder, "shots");
        var script = Path.Combine(folder, "script.txt");
        // The click at 0.5, 0.8625 lands on pixel 270, 828 of the 540 x 960 window. F3 comes 7
        // frames before the first shot and F11 6 frames before the second, so each shot shows the
        // effect of its key.
        File.WriteAllText(script, "5 key F3\n10 click 0.5 0.8625\n12 shot clicked\n20 key F11\n26 shot full\n");

        var run = Start("--script", script, "--screenshot", shots);

        Assert.Contains("tazzo: probe: button clicked (1)", run.Output);
        var clicked = PngImage.Load(Path.Combine(shots, "clicked.png"));
        Assert.Equal((540, 960), (clicked.Width, clicked.Height));
        Assert.True(HasReadoutInk(clicked), "the F3 frame-time readout is missing from the shot");
        var full = PngImage.Load(Path.Combine(shots, "full.png"));
        Assert.NotEqual((540, 960), (full.Width, full.Height));
        // F11 changed the picture's size, and halfway down its left edge is pure black, not the
        // 22, 26, 42 found in the windowed frame's corner.
        Assert.Equal(((byte)0, (byte)0, (byte)0), full.At(0, full.Height / 2));
        // The last frame is saved as final.png beside the shots the script names.
        Assert.True(File.Exists(Path.Combine(shots, "final.png")));
        AssertOnlyAudioWarning(run);
    }

    [WindowFact]
    public void BenchReportsPercentilesAndNoAllocations()
    {
        var run = Start("--bench-frames", "20");

        Assert.Matches(BenchLine(), run.Output);
        Assert.Contains("tazzo: bench probe: 0 bytes allocated while timing", run.Output);
    }

    [WindowFact]
    public void PlainBaselineDrawsTheBoxField()
    {
        var shots = Path.Combine(folder, "shots");

        var run = Start("--scene", "plain-boxes", "--bench-frames", "5", "--screenshot", shots);

        Assert.Contains("tazzo: bench plain-boxes: 5 frames: p50", run.Output);
        var image = PngImage.Load(Path.Combine(shots, "final.png"));
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColors() > 100, $"only {image.DistinctColors()} colours");
    }

    private GameProcess Start(params string[] args)
    {
        // The data folder goes below the test's temporary folder, so Dispose removes it too.
        var run = GameProcess.Run(withDisplay: true, [.. args, "--data-dir", Path.Combine(folder, "data")]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        return run;
    }

    /// <summary>
    /// Looks for a single greenish pixel in the top left 300 x 38 pixels, where the F3 readout
    /// stands. White does not count, as its red is over 180.
    /// </summary>
    private static bool HasReadoutInk(PngImage image)
    {
        for (var y = 0; y < 38; y++)
        {
            for (var x = 0; x < 300; x++)
            {
                var (r, g, b) = image.At(x, y);
                if (g > 200 && r < 180 && b < 200)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Accepts no error line or exactly one, which must be the audio warning; Assert.All passes on
    /// an empty list.
    /// </summary>
    private static void AssertOnlyAudioWarning(GameProcess run)
    {
        var lines = run.ErrorLines;
        Assert.True(lines.Length <= 1, run.Errors);
        Assert.All(lines, line => Assert.StartsWith("tazzo: warning: audio: ", line));
    }

    /// <summary>
    /// The 20 must equal the --bench-frames value of the bench test, and each time needs a dot and
    /// three decimals.
    /// </summary>
    [GeneratedRegex(@"tazzo: bench probe: 20 frames: p50 \d+\.\d{3} ms, p90 \d+\.\d{3} ms, p99 \d+\.\d{3} ms")]
    private static partial Regex BenchLine();
}
