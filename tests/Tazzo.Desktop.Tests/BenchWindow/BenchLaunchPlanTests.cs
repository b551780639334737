/*
 * Checks how parsed options and the benchmark window's scene catalogue become a launch plan,
 * without opening a window. Options.Parse accepts any scene name; LaunchPlan.Prepare looks it up
 * in the catalogue and returns either a plan or null with an error text. Tests expecting a plan
 * mostly go through PrepareBench, while those expecting a refusal call Prepare themselves to read
 * the error.
 */
using Tazzo.Bench.Window;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Loop;

namespace Tazzo.Desktop.Tests.BenchWindow;

public sealed class BenchLaunchPlanTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own folder, and the runs' data folder is a subfolder of it, so
    /// Dispose removes whatever was made there.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-plan-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void BenchAddsWarmUpFrames()
    {
        // The warm-up is added to the total only: BenchFrames stays at the 100 asked for.
        var plan = PrepareBench("--bench-frames", "100", "--scene", "plain-boxes");

        Assert.Equal(LaunchPlan.BenchWarmupFrames + 100, plan.TotalFrames);
        Assert.Equal(100, plan.BenchFrames);
    }

    [Theory]
    [InlineData("Rotating Wheel")]
    [InlineData("bench-boxes")]
    [InlineData("probe")]
    [InlineData("lit-boxes")]
    [InlineData("plain-boxes")]
    public void BenchWindowNamesTheGameScenesAndItsOwn(string scene) => Assert.Equal(scene, PrepareBench("--scene", scene).Scene);

    [Fact]
    public void BenchWindowListsItsScenesAfterTheGames()
    {
        var options = Options.Parse(["--scene", "nope", "--data-dir", Path.Combine(folder, "data")]).Options!;

        var plan = LaunchPlan.Prepare(options, BenchScenes.Catalog(), _ => null, out var error);

        Assert.Null(plan);
        // The whole text is compared, so adding, renaming or reordering a scene in the catalogue
        // means changing this line too.
        Assert.Equal("unknown scene 'nope' (known: Splash, Main, Rotating Wheel, Hop, Settings, bench-boxes, probe, lit-boxes, plain-boxes)", error);
    }

    [Theory]
    [InlineData("probe")]
    [InlineData("lit-boxes")]
    [InlineData("plain-boxes")]
    public void ScenesThatDrawStraightIntoTheWindowCannotRunHeadless(string scene)
    {
        var options = Options.Parse(["--headless", "--frames", "5", "--scene", scene, "--data-dir", Path.Combine(folder, "data")]).Options!;

        var plan = LaunchPlan.Prepare(options, BenchScenes.Catalog(), _ => null, out var error);

        Assert.Null(plan);
        Assert.Equal($"scene '{scene}' draws straight into the window and cannot run with --headless", error);
    }

    /// <summary>
    /// The counterpart of the test above: --headless is refused scene by scene, not for the
    /// benchmark catalogue as a whole.
    /// </summary>
    [Fact]
    public void TheBenchmarksEngineSceneRunsHeadless()
    {
        var options = Options.Parse(["--headless", "--frames", "5", "--scene", "bench-boxes", "--data-dir", Path.Combine(folder, "data")]).Options!;

        Assert.NotNull(LaunchPlan.Prepare(options, BenchScenes.Catalog(), _ => null, out _));
    }

    private LaunchPlan PrepareBench(params string[] args)
    {
        var parsed = Options.Parse([.. args, "--data-dir", Path.Combine(folder, "data")]);
        Assert.True(parsed.IsSuccess, parsed.Error);
        var plan = LaunchPlan.Prepare(parsed.Options!, BenchScenes.Catalog(), _ => null, out var error);
        // Assert.True is used for the null check because it can carry the error text into the
        // test's failure message.
        Assert.True(plan is not null, error);
        return plan!;
    }
}
