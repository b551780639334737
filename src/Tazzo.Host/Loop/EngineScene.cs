using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Replay;
using Tazzo.Game.Replays;
using Tazzo.Host.Capture;
using Tazzo.Host.Hosting;
using Tazzo.Host.Input;

namespace Tazzo.Host.Loop;

/// <summary>
/// Runs the game's runtime in the host's window: each frame feeds it the input, lets it run its frame, shows the
/// pointer as a hand over what it can click, has the window draw what it holds and saves the pictures it asked for,
/// then finishes its frame (which saves a changed store).
/// </summary>
public sealed class EngineScene : IHostScene
{
    private readonly GameSession session;
    private readonly IRuntimeDrawer drawer;
    private readonly InputFeed input = new();
    private readonly PointerShape pointer;
    private readonly HostServices services;
    private readonly string? dataPath;
    private readonly IFrameAudio? frameAudio;
    private IRuntimeDrawer? replayDrawer;
    private IRuntimeDrawer? overlayDrawer;
    private float? volumeBeforeDemo;
    private bool disposed;

    private EngineScene(GameSession session, HostServices services, string? dataPath)
    {
        this.session = session;
        this.services = services;
        this.dataPath = dataPath;
        drawer = services.Window.CreateRuntimeDrawer();
        pointer = new PointerShape(services.Window.SetCursor);
        frameAudio = session.Audio as IFrameAudio;

        // The game is laid out against the letterboxed view, whatever the window's size.
        Runtime.Screen.Resize((int)Letterbox.ViewWidth, (int)Letterbox.ViewHeight);
    }

    /// <summary>The game's runtime.</summary>
    public Runtime Runtime => session.Runtime;

    /// <summary>What draws the runtime's frames in the window.</summary>
    public IRuntimeDrawer Drawer => drawer;

    /// <summary>
    /// True when the game's capture requests are left for the caller to answer (a test that checks them) rather
    /// than answered with a picture of the window.
    /// </summary>
    public bool LeavesCapturesToCaller { get; set; }

    /// <summary>The replay being watched in place of the game, or null.</summary>
    public ReplayWatch? Watch { get; private set; }

    /// <inheritdoc />
    public bool QuitRequested => Runtime.App.QuitRequested;

    /// <inheritdoc />
    public bool ShowsHostOverlay => false;

    /// <summary>
    /// Makes the game's runtime as <paramref name="plan"/> asks and loads <paramref name="sceneName"/>; needs
    /// the data folder to exist and the window to be open.
    /// </summary>
    public static EngineScene Start(string sceneName, HostServices services, LaunchPlan plan)
    {
        ArgumentNullException.ThrowIfNull(services);
        return Attach(Prepare(sceneName, plan, services.Log, services.Audio, services.Clock, services.Window.Clipboard),
            services, plan);
    }

    /// <summary>
    /// Makes the game's runtime as <paramref name="plan"/> asks and loads <paramref name="sceneName"/>, without
    /// drawing anything: it needs the data folder but no window, so it can be done while the window opens.
    /// <see cref="Attach"/> puts the result in the window.
    /// </summary>
    public static GameSession Prepare(string sceneName, LaunchPlan plan, DebugLog log, IAudioBackend audio,
        IHostClock clock, Action<string>? setClipboard)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var session = GameSession.Create(new GameSessionSettings
        {
            DataPath = plan.DataDir,
            Log = log,
            Audio = audio,
            Seed = plan.Seed,
            Clock = clock,
            Offline = plan.Offline,
            NoAds = plan.NoAds,
            GamesService = plan.GamesService,
            SetClipboard = setClipboard,
            ExtraScenes = plan.Scenes.RegisterEngineScenes,
        });
        try
        {
            Tazzo.Game.Scenes.StartScene.Load(session.Runtime, sceneName, signIn: plan.BenchFrames is null);
        }
        catch
        {
            session.Runtime.Quit();
            throw;
        }

