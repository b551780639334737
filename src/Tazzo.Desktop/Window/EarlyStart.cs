using System.Runtime.ExceptionServices;
using Raylib_cs;
using Tazzo.Desktop.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Host.Hosting;
using Tazzo.Host.Loop;

namespace Tazzo.Desktop.Window;

/// <summary>
/// The start-up work that needs no window, done on a thread of its own while the window opens: reading where the
/// window was left, opening the sound device and, when the run starts in one of the game's scenes, making the game's
/// runtime and loading that scene. Opening the window takes longer than all of it, so it costs the start nothing.
/// </summary>
/// <remarks>
/// The runtime is single-threaded. It is made on the worker and belongs to the thread that calls
/// <see cref="Finish"/> from the moment the worker is joined there; the join orders everything the worker wrote
/// before whatever the caller does next. Until then the caller must not touch the runtime, the sound device or
/// the log, which the worker writes to.
/// </remarks>
internal sealed class EarlyStart
{
    private readonly Thread worker;
    private readonly ManualResetEventSlim placementRead = new();
    private WindowPlacement? placement;
    private RaylibAudioDevice? audio;
    private RaylibAudioBackend? sounds;
    private GameSession? session;
    private ExceptionDispatchInfo? fault;
    private bool finished;

    private EarlyStart(LaunchPlan plan, DebugLog log, HostClock clock, bool loadScene)
    {
        // A thread of its own rather than the thread pool, which start-up would otherwise have to start.
        worker = new Thread(() => Run(plan, log, clock, loadScene)) { IsBackground = true, Name = "early start" };
        worker.Start();
    }

    /// <summary>
    /// Starts the work for <paramref name="plan"/>; its scene is loaded now only when it is one of the game's
    /// and the run is the plain frame loop (a benchmark's own run or loop makes its scenes once the window is open).
    /// </summary>
    public static EarlyStart Begin(LaunchPlan plan, DebugLog log, HostClock clock)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var scenes = plan.Scenes;
        var loadScene = scenes.RunInstead is null && !scenes.TryGetLoop(plan.Scene, out _) && scenes.IsEngineScene(plan.Scene);
        return new EarlyStart(plan, log, clock, loadScene);
    }

    /// <summary>
    /// Waits for the window's stored placement, read first of all (null when none is stored or the file is damaged,
    /// which the worker has logged); the rest of the work goes on.
    /// </summary>
    public WindowPlacement? StoredPlacement()
    {
        placementRead.Wait();
        return placement;
    }

    /// <summary>
    /// Waits for the worker and hands over what it made: the sound device, the game's sound on it, and the runtime
    /// with its first scene loaded (null when the scene is made later). A fault of the worker is thrown here, after
    /// what it had made is released.
    /// </summary>
    public (RaylibAudioDevice Audio, RaylibAudioBackend Sounds, GameSession? Session) Finish()
    {
        if (finished)
        {
            throw new InvalidOperationException("the early start was already finished");
        }

        finished = true;
        worker.Join();
        placementRead.Dispose();
        if (fault is not null)
        {
            Release();
            fault.Throw();
        }

        return (audio!, sounds!, session);
    }

    /// <summary>Waits for the worker and releases what it made, when the run ends before using it.</summary>
    public void Abandon()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        worker.Join();
        placementRead.Dispose();
        Release();
    }

    private void Run(LaunchPlan plan, DebugLog log, HostClock clock, bool loadScene)
    {
        try
        {
            // Reading JSON the first time costs about 25 ms, which the window's opening hides here.
            try
            {
                placement = WindowPlacement.Load(plan.DataDir, message => log.Warning($"tazzo: {message}"));
            }
            finally
            {
                placementRead.Set();
            }

            audio = RaylibAudioDevice.Open(message => log.Warning($"tazzo: {message}"));
            sounds = new RaylibAudioBackend(audio, log.Warning);
            if (loadScene)
            {
                // The clipboard is reached only when the game shares, long after the window is open.
                session = EngineScene.Prepare(plan.Scene, plan, log, sounds, clock, Raylib.SetClipboardText);
            }
        }
        catch (Exception e)
        {
            fault = ExceptionDispatchInfo.Capture(e);
        }
    }

    private void Release()
    {
        session?.Runtime.Quit();
        session = null;
        sounds = null;
        audio?.Dispose();
        audio = null;
    }
}
