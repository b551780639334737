/*
 * Drives a real game session with queued window input and checks what the replay watch does with
 * it. Input put on the window takes effect only when the loop runs a frame, so the helpers pair
 * each press and release with a frame of its own. The tests reach a starting state, take a
 * snapshot of the data folder, act, then compare the folder with that snapshot. Session, scene and
 * loop share one window, clock and log, and the fixed step makes 60 frames one second of game
 * time.
 */
using System.Numerics;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Replay;
using Tazzo.Engine.Timing;
using Tazzo.Engine.UI;
using Tazzo.Game.Play;
using Tazzo.Game.Replays;
using Tazzo.Game.Scenes;
using Tazzo.Game.Startup;
using Tazzo.Host.Hosting;
using Tazzo.Host.Input;
using Tazzo.Host.Loop;

namespace Tazzo.Host.Tests.Replays;

/// <summary>
/// Watching runs in the program's own session (its recording, replay store and preference file in a data folder)
/// on the host's loop and a null window: a hop run ended, R or the panel's button shows it, its controls play it
/// as asked, Escape goes back to the game-over panel, and nothing in the data folder changes meanwhile. The
/// title's attract mode starts after 30 s without input and ends at any input.
/// </summary>
[Collection(RuntimeCollection.Name)]
public sealed class WatchingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with an empty folder; EndAHopRun
    /// relies on that when it expects exactly one replay.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-watching-").FullName;
    private readonly NullWindow window;
    private readonly GameSession session;
    private readonly EngineScene scene;
    private readonly FrameLoop loop;

    public WatchingTests()
    {
        var log = new DebugLog(keepInMemory: true);
        var clock = new SteppedClock(new ManualClock(1f / 60f));
        var audio = new SilentAudioBackend();
        window = new NullWindow(log.Log);
        session = GameSession.Create(new GameSessionSettings { DataPath = folder, Log = log, Audio = audio, Clock = clock, Seed = 7 });
        var services = new HostServices(window, audio, 7, log, log.Log, log.Warning, clock);
        scene = EngineScene.Attach(session, services, folder);
        loop = new FrameLoop(scene, services, window.Input);
    }

    /// <summary>
    /// The scene works on the folder, so it is disposed of before the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        scene.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheControlsPlayTheRunJustEndedAsAskedAndEscapeGoesBackWithNothingWritten()
    {
        EndAHopRun();
        var before = Snapshot();

        Key(HostKey.R);
        var watch = Assert.IsType<ReplayWatch>(scene.Watch);
        Assert.False(watch.Demo);
        // Key runs two frames, and after them the replay stands just one frame past its start.
        Assert.Equal(watch.Player.RunStart + 1, watch.Player.Feed.Frame);

        // The cases follow one another in a single watch, each from where the last left it. A speed is counted once
        // the key or click that chose it is over; a step is counted from before the key.
        var cases = new (string What, Action Act, bool CountAct, int Frames, Func<int, bool> Advanced)[]
        {
            ("1x", () => { }, false, 60, d => d is >= 59 and <= 61),
            ("4x key", () => Key(HostKey.Four), false, 10, d => d is >= 39 and <= 41),
            ("0.5x button", () => Click(watch, watch.Panel.Speeds[0]), false, 20, d => d is >= 9 and <= 11),
            ("pause", () => Key(HostKey.Space), false, 30, d => d == 0),
            ("one frame forward", () => Key(HostKey.Right), true, 10, d => d == 1),
            ("step button", () => Click(watch, watch.Panel.Step), true, 10, d => d == 1),
            ("play button", () => Click(watch, watch.Panel.Pause), false, 10, d => d > 0),
            ("as fast as possible", () => Key(HostKey.Five), false, 1, d => d > 60 || watch.Player.Finished),
        };
        foreach (var (what, act, countAct, frames, advanced) in cases)
        {
            var at = watch.Player.Feed.Frame;
            act();
            // A step happens within the key's own two frames, so its count keeps the earlier
            // start; the further frames then prove that the replay stayed paused.
            if (!countAct)
            {
                at = watch.Player.Feed.Frame;
            }

            Step(frames);
            var moved = watch.Player.Feed.Frame - at;
            Assert.True(advanced(moved), $"{what}: {moved} frames in {frames} host frames");
        }

        Step(600);
        Assert.True(watch.Player.Finished);
        Assert.Equal(-1, watch.Player.Feed.MismatchFrame);
        Assert.Equal(1f, watch.Progress);

        // Replaces the as-fast-as-possible speed left by the last case, at which one host frame
        // could carry the restarted run far past the range checked below.
        Key(HostKey.Two);
        Key(HostKey.R);
        // R during a watch starts the same watch over instead of opening another.
        Assert.Same(watch, scene.Watch);
        Assert.InRange(watch.Player.Feed.Frame, watch.Player.RunStart, watch.Player.RunStart + 4);
        Assert.True(watch.Progress < 0.1f);

        Key(HostKey.Escape);
        Assert.Null(scene.Watch);
        Assert.Equal(GameManager.GameState.Gameover, GameManager.instance!.gameState);
        Assert.Same(session.Runtime, Tazzo.Engine.Runtime.Current);
        Assert.Equal(before, Snapshot());

        // Back at the panel, the button watches the same run again.
        Click(session.Runtime.Find(Tazzo.Game.UI.Hop.HopGameOverPanel.ReplayButtonName)!.GetComponent<Button>()!);
        Assert.NotNull(scene.Watch);
        Click(scene.Watch!, scene.Watch!.Panel.Back);
        Assert.Null(scene.Watch);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void OnAPadXPausesTheDpadStepsAndBLeaves()
    {
        EndAHopRun();
        Key(HostKey.R);
        var watch = Assert.IsType<ReplayWatch>(scene.Watch);

        Pad(PadButton.X);
        var paused = watch.Speed.Paused;
        // Read after the pause, so the two frames of the press and the ten after it must together
        // advance the replay by exactly one.
        var at = watch.Player.Feed.Frame;
        Pad(PadButton.Right);
        Step(10);
        var stepped = watch.Player.Feed.Frame - at;
        Pad(PadButton.B);

        Assert.True(paused);
        Assert.Equal(1, stepped);
        Assert.Null(scene.Watch);
    }

    [Fact]
    public void TheTitlePlaysADemoAfterThirtySecondsWithoutInputAndAnyInputEndsIt()
    {
        session.Runtime.Scenes.LoadNow(SceneNames.Main);
        // Twice 20 s is over 30 s in all, but the key between them restarts the wait, so no demo
        // may show yet.
        Step(20 * 60);
        Key(HostKey.Up);
        Step(20 * 60);
        Assert.Null(scene.Watch);
        var menu = session.Runtime.Find("Title Menu")!.GetComponent<TitleMenu>()!;
        var selected = menu.Selected;
        var before = Snapshot();

        // 20 s and 11 s make 31 s since the key, just past the limit.
        Step(11 * 60);
        var demo = Assert.IsType<ReplayWatch>(scene.Watch);
        Assert.True(demo.Demo);
        Assert.Equal(ReplayGames.Hop, demo.Player.Replay.Header.Game);
        Assert.Equal(0f, session.Runtime.Audio.MasterVolume);
        Step(60);
        Assert.True(demo.Player.Feed.Frame > demo.Player.RunStart);

        Key(HostKey.Down);
        Assert.Null(scene.Watch);
        // The key that ends the demo must not also move the menu's selection.
        Assert.Equal(selected, menu.Selected);
        Assert.Equal(1f, session.Runtime.Audio.MasterVolume);

        // The next demo comes after another 30 s, and a move of the pointer alone ends it.
        Step(29 * 60);
        Assert.Null(scene.Watch);
        Step(2 * 60);
        Assert.True(scene.Watch is { Demo: true });
        window.Input.MovePointer(new Vector2(100f, 100f));
        loop.RunFrame();
        Assert.Null(scene.Watch);
        Assert.Equal(selected, menu.Selected);
        Assert.Equal(before, Snapshot());
    }

    private void EndAHopRun()
    {
        session.Runtime.Scenes.LoadNow(SceneNames.Hop);
        Step(60);
        Key(HostKey.Enter);
        Step(60);

        // Standing still after the first hop kills.
        Key(HostKey.Right);
        // The cap of 1200 frames, 20 s, lets a run that doesn't end fail at the state check below
        // instead of looping forever.
        for (var i = 0; i < 1200 && GameManager.instance!.gameState != GameManager.GameState.Gameover; i++)
        {
            loop.RunFrame();
        }

        Step(120);
        Assert.Equal(GameManager.GameState.Gameover, GameManager.instance!.gameState);
        Assert.Single(Directory.GetFiles(Path.Combine(folder, ReplayStore.FolderName)));
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            loop.RunFrame();
        }
    }

    /// <summary>
    /// Takes two frames, which callers must count when they compare frame numbers.
    /// </summary>
    private void Key(HostKey key)
    {
        window.Input.Key(key, down: true);
        loop.RunFrame();
        window.Input.Key(key, down: false);
        loop.RunFrame();
    }

    private void Pad(PadButton button)
    {
        window.Input.Pad(button, down: true);
        loop.RunFrame();
        window.Input.Pad(button, down: false);
        loop.RunFrame();
    }

    private void Click(Widget widget) => Tap(widget, session.Runtime.Screen);

    /// <summary>
    /// The watch's widgets are placed by its overlay's screen, not the game's, so the matching
    /// overload must be used for the pixels to hit.
    /// </summary>
    private void Click(ReplayWatch watch, Widget widget) => Tap(widget, watch.Overlay.Screen);

    private void Tap(Widget widget, Tazzo.Engine.ScreenInfo screen)
    {
        // Fails here if the widget's centre has no place on the screen, before a click could miss
        // unnoticed.
        Assert.True(widget.Canvas!.ToScreen(widget.Rect.Center, screen, out var pixels));
        window.Input.Pointer(pixels, down: true);
        loop.RunFrame();
        window.Input.Pointer(pixels, down: false);
        loop.RunFrame();
    }

    /// <summary>
    /// Maps each relative path to the file's bytes as hex, so comparing two snapshots shows added,
    /// removed and changed files, but not one rewritten with the same bytes.
    /// </summary>
    private SortedDictionary<string, string> Snapshot()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            files[Path.GetRelativePath(folder, file)] = Convert.ToHexString(File.ReadAllBytes(file));
        }

        return files;
    }
}