        return session;
    }

    /// <summary>Runs the prepared <paramref name="session"/> in the services' window.</summary>
    public static EngineScene Attach(GameSession session, HostServices services, LaunchPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        return Attach(session, services, plan.DataDir);
    }

    /// <summary>Runs <paramref name="session"/> in the services' window; pictures the game asks for go under <paramref name="dataPath"/>.</summary>
    public static EngineScene Attach(GameSession session, HostServices services, string? dataPath)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(services);
        return new EngineScene(session, services, dataPath);
    }

    /// <summary>
    /// Shows <paramref name="replay"/> in place of the game until the watcher leaves; the game stands still meanwhile
    /// and goes on where it was. A demo ends at any input.
    /// </summary>
    public void StartWatching(Replay replay, bool demo = false)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (Watch is not null)
        {
            CloseWatch();
        }

        // The demo plays without sound: the title's own is held at nothing until it ends.
        if (demo)
        {
            volumeBeforeDemo = Runtime.Audio.MasterVolume;
            Runtime.Audio.MasterVolume = 0f;
        }

        Watch = new ReplayWatch(replay, demo, Runtime, services.Log);
        replayDrawer ??= services.Window.CreateRuntimeDrawer();
        overlayDrawer ??= services.Window.CreateRuntimeDrawer();
    }

    /// <inheritdoc />
    public void Update(in HostFrame frame)
    {
        frameAudio?.Update();
        // Answers of the games service first, so a score the last frame ended on finds its stored replay.
        session.Pump();
        if (Watch is { } watch)
        {
            watch.Update(frame);
            pointer.Show(watch.Overlay.Ui.PointerOverClickable);
            return;
        }

        input.Feed(Runtime, frame.Input, frame.View);
        Runtime.Frame();
        pointer.Show(Runtime.Ui.PointerOverClickable);
    }

    /// <inheritdoc />
    public void Draw(in HostFrame frame)
    {
        if (Watch is { } watch)
        {
            watch.Draw(replayDrawer!, overlayDrawer!, frame);
            return;
        }

        drawer.Draw(Runtime, frame.View, frame.RenderWidth, frame.RenderHeight);
    }

    /// <inheritdoc />
    public void SavePictures()
    {
        if (LeavesCapturesToCaller)
        {
            return;
        }

        while (Runtime.App.TryTakeCapture(out var request))
        {
            if (dataPath is null)
            {
                request.Fail(HostMessages.NoDataFolder);
                continue;
            }

            if (CapturePath.Resolve(request.Path, dataPath, out var error) is not { } path)
            {
                services.Warn(HostMessages.CaptureRefused + error);
                request.Fail(error ?? HostMessages.Refused);
                continue;
            }

            string? failure = null;
            if (services.Window.Capture(path, message => { failure = message; services.Warn(message); }))
            {
                request.Complete(path);
            }
            else
            {
                request.Fail(failure ?? (services.Window.IsHeadless ? HostMessages.NoPicture : HostMessages.NotWritten));
            }
        }
    }

    /// <inheritdoc />
    public void EndFrame()
    {
        if (Watch is { } watch)
        {
            watch.EndFrame();
            if (watch.Left)
            {
                CloseWatch();
            }

            return;
        }

        Runtime.EndFrame();
        if (Runtime.GetService<ReplayRequests>() is { } requests && requests.TryTake(out var replay, out var demo))
        {
            StartWatching(replay, demo);
        }
    }

    // The game heard the press that opened the replay but not its release: it starts again with nothing held, as
    // after a loss of focus.
    private void CloseWatch()
    {
        Watch!.Dispose();
        Watch = null;
        input.ReleaseAll(Runtime);
        if (volumeBeforeDemo is { } volume)
        {
            Runtime.Audio.MasterVolume = volume;
            volumeBeforeDemo = null;
        }
    }

    /// <summary>Saves what must not be lost and releases the drawing resources.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Watch?.Dispose();
        Runtime.Quit();
        session.Dispose();
        drawer.Dispose();
        replayDrawer?.Dispose();
        overlayDrawer?.Dispose();
    }
}
