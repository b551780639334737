using Tazzo.Desktop.Window;
using Tazzo.Host.Loop;

namespace Tazzo.Bench.Window;

/// <summary>The scenes this program adds to the game's: the benchmark and probe scenes, kept out of the shipped game.</summary>
public static class BenchScenes
{
    /// <summary>The game's scenes with the benchmark and probe scenes after them.</summary>
    public static SceneCatalog Catalog() => SceneCatalog.ForGame()
        .AddEngineScene(BenchBoxesScene.SceneName, BenchBoxesScene.Build)
        .AddScene(ProbeScene.SceneName, (services, _) => new ProbeScene(services))
        .AddScene(LitBoxesScene.SceneName, (services, _) => new LitBoxesScene(services))
        .AddLoop(PlainBaseline.SceneName, RunPlain);

    private static void RunPlain(LaunchPlan plan, HostServices services)
    {
        var stats = plan.BenchFrames is { } frames ? new FrameStats(frames) : null;
        PlainBaseline.Run(plan.TotalFrames, stats, LaunchPlan.BenchWarmupFrames, plan.Seed, plan.ScreenshotDir,
            services.Window, services.Clock, services.Warn);
        if (stats is { Count: > 0 })
        {
            services.Info($"bench {plan.Scene}: {stats.Summary()}");
        }
    }
}
