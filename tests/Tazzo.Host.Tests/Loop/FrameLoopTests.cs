/*
 * Checks the order of work inside a frame, how a run ends, and what becomes of pictures, hot keys
 * and the clock's step. RecordingScene and RecordingWindow write into one shared list of calls,
 * which is what makes the order between scene and window visible. Loop and Services put a
 * FrameLoop together around them with a clock set by hand. The tests of the time step and of a
 * headless run use a NullWindow and look at the scene's steps or the debug log.
 */
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Timing;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Hosting;
using Tazzo.Host.Input;
using Tazzo.Host.Loop;

namespace Tazzo.Host.Tests.Loop;

public sealed class FrameLoopTests
{
    private readonly DebugLog log = new();
    private readonly List<string> calls = [];

    [Fact]
    public void EachFrameIsPicturedThenReadBackThenShownThenEnded()
    {
        var window = new RecordingWindow(calls);
        var scene = new RecordingScene(calls);
        // The folder need not exist, since the recording window notes the path and writes nothing.
        var loop = Loop(scene, window, Script("0 shot first\n"), shotDir: "/shots");

        loop.RunFrame();

        // Both kinds of picture fall between finish and present: the scene's own first, then the
        // script's shot, whose name gets the .png ending.
        Assert.Equal(["update 0", "begin", "draw", "finish", "save pictures", "capture /shots/first.png", "present", "end frame"], calls);
    }

    [Fact]
    public void TheLastFrameIsSavedAsTheFinalPictureAndTheRunCountsItsFrames()
    {
        var window = new RecordingWindow(calls);
        var loop = Loop(new RecordingScene(calls), window, new QueuedInput(), shotDir: "/shots", finalDir: "/final");

        loop.Run(totalFrames: 3);

        // Frame is the count of frames done, so after frames 0, 1 and 2 it is 3.
        Assert.Equal(3, loop.Frame);
        // The queued input brings no shots, so the one capture is the final picture, although a
        // shot folder is set as well.
        Assert.Equal(["capture /final/final.png"], calls.Where(call => call.StartsWith("capture", StringComparison.Ordinal)));
        Assert.Equal(FrameLoop.WindowTitle, window.Title);
    }

    /// <summary>
    /// One cause at a time, so neither can hide that the other is not heeded.
    /// </summary>
    public static TheoryData<bool, bool> Endings => new() { { true, false }, { false, true } };

    [Theory]
    [MemberData(nameof(Endings))]
    public void AQuitOrACloseEndsTheRunAfterItsFrameWithTheFinalPicture(bool quit, bool close)
    {
        var window = new RecordingWindow(calls);
        // Frames count from 0, so 1 means the second frame. It is still played to its end, hence
        // the count of 2 below.
        var scene = new RecordingScene(calls) { QuitAtFrame = quit ? 1 : -1 };
        window.CloseAtFrame = close ? 1 : -1;
        var loop = Loop(scene, window, new QueuedInput(), shotDir: "/shots", finalDir: "/final");

        // Without a frame limit, the quit or the close is the only way out of this call.
        loop.Run(totalFrames: null);

        Assert.Equal(2, loop.Frame);
        Assert.True(loop.Ended);
        Assert.Contains("capture /final/final.png", calls);
        // A run that has ended takes no more frames.
        Assert.Throws<InvalidOperationException>(() => loop.RunFrame());
    }

    [Fact]
    public void F11TogglesFullScreenAndF3TheReadoutWhereTheSceneShowsIt()
    {
        var scene = new RecordingScene(calls);
        var recording = new RecordingWindow(calls);
        var input = new QueuedInput();
        var loop = Loop(scene, recording, input);

        input.Key(HostKey.F11, down: true);
        input.Key(HostKey.F3, down: true);
        loop.RunFrame();
        // Letting go must not toggle: the readout is drawn in this frame too.
        input.Key(HostKey.F11, down: false);
        input.Key(HostKey.F3, down: false);
        loop.RunFrame();
        input.Key(HostKey.F3, down: true);
        loop.RunFrame();
        // F3 is still held from the frame before. If holding counted as a press, the readout would
        // come back and be drawn a third time.
        loop.RunFrame();

        // Shown from the first press to the second: two frames.
        Assert.Equal(1, recording.FullScreenToggles);
        Assert.Equal(2, calls.Count(call => call == "readout"));
    }

