using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.UI;
using Tazzo.Game.Settings;
using Tazzo.Game.UI;

namespace Tazzo.Game.Play;

/// <summary>
/// Pauses a hop run: game time stops, so no idle time runs out, no fuse burns, no enemy steps and nothing slides,
/// and the pause card waits for a press. The pause keys (Space or P, a pad's Start) pause and go on; a click, a hop
/// key or the pause keys go on, and Enter presses the card's highlighted button (Resume at first, Up and Down move
/// it); the key is not also taken as a hop, and the idle time starts afresh from the press. The pause button shows
/// only while a run can be paused.
/// </summary>
public sealed class HopPause : Behaviour
{
    /// <summary>The pause card, shown while paused.</summary>
    public SceneObject? pausePanel;

    /// <summary>The button in the corner of the running game.</summary>
    public Button? pauseButton;

    /// <summary>The loading curtain; a pause waits until it is down, since it would hide the pause card.</summary>
    public SceneObject? loadingPanel;

    /// <summary>The highlight over the pause card's Resume and title buttons.</summary>
    public FocusList? pauseFocus;

    private bool stoppedTime;

    private static GameManager? Manager => GameManager.instance;

    public bool IsPaused => Manager is { paused: true };

    /// <summary>
    /// Pauses the run; outside a run, or paused already, nothing happens. Under the loading curtain nothing
    /// happens either: the field is being rebuilt and no run is under way yet.
    /// </summary>
    public void Pause()
    {
        if (Manager is not { gameState: GameManager.GameState.Gameplay, paused: false } manager || CurtainUp)
        {
            return;
        }

        manager.paused = true;
        stoppedTime = true;
        Time.TimeScale = 0f;
        pausePanel?.SetActive(true);
        ShowPauseButton();
        Log.Log(PlayMessages.Paused);
    }

    /// <summary>Goes on with the run, the idle time full again.</summary>
    public void Resume()
    {
        if (Manager is not { paused: true } manager)
        {
            return;
        }

        manager.paused = false;
        manager.resumedAtFrame = Time.FrameCount;
        stoppedTime = false;
        Time.TimeScale = 1f;
        pausePanel?.SetActive(false);
        if (manager.instanceCharacter?.GetComponent<PlayerController>() is { } player)
        {
            player.idleTimer = PlayerController.IdleTime;
        }

        ShowPauseButton();
        Log.Log(PlayMessages.Resumed);
    }

    private bool CurtainUp => loadingPanel is { IsDestroyed: false, ActiveSelf: true };

    private KeyBindings? keys;

    private KeyBindings Keys => keys ??= KeyBindings.Of(Runtime);

    protected override void OnFrame()
    {
        // A focus lost while no run could be paused (under the curtain of a restart) pauses the run once it can.
        if (!Runtime.App.Focused && !IsPaused)
        {
            Pause();
        }

        if (Keys.Down(Input, BoundAction.Pause))
        {
            Keys.Consume(Input, BoundAction.Pause);
            if (IsPaused)
            {
                GoOn();
            }
            else
            {
                Pause();
            }
        }
        else if (IsPaused && HopKeys.HopKeyDown(Input, Keys, out _))
        {
            GoOn();
        }
        else if (IsPaused && pauseFocus is not null)
        {
            pauseFocus.Update(Runtime);
            Input.ConsumeKeyDown(Key.Enter);
        }
        else if (IsPaused && Input.GetKeyDown(Key.Enter))
        {
            GoOn();
        }

        ShowPauseButton();
    }

    // Later readers of this frame must not take the key for a hop or for Start.
    private void GoOn()
    {
        Input.ConsumeKeyDown(Key.Enter);
        Keys.Consume(Input, BoundAction.HopLeft);
        Keys.Consume(Input, BoundAction.HopRight);
        Resume();
    }

    // Time scale belongs to the runtime and outlives the scene: the title menu must not start stopped.
    protected override void OnDestroy()
    {
        if (stoppedTime)
        {
            stoppedTime = false;
            Time.TimeScale = 1f;
        }
    }

    private void ShowPauseButton()
    {
        var shown = Manager is { gameState: GameManager.GameState.Gameplay, paused: false };
        if (pauseButton is { IsDestroyed: false } button && button.SceneObject.ActiveSelf != shown)
        {
            button.SceneObject.SetActive(shown);
        }
    }
}
