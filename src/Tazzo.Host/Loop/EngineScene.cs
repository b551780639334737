using Raylib_cs;
using Tazzo.Desktop.Audio;
using Tazzo.Desktop.Capture;
using Tazzo.Desktop.Hosting;
using Tazzo.Desktop.Input;
using Tazzo.Desktop.Rendering;
using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;

namespace Tazzo.Desktop.Window;

/// <summary>
/// Runs the game's runtime in the window: each frame feeds it the input, lets it run its frame, shows the
/// pointer as a hand over what it can click, draws what it holds and saves the pictures it asked for, then
/// finishes its frame (which saves a changed store).
/// </summary>
public sealed class EngineScene : IHostScene
{
    private readonly GameSession session;
    private readonly EngineRenderer renderer;
    private readonly InputFeed input = new();
    private readonly PointerShape pointer = new();
    private readonly HostServices services;
    private readonly string dataPath;
    private bool disposed;

    private EngineScene(GameSession session, HostServices services, string dataPath)
    {
        this.session = session;
        this.services = services;
        this.dataPath = dataPath;
        renderer = new EngineRenderer(services.Font.Font);
    }

    /// <summary>The game's runtime.</summary>
    public Runtime Runtime => session.Runtime;

    /// <summary>The renderer, for recording a frame's primitives.</summary>
    public EngineRenderer Renderer => renderer;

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
        return Attach(Prepare(sceneName, plan, services.Log, services.Audio, services.Clock), services, plan);
    }

    /// <summary>
    /// Makes the game's runtime as <paramref name="plan"/> asks and loads <paramref name="sceneName"/>, without
    /// drawing anything: it needs the data folder but no window, so it can be done while the window opens.
    /// <see cref="Attach"/> puts the result in the window.
    /// </summary>
    public static GameSession Prepare(string sceneName, LaunchPlan plan, DebugLog log, RaylibAudioDevice audio,
        HostClock clock)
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
            SetClipboard = Raylib.SetClipboardText,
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

    /// <summary>Runs the prepared <paramref name="session"/> in the open window.</summary>
    public static EngineScene Attach(GameSession session, HostServices services, LaunchPlan plan)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(plan);
        return new EngineScene(session, services, plan.DataDir);
    }

    /// <inheritdoc />
    public void Update(in HostFrame frame)
    {
        session.Audio.Update();
        input.Feed(Runtime, frame.Input, frame.View);
        Runtime.Screen.Resize((int)Letterbox.ViewWidth, (int)Letterbox.ViewHeight);
        Runtime.Frame();
        pointer.Show(Runtime.Ui.PointerOverClickable);
    }

    /// <inheritdoc />
    public void Draw(in HostFrame frame) => renderer.Draw(Runtime, frame.View, frame.RenderWidth, frame.RenderHeight);

    /// <inheritdoc />
    public void SavePictures()
    {
        while (Runtime.App.TryTakeCapture(out var request))
        {
            if (CapturePath.Resolve(request.Path, dataPath, out var error) is not { } path)
            {
                services.Warn($"capture: refused: {error}");
                request.Fail(error ?? "refused");
                continue;
            }

            string? failure = null;
            if (ScreenCapture.SaveFile(path, message => { failure = message; services.Warn(message); }) is { } saved)
            {
                request.Complete(saved);
            }
            else
            {
                request.Fail(failure ?? "not written");
            }
        }
    }

    /// <inheritdoc />
    public void EndFrame() => Runtime.EndFrame();

    /// <summary>Saves what must not be lost and releases the drawing resources.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Runtime.Quit();
        renderer.Dispose();
    }
}