    [Fact]
    public void TheFramesStepIsTheClocksAndComesToTheSceneWithTheFrame()
    {
        var manual = new ManualClock(1f / 60f);
        var scene = new RecordingScene(calls);
        var clock = new SteppedClock(manual);
        var loop = new FrameLoop(scene, Services(new NullWindow(log.Log), clock), new QueuedInput());

        loop.RunFrame();
        // Set between the two frames, so it must reach the second frame and leave the first at a
        // sixtieth.
        manual.SetNext(0.25f);
        loop.RunFrame();

        Assert.Equal([1f / 60f, 0.25f], scene.Steps);
        // The stepped clock goes on giving the last step set.
        Assert.Equal(0.25f, clock.NextDelta());
    }

    [Fact]
    public void AHeadlessRunSkipsItsPicturesWithOneLine()
    {
        var window = new NullWindow(log.Log);
        var loop = Loop(new RecordingScene(calls), window, Script("0 shot a\n1 shot b\n"), shotDir: "/shots", finalDir: "/final");

        loop.Run(totalFrames: 3);

        // Two shots and the final picture are skipped, but only the first, a.png, gets a log line.
        Assert.Equal(3, window.SkippedPictures);
        Assert.Equal([HostMessages.PicturesSkipped + "a.png"], log.Entries.Select(entry => entry.Message));
    }

    private FrameLoop Loop(IHostScene scene, IWindowBackend window, IInputSource input, string? shotDir = null,
        string? finalDir = null) =>
        new(scene, Services(window, new SteppedClock(new ManualClock())), input) { ShotDir = shotDir, FinalShotDir = finalDir };

    private HostServices Services(IWindowBackend window, IHostClock clock) =>
        new(window, new Engine.Audio.SilentAudioBackend(), 1, log, log.Log, log.Warning, clock);

    private static ScriptedInput Script(string text) => new(InputScript.Parse(text, "test").Script!);

    private sealed class RecordingScene(List<string> calls) : IHostScene
    {
        /// <summary>
        /// No frame has the index -1, so by default the scene does not ask to quit.
        /// </summary>
        public int QuitAtFrame { get; init; } = -1;

        public List<float> Steps { get; } = [];

        public bool QuitRequested { get; private set; }

        public void Update(in HostFrame frame)
        {
            calls.Add($"update {frame.Index}");
            Steps.Add(frame.DeltaSeconds);
            // Worked out anew in each update, so the request stands for that one frame and the
            // loop has to notice it before the next update.
            QuitRequested = frame.Index == QuitAtFrame;
        }

        public void Draw(in HostFrame frame) => calls.Add("draw");

        public void SavePictures() => calls.Add("save pictures");

        public void EndFrame() => calls.Add("end frame");

        public void Dispose()
        {
        }
    }

    private sealed class RecordingWindow(List<string> calls) : IWindowBackend
    {
        private int frame;

        public int CloseAtFrame { get; set; } = -1;

        public int FullScreenToggles { get; private set; }

        public string Title { get; private set; } = string.Empty;

        public bool IsHeadless => false;

        /// <summary>
        /// Counts its own reads, not the frames drawn: with CloseAtFrame at 1 the second read is
        /// true and later ones are false again. This matches frames only while the loop asks once
        /// per frame; a further read would end the run early.
        /// </summary>
        public bool CloseRequested => frame++ == CloseAtFrame;

        public int Width => 540;

        public int Height => 960;

        public int RenderWidth => 540;

        public int RenderHeight => 960;

        public Action<string>? Clipboard => null;

        public IInputSource OpenInput(Action<string> info, Action<string> warn) => new QueuedInput();

        public int RefreshRate() => 60;

        public void ApplyPacing(PacingMode mode)
        {
        }

        /// <summary>
        /// The loop is given a finished scene, so a call here would be a mistake and fails the
        /// test.
        /// </summary>
        public IRuntimeDrawer CreateRuntimeDrawer() => throw new NotSupportedException();

        public void BeginPicture() => calls.Add("begin");

        public void DrawFrameReadout(double frameMilliseconds, PacingMode mode) => calls.Add("readout");

        public void FinishPicture() => calls.Add("finish");

        /// <summary>
        /// Reports success without touching the disk.
        /// </summary>
        public bool Capture(string path, Action<string> warn)
        {
            calls.Add("capture " + path);
            return true;
        }

        public void Present() => calls.Add("present");

        public void SetCursor(CursorShape shape)
        {
        }

        public void SetTitle(string title) => Title = title;

        public void ToggleFullScreen() => FullScreenToggles++;
    }
}
