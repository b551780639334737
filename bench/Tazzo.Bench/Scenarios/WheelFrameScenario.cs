using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Replays;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;
using Tazzo.Testing;

namespace Tazzo.Bench.Scenarios;

/// <summary>
/// A headless frame of the real "Rotating Wheel" scene during a Time game, with the player firing a bullet
/// every few frames so that bullets are always in flight and hits and misses keep happening.
/// </summary>
public sealed class WheelFrameScenario : IBenchScenario
{
    private const float FrameSeconds = 1f / 60f;
    private const int Seed = 7;
    private const int FramesBetweenShots = 12;

    // A Time game ends after 100 s; topping the clock up keeps the measured frames inside one game.
    private const int FramesBetweenTopUps = 3_000;
    private const int ProofFrames = 600;

    private HeadlessLoop? loop;
    private Runtime? runtime;
    private RunRecording? recording;
    private UIScript? modes;
    private ShootScript? shooter;
    private SpinWheel? wheel;

    // objectsHit falls back when a miss refills a segment, so a hit is remembered as it is seen.
    private bool sawHit;
    private int frame;
    private int shots;
    private readonly ErrorTally errors = new();

    public string Name => "wheel.frame";

    public int RunsToProve => ProofFrames;

    /// <summary>The scene's runtime, once <see cref="Setup"/> has run.</summary>
    public Runtime Runtime => runtime ?? throw new InvalidOperationException("Setup has not run.");

    public void Setup()
    {
        var log = new DebugLog(keepInMemory: false);
        log.AddSink(errors);
        loop = HeadlessLoop.Quiet(log, Seed, FrameSeconds);
        runtime = loop.Runtime;
        GameScenes.RegisterAll(runtime);

        // Recording is on, as in the game: what a frame costs includes recording it.
        recording = RunRecording.Install(runtime);
        runtime.Scenes.LoadNow(SceneNames.RotatingWheel);
        loop.Step();

        modes = UIScript.instance ?? throw new ScenarioCheckException($"{Name}: the scene has no mode controller");
        wheel = SpinWheel.instance ?? throw new ScenarioCheckException($"{Name}: the scene has no wheel");
        shooter = wheel.bullets[0]?.GetComponent<ShootScript>()
                  ?? throw new ScenarioCheckException($"{Name}: the green bullet has no shooter");
        modes.TimeMode();
        loop.Step();
    }

    public void Run()
    {
        frame++;
        if (frame % FramesBetweenShots == 0)
        {
            Fire(shots++ & 3);
        }

        if (frame % FramesBetweenTopUps == 0)
        {
            modes!.timerForTimeMode = UIScript.TimeAllowance;
        }

        loop!.Step();
        sawHit |= wheel!.objectsHit > 0;
    }

    private void Fire(int colour)
    {
        switch (colour)
        {
            case 0: shooter!.GreenButton(); break;
            case 1: shooter!.RedButton(); break;
            case 2: shooter!.BlueButton(); break;
            default: shooter!.YellowButton(); break;
        }
    }

    public void Verify()
    {
        var rt = runtime ?? throw new InvalidOperationException("Setup has not run.");
        RuntimeChecks.Expect(errors.Count == 0, Name, $"the runtime logged an error: {errors.First}");
        RuntimeChecks.Expect(modes!.timeModeBool && modes.gameOverUI is { ActiveSelf: false }, Name, "the Time game is not in progress");
        RuntimeChecks.Expect(modes.TimerRunning, Name, "the Time-mode timer is not running");
        RuntimeChecks.Expect(rt.Tweens.RunningCount > 0, Name, "no bullet is in flight");
        RuntimeChecks.Expect(sawHit || wheel!.finalScoreTimeMode > 0, Name, "no shot hit a segment");
        RuntimeChecks.Expect(recording!.Recorder.RunOpen && recording.Recorder.Track.ChecksumCount > 0, Name, "the game is not being recorded");
    }

    public string Describe() =>
        $"{runtime!.Time.FrameCount} frames, {shots} shots, score {SpinWheel.instance!.finalScoreTimeMode}, {runtime.Tweens.RunningCount} tweens";

    public void Dispose()
    {
    }

    /// <summary>Counts error lines, since this log keeps none in memory.</summary>
    private sealed class ErrorTally : ILogSink
    {
        public int Count { get; private set; }

        public string? First { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                Count++;
                First ??= message;
            }
        }
    }
}
