using System.Globalization;
using Tazzo.Desktop.Rendering;
using Tazzo.Desktop.Window;
using Tazzo.Engine.UI;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;

namespace Tazzo.Bench.Window;

/// <summary>
/// Times the engine's drawing path against plain raylib calls issuing the same GL work, in one process and one
/// window, unpaced and at fixed steps. The game runs ("boxes": 600 lit box renderers spinning; "wheel": a Time
/// game of the colour wheel; "hop": the hop game along its safe path); several frames spread over the run, all
/// in play, are recorded, and the plain side cycles through them, issuing each with the draws and uploads the
/// renderer made for it. The two sides alternate in blocks of <see cref="BlockFrames"/> frames, so a change in the
/// machine's load falls on both, and only frames in play are timed on the game's side. The figure is the ratio of
/// the two medians.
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

    /// <summary>Frames each side draws before the other takes over.</summary>
    public const int BlockFrames = 50;

    /// <summary>Frames recorded for the plain side.</summary>
    public const int RecordedFrames = 6;

    /// <summary>Game frames between two recorded frames.</summary>
    public const int RecordSpacing = 40;

    // Frames a game's scene runs before its game is started, so its behaviours are all live.
    private const int SettleFrames = 2;

    // How many times over its frames the game side may run while it is out of play (dead, restarting) before the
    // comparison gives up on its count.
    private const int MostRoundsPerFrame = 10;

    /// <summary>True when <paramref name="name"/> names a comparison.</summary>
    public static bool IsKnown(string name) => name is Boxes or Wheel or Hop;

    /// <summary>
    /// Runs the comparison <paramref name="name"/> for the plan's frame counts and logs, for each recorded frame,
    /// both sides' mesh draws, then <c>bench-compare NAME: engine p50 X ms, plain p50 Y ms, ratio Z, difference D ms</c>.
    /// </summary>
    public static void Run(string name, LaunchPlan plan, HostServices services)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(services);
        var frames = plan.BenchFrames ?? throw new ArgumentException("a comparison needs --bench-frames", nameof(plan));
        var shots = plan.ScreenshotDir;
        var pacer = new FramePacer(unlimited: true);
        using var scene = EngineScene.Start(SceneOf(name), services, plan);
        var inPlay = StartGame(name, scene);
        var engine = new EngineFrames(scene, services);
        for (var i = 0; i < LaunchPlan.BenchWarmupFrames; i++)
        {
            pacer.Update();
            engine.Step();
        }

        var recorded = Record(engine, pacer, inPlay, shots, "engine-" + name);
        if (recorded.Count == 0)
        {
            throw new InvalidOperationException($"bench-compare {name}: the game was never in play to be recorded");
        }

        using var replay = new FrameReplay(recorded, services.Font.Font);
        var plain = new PlainFrames(replay, services.Warn);
        for (var i = 0; i < recorded.Count; i++)
        {
            var before = DrawCounter.Total;
            pacer.Update();
            plain.Step(i);
            services.Info(string.Create(CultureInfo.InvariantCulture,
                $"bench-compare {name}: frame {i + 1} of {recorded.Count}: engine {recorded[i].Counts}; plain {DrawCounter.Total - before}"));
        }

        var engineStats = new FrameStats(frames);
        var plainStats = new FrameStats(frames);
        var blocks = 0;
        var engineRun = 0;
        var collections = GC.CollectionCount(0);
        for (var rounds = 0; (engineStats.Count < frames || plainStats.Count < frames) && rounds < frames * MostRoundsPerFrame;)
        {
            for (var i = 0; i < BlockFrames && engineStats.Count < frames; i++, rounds++)
            {
                pacer.Update();
                var wasInPlay = inPlay();
                var ms = engine.Step();
                engineRun++;
                if (wasInPlay && inPlay())
                {
                    engineStats.Record(ms);
                }
            }

            for (var i = 0; i < BlockFrames && plainStats.Count < frames; i++)
            {
                pacer.Update();
                plainStats.Record(plain.Step());
            }

            blocks++;
        }

        if (shots is not null)
        {
            plain.Step(recorded.Count - 1, shots, "plain-" + name);
        }

        if (engineStats.Count == 0)
        {
            throw new InvalidOperationException($"bench-compare {name}: the game was not in play while timed");
        }

        collections = GC.CollectionCount(0) - collections;
        services.Info($"bench-compare {name}: {blocks} rounds of {BlockFrames}-frame blocks, the game's {engineRun} frames " +
                      $"timed {engineStats.Count} in play, the plain side cycling through {recorded.Count} recorded frames, " +
                      $"{collections} garbage collections meanwhile; " +
                      $"engine {engineStats.Summary()}; plain {plainStats.Summary()}");
        services.Log.Log(Line(name, engineStats.Percentile(50), plainStats.Percentile(50)));
    }

    /// <summary>The result line the benchmark tooling reads.</summary>
    public static string Line(string name, double engineMilliseconds, double plainMilliseconds) =>
        string.Create(CultureInfo.InvariantCulture,
            $"bench-compare {name}: engine p50 {engineMilliseconds:0.000} ms, plain p50 {plainMilliseconds:0.000} ms, ratio {engineMilliseconds / plainMilliseconds:0.000}, difference {engineMilliseconds - plainMilliseconds:+0.000;-0.000;0.000} ms");

    /// <summary>
    /// Records <see cref="RecordedFrames"/> frames in play, <see cref="RecordSpacing"/> game frames apart; the picture
    /// of each is saved as <paramref name="shotName"/>.png when <paramref name="shots"/> is given, so the last stays.
    /// </summary>
    private static List<RecordedFrame> Record(EngineFrames engine, FramePacer pacer, Func<bool> inPlay, string? shots,
        string shotName)
    {
        var recorded = new List<RecordedFrame>();
        for (var tries = 0; recorded.Count < RecordedFrames && tries < RecordedFrames * RecordSpacing * MostRoundsPerFrame; tries++)
        {
            pacer.Update();
            if ((recorded.Count > 0 && tries % RecordSpacing != RecordSpacing - 1) || !inPlay())
            {
                engine.Step();
                continue;
            }

            var frame = new RecordedFrame();
            engine.Step(frame, shots, shotName);
            if (inPlay())
            {
                recorded.Add(frame);
            }
        }

        return recorded;
    }

    private static string SceneOf(string name) => name switch
    {
        Boxes => BenchBoxesScene.SceneName,
        Wheel => SceneNames.RotatingWheel,
        Hop => SceneNames.Hop,
        _ => throw new ArgumentException($"unknown benchmark '{name}' (known: {KnownNames})", nameof(name)),
    };

    /// <summary>Starts the scene's game and answers the test of its being in play.</summary>
    private static Func<bool> StartGame(string name, EngineScene scene)
    {
        var runtime = scene.Runtime;
        runtime.StepFrames(SettleFrames);
        switch (name)
        {
            case Hop:
                runtime.Create(nameof(HopAutopilot)).AddComponent<HopAutopilot>();
                HopAutopilot.StartRun();
                return static () => GameManager.instance is { gameState: GameManager.GameState.Gameplay }
                                    && HazardReach.LivePlayer() is not null;
            case Wheel:
                var button = runtime.Find(RotatingWheelScene.TimeButtonName)?.GetComponent<Button>()
                             ?? throw new InvalidOperationException($"the wheel scene has no '{RotatingWheelScene.TimeButtonName}'");
                button.Click();
                return static () => true;
            default:
                return static () => true;
        }
    }
}
