using System.Globalization;
using Tazzo.Desktop.Rendering;
using Tazzo.Desktop.Window;
using Tazzo.Engine.UI;
using Tazzo.Game.Scenes;

namespace Tazzo.Bench.Window;

/// <summary>
/// Times the engine's drawing path against a plain raylib loop drawing the same primitives, in one process
/// and one window, unpaced and at fixed steps, warm-up frames left out. "boxes" draws 600 lit box renderers
/// against the plain box loop; "wheel" plays a Time game of the colour wheel against a replay of the
/// draw commands the renderer issued in one frame of it; "hop" plays the hop game along its safe path against a
/// replay of one frame of it in the same way.
/// </summary>
public static class BenchCompare
{
    /// <summary>600 lit boxes.</summary>
    public const string Boxes = "boxes";

    /// <summary>The colour wheel during a Time game.</summary>
    public const string Wheel = "wheel";

    /// <summary>The hop game in play, with a player that follows the safe path.</summary>
    public const string Hop = "hop";

    /// <summary>All names, for messages.</summary>
    public const string KnownNames = Boxes + ", " + Wheel + ", " + Hop;

    // Frames a game's scene runs before its game is started, so its behaviours are all live.
    private const int SettleFrames = 2;

    /// <summary>True when <paramref name="name"/> names a comparison.</summary>
    public static bool IsKnown(string name) => name is Boxes or Wheel or Hop;

    /// <summary>
    /// Runs the comparison <paramref name="name"/> for the plan's frame counts and logs
    /// <c>bench-compare NAME: engine p50 X ms, plain p50 Y ms, ratio Z</c>.
    /// </summary>
    public static void Run(string name, LaunchPlan plan, HostServices services)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(services);
        var frames = plan.BenchFrames ?? throw new ArgumentException("a comparison needs --bench-frames", nameof(plan));
        var total = LaunchPlan.BenchWarmupFrames + frames;
        var engine = new FrameStats(frames);
        var plain = new FrameStats(frames);
        if (name == Boxes)
        {
            using (var scene = EngineScene.Start(BenchBoxesScene.SceneName, services, plan))
            {
                FrameLoop.Run(scene, plan, services, total, engine, "engine-" + name);
            }

            PlainBaseline.Run(total, plain, LaunchPlan.BenchWarmupFrames, BenchBoxesScene.FieldSeed, plan.ScreenshotDir,
                services.Clock, services.Warn, "plain-" + name);
        }
        else
        {
            var recorded = new RecordedFrame();
            using (var scene = EngineScene.Start(name == Hop ? SceneNames.Hop : SceneNames.RotatingWheel, services, plan))
            {
                if (name == Hop)
                {
                    StartHopGame(scene);
                }
                else
                {
                    StartTimeGame(scene);
                }

                FrameLoop.Run(scene, plan, services, total, engine, "engine-" + name);
                scene.Renderer.Recording = recorded;
                FrameLoop.Run(scene, plan, services, 1, null, "engine-" + name);
                scene.Renderer.Recording = null;
            }

            services.Info($"bench-compare {name}: replaying {recorded.List.CommandCount} draw commands of one frame");
            FrameReplay.Run(recorded, services.Font.Font, total, plain, LaunchPlan.BenchWarmupFrames, plan.ScreenshotDir,
                "plain-" + name, services.Clock, services.Warn);
        }

        // The engine side's whole spread, so that a frame rate can be judged from its slow frames too.
        services.Info($"bench-compare {name}: engine {engine.Summary()}; plain {plain.Summary()}");
        services.Log.Log(Line(name, engine.Percentile(50), plain.Percentile(50)));
    }

    /// <summary>The result line the benchmark tooling reads.</summary>
    public static string Line(string name, double engineMilliseconds, double plainMilliseconds) =>
        string.Create(CultureInfo.InvariantCulture,
            $"bench-compare {name}: engine p50 {engineMilliseconds:0.000} ms, plain p50 {plainMilliseconds:0.000} ms, ratio {engineMilliseconds / plainMilliseconds:0.000}");

    private static void StartHopGame(EngineScene scene)
    {
        var runtime = scene.Runtime;
        runtime.StepFrames(SettleFrames);
        runtime.Create(nameof(HopAutopilot)).AddComponent<HopAutopilot>();
        HopAutopilot.StartRun();
    }

    private static void StartTimeGame(EngineScene scene)
    {
        var runtime = scene.Runtime;
        runtime.StepFrames(SettleFrames);
        var button = runtime.Find(RotatingWheelScene.TimeButtonName)?.GetComponent<Button>()
                     ?? throw new InvalidOperationException($"the wheel scene has no '{RotatingWheelScene.TimeButtonName}'");
        button.Click();
    }
}
