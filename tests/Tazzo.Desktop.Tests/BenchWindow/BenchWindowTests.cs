/*
 * Runs the benchmark program as a real process with a window, then judges it by its printed lines
 * and the PNG files it saves. Each test starts it through Start with its own temporary folder,
 * waits for the finished run, and matches the output with the two generated patterns or loads the
 * pictures. The timings themselves are not judged, only their form and how they relate to each
 * other; counts, allocations and pixels are. The shared collection keeps these tests from running
 * alongside others in it.
 */
using System.Text.RegularExpressions;
using Tazzo.Desktop.Tests.Support;

namespace Tazzo.Desktop.Tests.BenchWindow;

/// <summary>The benchmark window's probe and timing scenes and its comparisons, in the real window.</summary>
[Collection(NativeCollection.Name)]
public sealed partial class BenchWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void FinalFrameIsSavedAtWindowSizeWithTheSceneOnIt()
    {
        var shots = Path.Combine(folder, "shots");

        var run = Start("--scene", "probe", "--frames", "30", "--screenshot", shots);

        var image = PngImage.Load(Path.Combine(shots, "final.png"));
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A window that was only cleared would have one colour, so the count shows that a scene
        // was drawn.
        Assert.True(image.DistinctColors() > 50, $"only {image.DistinctColors()} colours");
        // A point close to a corner of the 540 by 960 picture, where only the scene's background
        // is expected.
        Assert.Equal(((byte)22, (byte)26, (byte)42), image.At(4, 955));
        WindowRun.AssertOnlyAudioWarning(run);
    }

    [WindowFact]
    public void ScriptedInputReachesTheSceneAndItsShotsAreSaved()
    {
        var shots = Path.Combine(folder, "shots");
        var script = Path.Combine(folder, "script.txt");
        // Each line starts with the frame it acts on. The click at 0.5 0.8625 lands on (270, 828)
        // in a 540 by 960 window, and the shot is taken two frames later so the click's effect is
        // in it. F11 gets six frames to take effect before the second shot.
        File.WriteAllText(script, "5 key F3\n10 click 0.5 0.8625\n12 shot clicked\n20 key F11\n26 shot full\n");

        var run = Start("--scene", "probe", "--script", script, "--screenshot", shots);

        Assert.Contains("tazzo: probe: button clicked (1)", run.Output);
        var clicked = PngImage.Load(Path.Combine(shots, "clicked.png"));
        Assert.Equal((540, 960), (clicked.Width, clicked.Height));
        Assert.True(HasReadoutInk(clicked), "the F3 frame-time readout is missing from the shot");
        var full = PngImage.Load(Path.Combine(shots, "full.png"));
        Assert.NotEqual((540, 960), (full.Width, full.Height));
        // Black here is the letterbox bar at the side, so the test needs a screen wider than 9:16.
        // On 1600 by 900 the view is about 506 pixels wide, which leaves some 547 black pixels on
        // either side.
        Assert.Equal(((byte)0, (byte)0, (byte)0), full.At(0, full.Height / 2));
        // The script asks for no shot of this name; the run saves it as well as the scripted ones.
        Assert.True(File.Exists(Path.Combine(shots, "final.png")));
        WindowRun.AssertOnlyAudioWarning(run);
    }

    [WindowTheory]
    [InlineData("probe")]
    [InlineData("Rotating Wheel")]
    [InlineData("bench-boxes")]
    public void BenchReportsPercentilesAndNoAllocations(string scene)
    {
        var run = Start("--scene", scene, "--bench-frames", "20");

        // The scene's name goes into the pattern unescaped, which works because these names hold
        // only letters, spaces and hyphens. A name with a dot or bracket would need Regex.Escape.
        Assert.Matches($@"tazzo: bench {scene}: 20 frames: p50 \d+\.\d{{3}} ms, p90 \d+\.\d{{3}} ms, p99 \d+\.\d{{3}} ms", run.Output);
        Assert.Contains($"tazzo: bench {scene}: 0 bytes allocated while timing", run.Output);
    }

    [WindowTheory]
    [InlineData("boxes")]
    [InlineData("wheel")]
    [InlineData("hop")]
    public void ComparisonReplaysTheGamesOwnDrawsAndPictureAndReportsTheRatio(string name)
    {
        var shots = Path.Combine(folder, "shots");

        var run = Start("--bench-compare", name, "--bench-frames", "20", "--seed", "7", "--screenshot", shots);

        var line = CompareLine().Match(run.Output);
        Assert.True(line.Success, run.Output);
        Assert.Equal(name, line.Groups["name"].Value);
        var engine = Number(line, "engine");
        var plain = Number(line, "plain");
        // The printed figures are rounded to three decimals, so recomputing from them cannot be
        // exact. Each of the three may be off by 0.0005, which makes at most 0.0015 for the
        // difference, inside its 0.002. Division magnifies the rounding, so the ratio gets a wider
        // margin.
        Assert.Equal(engine / plain, Number(line, "ratio"), 0.01);
        Assert.Equal(engine - plain, Number(line, "difference"), 0.002);

        // The plain side is fair only when it issues, frame for frame, the draws and uploads the game's renderer made.
        var frames = FrameCounts().Matches(run.Output);
        // Must come before the checks below, because Assert.All passes on an empty collection. The
        // upper bound is the number of frames asked for.
        Assert.InRange(frames.Count, 2, 20);
        // Each group holds the side's whole list of five counts as text, so one comparison covers
        // commands, draws, vertices, triangles and uploads.
        Assert.All(frames, frame => Assert.Equal(frame.Groups["engine"].Value, frame.Groups["plain"].Value));
        // Two sides that both drew nothing would agree as well; this rules that out.
        Assert.All(frames, frame => Assert.NotEqual("0", frame.Groups["commands"].Value));

        // And it draws the game's picture of the same frame, to the byte.
        var engineShot = PngImage.Load(Path.Combine(shots, $"engine-{name}.png"));
        var plainShot = PngImage.Load(Path.Combine(shots, $"plain-{name}.png"));
        // Two blank pictures would be equal to the byte, so the game's picture must first be shown
        // to have something on it.
        Assert.True(engineShot.DistinctColors() > 20, $"only {engineShot.DistinctColors()} colours");
        // Pixels is a flat run of bytes: 540 by 960 and 960 by 540 would have the same length, so
        // the sizes are compared separately.
        Assert.Equal((engineShot.Width, engineShot.Height), (plainShot.Width, plainShot.Height));
        Assert.True(engineShot.Pixels.AsSpan().SequenceEqual(plainShot.Pixels), "the plain side's picture differs from the game's");
    }

    [WindowFact]
    public void TheHopFieldsStillRowsAreDrawnWithoutBeingUploadedAgain()
    {
        var run = Start("--bench-compare", "hop", "--bench-frames", "40", "--seed", "7");

        // Every recorded frame is in play, after its rows were built: most of what it draws is kept on the GPU.
        var frames = FrameCounts().Matches(run.Output);
        // Without a match the loop below would check nothing and the test would pass.
        Assert.NotEmpty(frames);
        foreach (Match frame in frames)
        {
            var drawn = int.Parse(frame.Groups["vertices"].Value, System.Globalization.CultureInfo.InvariantCulture);
            var uploaded = int.Parse(frame.Groups["uploaded"].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(drawn, 10_000, 60_000);
            // At most three quarters of the drawn vertices may be uploaded in a frame: with 10,000
            // drawn, 7,500 is the limit. If the rows were uploaded again each frame, the count
            // would come close to the drawn one.
            Assert.InRange(uploaded, 0, drawn * 3 / 4);
        }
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

    private GameProcess Start(params string[] args) => WindowRun.StartBench(folder, args);

    /// <summary>
    /// Looks for one pixel of the readout's green in the 300 by 38 area at the picture's origin,
    /// and stops at the first. White text fails on its red and blue, and the dark background (22,
    /// 26, 42) fails on its green.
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
    /// The program prints a point as the decimal mark, so the parse must not follow the machine's
    /// culture: where the point groups thousands, 1.234 could be read as 1234.
    /// </summary>
    private static double Number(Match line, string group) =>
        double.Parse(line.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Multiline lets ^ and $ match at each line of the output, so the summary is found among other
    /// lines but must fill its own. The difference may carry a sign, as the plain side can be the
    /// slower one.
    /// </summary>
    [GeneratedRegex(@"^bench-compare (?<name>\w+): engine p50 (?<engine>\d+\.\d{3}) ms, plain p50 (?<plain>\d+\.\d{3}) ms, ratio (?<ratio>\d+\.\d{3}), difference (?<difference>[-+]?\d+\.\d{3}) ms$", RegexOptions.Multiline)]
    private static partial Regex CompareLine();

    /// <summary>
    /// The engine group encloses the named counts, so one match gives both the whole text for
    /// comparing the sides and the single numbers. The wording of both sides must stay the same, or
    /// the text comparison fails even when the counts agree.
    /// </summary>
    [GeneratedRegex(@"bench-compare \w+: frame \d+: engine (?<engine>(?<commands>\d+) commands, (?<draws>\d+) mesh draws, (?<vertices>\d+) vertices, \d+ triangles, (?<uploaded>\d+) uploaded); plain (?<plain>\d+ commands, \d+ mesh draws, \d+ vertices, \d+ triangles, \d+ uploaded)$", RegexOptions.Multiline)]
    private static partial Regex FrameCounts();
}
