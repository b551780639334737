using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Replay;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;
using Tazzo.Engine.UI;
using Tazzo.Game.Replays;
using Tazzo.Game.UI.Panels;
using Tazzo.Host.Hosting;
using Tazzo.Host.Input;

namespace Tazzo.Host.Loop;

/// <summary>
/// A replay watched in the window: the run re-simulated in its own runtime, against stand-ins that write nothing
/// and silent sound, shown from the run's first frame at the chosen speed, with its controls drawn over it.
/// Keys: Space or P pause, Right or Period one frame forward (paused), One to Four the speeds 0.5x to 4x, Five as
/// fast as possible, R or Home restart, Escape leaves. A demo (the title's attract mode) shows only its banner and
/// bar and ends at any input or at the run's end.
/// </summary>
public sealed class ReplayWatch : IDisposable
{
    private static readonly HostKey[] speedKeys = [HostKey.One, HostKey.Two, HostKey.Three, HostKey.Four];

    private readonly Replay replay;
    private readonly Runtime? returnTo;
    private readonly Runtime overlay;
    private readonly ReplayControlsPanel panel;
    private readonly InputFeed overlayInput = new();
    private readonly DebugLog? log;

    // What the replayed game logs is its recording's business, not the player's log.
    private readonly DebugLog quiet = new(keepInMemory: false);
    private readonly Label? pauseLabel;
    private bool restartAsked;
    private System.Numerics.Vector2? demoPointer;
    private bool disposed;

    /// <summary>
    /// Starts watching <paramref name="replay"/>; <paramref name="returnTo"/> is the game's runtime, made the one its
    /// class-wide classes reach again once the replay's runtimes are made.
    /// </summary>
    public ReplayWatch(Replay replay, bool demo, Runtime? returnTo, DebugLog? log = null)
    {
        this.replay = replay ?? throw new ArgumentNullException(nameof(replay));
        this.returnTo = returnTo;
        this.log = log;
        Demo = demo;
        Player = StartPlayer();
        overlay = new Runtime(new RuntimeOptions
        {
            Clock = new ManualClock(),
            Prefs = new MemoryPreferenceStore(),
            AudioBackend = new SilentAudioBackend(),
            Log = quiet,
            DataPath = null,
            ScreenWidth = (int)Letterbox.ViewWidth,
            ScreenHeight = (int)Letterbox.ViewHeight,
        });
        panel = ReplayControlsPanel.Build(overlay, demo);
        pauseLabel = panel.Pause.SceneObject.GetComponentInChildren<Label>();
        Bind();
        returnTo?.MakeCurrent();
        ShowSpeed();
    }

    /// <summary>True for the title's attract mode.</summary>
    public bool Demo { get; }

    /// <summary>The replay being shown.</summary>
    public ReplayPlayer Player { get; private set; }

    /// <summary>How fast it runs; paused or stepped.</summary>
    public ReplaySpeed Speed { get; } = new();

    /// <summary>The controls drawn over the replay.</summary>
    public ReplayControlsPanel Panel => panel;

    /// <summary>The runtime the controls live in, drawn over the replay's.</summary>
    public Runtime Overlay => overlay;

    /// <summary>True once the watcher left (Escape, Back; for a demo any input or the run's end).</summary>
    public bool Left { get; private set; }

    /// <summary>How far the run has played, 0 at its first frame and 1 at its end.</summary>
    public float Progress
    {
        get
        {
            var start = Player.RunStart;
            var length = Player.Feed.FrameCount - start;
            return length <= 0 ? 1f : Math.Clamp((Player.Feed.Frame - start) / (float)length, 0f, 1f);
        }
    }

    /// <summary>Reads the frame's input, plays the replay's frames due, and updates the controls.</summary>
    public void Update(in HostFrame frame)
    {
        var input = frame.Input;
        if (Demo)
        {
            // Any input ends a demo: a key, a press, or the pointer moved since the demo began.
            demoPointer ??= input.PointerPosition;
            if (input.Events.Length > 0 || input.IsPointerPressed || input.PointerPosition != demoPointer)
            {
                Left = true;
                return;
            }
        }
        else
        {
            ReadKeys(input);
        }

        overlayInput.Feed(overlay, input, frame.View);
        overlay.Frame();
        if (Left)
        {
            return;
        }

        if (restartAsked)
        {
            restartAsked = false;
            Restart();
        }

        Speed.Advance(frame.DeltaSeconds);
        while (!Player.Finished && Speed.TakeFrame(Player.Feed.NextStep))
        {
            Player.BeginFrame();
            Player.EndFrame();
        }

        if (Player.Finished && Demo)
        {
            Left = true;
        }

        panel.Progress.FillAmount = Progress;
        if (pauseLabel is not null)
        {
            pauseLabel.Text = Speed.Paused ? ReplayControlsPanel.PlayText : ReplayControlsPanel.PauseText;
        }
    }

