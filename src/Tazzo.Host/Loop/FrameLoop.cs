using Tazzo.Host.Capture;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Hosting;
using Tazzo.Host.Input;

namespace Tazzo.Host.Loop;

/// <summary>
/// The host's frame loop around one scene, the same in the window and headless: the tick of the host's one clock,
/// pacing, input, F11, the host's frame-time readout, the pictures a script or <c>--screenshot</c> asks for, and the
/// timing of benchmark runs. Each frame's game step comes from the clock's tick and its input from one
/// <see cref="IInputSource"/>, and both reach the scene only through the frame's <see cref="HostFrame"/> and the
/// clock: whatever feeds those two (the window, a script, a recording) drives the game the same way.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>Title of the game's window: the game's name and version.</summary>
    public static readonly string WindowTitle = "Tazzo " + GameVersion.Text;

    private readonly IHostScene scene;
    private readonly IWindowBackend window;
    private readonly IHostClock clock;
    private readonly IInputSource input;
    private readonly ScriptedInput? scripted;
    private readonly FramePacer? pacer;
    private readonly FrameStats? stats;
    private readonly Action<string> info;
    private readonly Action<string> warn;
    private bool overlayVisible;
    private long allocatedAtStart;

    /// <summary>
    /// A loop of <paramref name="scene"/> in <paramref name="services"/>' window, reading <paramref name="input"/>.
    /// With <paramref name="stats"/> it runs unpaced and records every frame after
    /// <see cref="LaunchPlan.BenchWarmupFrames"/>, as timed by the clock's ticks.
    /// </summary>
    public FrameLoop(IHostScene scene, HostServices services, IInputSource input, FrameStats? stats = null)
        : this(scene, services, input, stats, unpaced: stats is not null)
    {
    }

    /// <summary>
    /// As the loop above; <paramref name="unpaced"/> runs the frames as fast as the window allows without timing them
    /// here (a comparison that times its own frames).
    /// </summary>
    public FrameLoop(IHostScene scene, HostServices services, IInputSource input, FrameStats? stats, bool unpaced)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.scene = scene ?? throw new ArgumentNullException(nameof(scene));
        this.input = input ?? throw new ArgumentNullException(nameof(input));
        this.stats = stats;
        window = services.Window;
        clock = services.Clock;
        info = services.Info;
        warn = services.Warn;
        scripted = input as ScriptedInput;

        // Nothing is shown headless, so there is nothing to pace: frames run as fast as the machine allows.
        pacer = window.IsHeadless ? null : new FramePacer(window, unlimited: unpaced || stats is not null);
    }

    /// <summary>Folder of the shots a script asks for; null saves none.</summary>
    public string? ShotDir { get; init; }

    /// <summary>Folder of the picture of the last frame; null saves none.</summary>
    public string? FinalShotDir { get; set; }

    /// <summary>Name of the picture of the last frame, without its extension.</summary>
    public string FinalShotName { get; set; } = InputScript.FinalShotName;

    /// <summary>Frames run so far: the index of the next one.</summary>
    public int Frame { get; private set; }

    /// <summary>True once the window was closed or the scene asked to end the program.</summary>
    public bool Ended { get; private set; }

    /// <summary>
    /// Runs <paramref name="totalFrames"/> frames, or until the window closes or the scene quits when null, then
    /// ends the timing of the last one. Answers the bytes allocated on this thread while timing.
    /// </summary>
    public long Run(int? totalFrames)
    {
        window.SetTitle(WindowTitle);
        while ((totalFrames is not { } total || Frame < total) && !Ended)
        {
            RunFrame(isLast: Frame + 1 == totalFrames);
        }

        Finish();
        return stats is null ? 0 : GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
    }

    /// <summary>
    /// Runs one frame; <paramref name="isLast"/> says it is the run's last, which saves the final picture. The frame
    /// after a close or a quit is not run.
    /// </summary>
    public void RunFrame(bool isLast = false)
    {
        if (Ended)
        {
            throw new InvalidOperationException("the loop has ended");
        }

        // One tick a frame: it sets this frame's game time and times the frame before.
        clock.Tick();
        stats?.RecordFrameBefore(Frame, LaunchPlan.BenchWarmupFrames, clock);

        var closing = window.CloseRequested;
        if (pacer is not null && pacer.Update())
        {
            info($"pacing: {pacer.Mode} (monitor reports {pacer.RefreshRate} Hz)");
        }

        input.BeginFrame(Frame, window.Width, window.Height);
        if (input.IsKeyPressed(HostKey.F11))
        {
            window.ToggleFullScreen();
        }

        if (scene.ShowsHostOverlay && input.IsKeyPressed(HostKey.F3))
        {
            overlayVisible = !overlayVisible;
        }

        var width = window.RenderWidth;
        var height = window.RenderHeight;
        var frame = new HostFrame(Frame, clock.DeltaSeconds, clock.ElapsedSeconds, Letterbox.Fit(width, height), width,
            height, input);
        scene.Update(frame);
        var ending = closing || scene.QuitRequested;

        window.BeginPicture();
        scene.Draw(frame);
        if (scene.ShowsHostOverlay && overlayVisible)
        {
            window.DrawFrameReadout(clock.FrameMilliseconds, pacer?.Mode ?? PacingMode.Unlimited);
        }

        window.FinishPicture();
        scene.SavePictures();
        SaveShots(ending || isLast ? FinalShotName : null);
        window.Present();
        scene.EndFrame();
        if (stats is not null && Frame + 1 == LaunchPlan.BenchWarmupFrames)
        {
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }

        Frame++;
        Ended = ending;
    }

    /// <summary>Ends the run: a last tick ends the timing of the last frame.</summary>
    public void Finish()
    {
        clock.Tick();
        stats?.RecordFrameBefore(Frame, LaunchPlan.BenchWarmupFrames, clock);
    }

    private void SaveShots(string? finalShotName)
    {
        if (scripted is not null && ShotDir is { } shotDir)
        {
            var shots = scripted.ShotsThisFrame;
            for (var i = 0; i < shots.Count; i++)
            {
                Save(shotDir, shots[i]);
            }
        }

        if (finalShotName is not null && FinalShotDir is { } finalDir)
        {
            Save(finalDir, finalShotName);
        }
    }

    private void Save(string directory, string name)
    {
        if (CapturePath.InFolder(directory, name, warn) is { } path)
        {
            window.Capture(path, warn);
        }
    }
}
