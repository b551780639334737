using System.Globalization;
using Tazzo.Desktop.Rendering;
using Tazzo.Desktop.Window;
using Tazzo.Engine.UI;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;
using Tazzo.Host.Loop;

namespace Tazzo.Bench.Window;

/// <summary>
/// Times the engine's drawing path against plain raylib calls issuing the same GL work, in one process and one
/// window, unpaced and at fixed steps. The game runs ("boxes": 600 lit box renderers spinning; "wheel": a Time
/// game of the colour wheel; "hop": the hop game along its safe path). The two sides alternate in blocks of
/// <see cref="BlockFrames"/> frames, so a change in the machine's load falls on both. In each of the game's blocks
/// some frames in play are recorded (untimed), and the plain block after it cycles through them, issuing each with
/// the draws and uploads the renderer made for it, so that both sides draw the same kind of frames all along the
/// run; only frames in play are timed on the game's side. The figure is the ratio of the two medians.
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

    /// <summary>Of the game's frames in a block, every this many, from its first, is recorded for the plain side.</summary>
    public const int RecordEvery = 10;

    // The name a recorded frame's picture is saved under until the frame is kept.
    private const string CandidateShot = "recording";

    // Frames a game's scene runs before its game is started, so its behaviours are all live.
    private const int SettleFrames = 2;

    // How many times over its frames the game side may run while it is out of play (dead, restarting) before the
    // comparison gives up on its count.
    private const int MostRoundsPerFrame = 10;

    /// <summary>True when <paramref name="name"/> names a comparison.</summary>
    public static bool IsKnown(string name) => name is Boxes or Wheel or Hop;

    /// <summary>
    /// Runs the comparison <paramref name="name"/> for the plan's frame counts and logs, for each recorded frame,
    /// what both sides issued for it, then <c>bench-compare NAME: engine p50 X ms, plain p50 Y ms, ratio Z, difference D ms</c>.
    /// </summary>
    public static void Run(string name, LaunchPlan plan, HostServices services)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(services);
        var frames = plan.BenchFrames ?? throw new ArgumentException("a comparison needs --bench-frames", nameof(plan));
        var shots = plan.ScreenshotDir;
        var pacer = new FramePacer(services.Window, unlimited: true);
        using var scene = EngineScene.Start(SceneOf(name), services, plan);
        var inPlay = StartGame(name, scene);
        var engine = new EngineFrames(scene, services);
        for (var i = 0; i < LaunchPlan.BenchWarmupFrames; i++)
        {
            pacer.Update();
            engine.Step();
        }

        var engineStats = new FrameStats(frames);
        var plainStats = new FrameStats(frames);
        var blocks = 0;
        var engineRun = 0;
        var recordedCount = 0;
        var collections = GC.CollectionCount(0);
        var engineDrawn = default(DrawCounts);
        var plainDrawn = default(DrawCounts);
        var recorded = new List<RecordedFrame>();
        FrameReplay? replay = null;
        PlainFrames? plain = null;
        try
        {
            for (var rounds = 0; (engineStats.Count < frames || plainStats.Count < frames) && rounds < frames * MostRoundsPerFrame;)
            {
                // The game's block: every RecordEvery-th frame in play is recorded for the plain block after it, untimed.
                recorded.Clear();
                for (var i = 0; i < BlockFrames && engineStats.Count < frames; i++, rounds++)
                {
                    pacer.Update();
                    var wasInPlay = inPlay();
                    if (wasInPlay && i % RecordEvery == 0)
                    {
                        // The picture is kept only when the frame is: a death in it leaves the last kept one in place.
                        var frame = new RecordedFrame();
                        engine.Step(frame, shots, CandidateShot);
                        engineRun++;
                        if (inPlay())
                        {
                            recorded.Add(frame);
                            KeepShot(shots, "engine-" + name);
                        }

                        continue;
                    }

                    var before = DrawCounter.Total;
                    var ms = engine.Step();
                    engineRun++;
                    if (wasInPlay && inPlay())
                    {
                        engineStats.Record(ms);
                        engineDrawn += DrawCounter.Total - before;
                    }
                }

                if (recorded.Count > 0)
                {
                    replay?.Dispose();
                    replay = new FrameReplay(recorded, services.Font.Font);
                    plain = new PlainFrames(replay, services.Warn);
                    for (var i = 0; i < recorded.Count; i++)
                    {
                        var before = DrawCounter.Total;
                        pacer.Update();
                        plain.Step(i);
                        recordedCount++;
                        services.Info(string.Create(CultureInfo.InvariantCulture,
                            $"bench-compare {name}: frame {recordedCount}: engine {recorded[i].Counts}; plain {DrawCounter.Total - before}"));
                    }
                }

                // The plain block: the frames just recorded, in turn; none until the game has been in play.
                var counted = DrawCounter.Total;
                for (var i = 0; plain is not null && i < BlockFrames && plainStats.Count < frames; i++)
                {
                    pacer.Update();
                    plainStats.Record(plain.Step());
                }

                plainDrawn += DrawCounter.Total - counted;
                blocks++;
            }

            if (shots is not null && plain is not null)
            {
                plain.Step(replay!.Count - 1, shots, "plain-" + name);
            }
        }
        finally
        {
            replay?.Dispose();
            if (shots is not null)
            {
                File.Delete(Path.Combine(shots, CandidateShot + ".png"));
            }
        }

        if (engineStats.Count == 0 || plainStats.Count == 0)
        {
            throw new InvalidOperationException($"bench-compare {name}: the game was not in play while timed");
        }

        collections = GC.CollectionCount(0) - collections;
        services.Info($"bench-compare {name}: on average a timed frame of the game drew {Average(engineDrawn, engineStats.Count)}; " +
                      $"one of the plain side {Average(plainDrawn, plainStats.Count)}");
        services.Info($"bench-compare {name}: {blocks} rounds of {BlockFrames}-frame blocks, the game's {engineRun} frames " +
                      $"timed {engineStats.Count} in play and recorded {recordedCount} for the plain side, " +
                      $"{collections} garbage collections meanwhile; " +
                      $"engine {engineStats.Summary()}; plain {plainStats.Summary()}");
        services.Log.Log(Line(name, engineStats.Percentile(50), plainStats.Percentile(50)));
    }

    /// <summary>The result line the benchmark tooling reads.</summary>
    public static string Line(string name, double engineMilliseconds, double plainMilliseconds) =>
        string.Create(CultureInfo.InvariantCulture,
            $"bench-compare {name}: engine p50 {engineMilliseconds:0.000} ms, plain p50 {plainMilliseconds:0.000} ms, ratio {engineMilliseconds / plainMilliseconds:0.000}, difference {engineMilliseconds - plainMilliseconds:+0.000;-0.000;0.000} ms");

    private static void KeepShot(string? shots, string name)
    {
        if (shots is not null && File.Exists(Path.Combine(shots, CandidateShot + ".png")))
        {
            File.Move(Path.Combine(shots, CandidateShot + ".png"), Path.Combine(shots, name + ".png"), overwrite: true);
        }
    }

    private static DrawCounts Average(in DrawCounts total, int frames) => frames == 0
        ? default
        : new(total.Commands / frames, total.MeshDraws / frames, total.Vertices / frames, total.Indices / frames,
            total.UploadedVertices / frames);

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