    /// <summary>Draws the replay, then its controls over it.</summary>
    public void Draw(IRuntimeDrawer replayDrawer, IRuntimeDrawer overlayDrawer, in HostFrame frame)
    {
        ArgumentNullException.ThrowIfNull(replayDrawer);
        ArgumentNullException.ThrowIfNull(overlayDrawer);
        replayDrawer.Draw(Player.Runtime, frame.View, frame.RenderWidth, frame.RenderHeight);
        overlayDrawer.Draw(overlay, frame.View, frame.RenderWidth, frame.RenderHeight);
    }

    /// <summary>Ends the frame of the controls.</summary>
    public void EndFrame() => overlay.EndFrame();

    /// <summary>Plays the run again from its first frame, at the speed chosen.</summary>
    public void Restart()
    {
        Player.Runtime.Quit();
        Player = StartPlayer();
        returnTo?.MakeCurrent();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Player.Runtime.Quit();
        overlay.Quit();
        returnTo?.MakeCurrent();
    }

    private ReplayPlayer StartPlayer()
    {
        var player = ReplayPlayer.Start(replay, quiet);
        if (!player.SkipLeadIn())
        {
            log?.Warning(HostMessages.ReplayDiffers);
        }

        return player;
    }

    private void ReadKeys(IInputSource input)
    {
        if (Pressed(input, HostKey.Escape))
        {
            Left = true;
            return;
        }

        if (Pressed(input, HostKey.Space) || Pressed(input, HostKey.P))
        {
            TogglePause();
        }

        if (Pressed(input, HostKey.Right) || Pressed(input, HostKey.Period))
        {
            StepOne();
        }

        for (var i = 0; i < speedKeys.Length; i++)
        {
            if (Pressed(input, speedKeys[i]))
            {
                SetMultiple(i);
            }
        }

        if (Pressed(input, HostKey.Five))
        {
            SetFastest();
        }

        if (Pressed(input, HostKey.R) || Pressed(input, HostKey.Home))
        {
            restartAsked = true;
        }
    }

    // The watcher's keys, or the pad buttons that stand for them outside the game (B leaves, X pauses, the d-pad steps).
    private static bool Pressed(IInputSource input, HostKey key) =>
        input.IsKeyPressed(key) || PadKeys.PressedAs(input.Events, key);

    private void Bind()
    {
        panel.Pause.OnClick(TogglePause);
        panel.Step.OnClick(StepOne);
        for (var i = 0; i < panel.Speeds.Length; i++)
        {
            var index = i;
            panel.Speeds[i].OnClick(() => SetMultiple(index));
        }

        panel.Fastest.OnClick(SetFastest);
        panel.Restart.OnClick(() => restartAsked = true);
        panel.Back.OnClick(() => Left = true);
    }

    private void TogglePause() => Speed.Paused = !Speed.Paused;

    // One frame forward holds the replay there, as a watcher stepping through it expects.
    private void StepOne()
    {
        Speed.Paused = true;
        Speed.Step();
    }

    private void SetMultiple(int index)
    {
        Speed.Fastest = false;
        Speed.Multiple = ReplaySpeed.Multiples[index];
        ShowSpeed();
    }

    private void SetFastest()
    {
        Speed.Fastest = true;
        ShowSpeed();
    }

    private void ShowSpeed()
    {
        if (!Speed.Fastest)
        {
            for (var i = 0; i < ReplaySpeed.Multiples.Length; i++)
            {
                if (ReplaySpeed.Multiples[i] == Speed.Multiple)
                {
                    panel.Speed.Text = ReplayControlsPanel.SpeedTexts[i];
                    return;
                }
            }
        }

        panel.Speed.Text = ReplayControlsPanel.FastestText;
    }
}
