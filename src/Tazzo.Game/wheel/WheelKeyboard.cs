using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.UI;
using Tazzo.Game.Settings;
using Tazzo.Game.UI;

namespace Tazzo.Game.Wheel;

/// <summary>
/// The keys of the colour-wheel game. Each key clicks the button it stands for, so it runs the very
/// handler a click runs: arrows fire the bullet of their side during a game; Space or P pauses and
/// resumes; Escape pauses, resumes, or goes back a screen; 1, 2 and 3 pick a mode; R watches the game
/// just ended. On every menu screen the arrows move a highlight over its buttons and Enter presses the
/// highlighted one, so a pad reaches all of them; each screen's highlight starts on its main action (Time,
/// Resume, Play again), so Enter alone does what it always did.
/// </summary>
public sealed class WheelKeyboard : Behaviour
{
    public Button? greenButton;
    public Button? redButton;
    public Button? blueButton;
    public Button? yellowButton;
    public Button? pauseButton;
    public Button? resumeButton;
    public Button? timeButton;
    public Button? rotationButton;
    public Button? arcadeButton;
    public Button? homeButton;
    public Button? howToPlayBackButton;
    public Button? settingsBackButton;
    public Button? playAgainButton;
    public Button? gameOverMenuButton;
    public Button? gameOverReplayButton;

    /// <summary>The highlights of the menu screens.</summary>
    public FocusList? levelsFocus;

    public FocusList? howToPlayFocus;
    public FocusList? settingsFocus;
    public FocusList? pauseFocus;
    public FocusList? gameOverFocus;

    private KeyBindings? keys;

    protected override void OnFrame()
    {
        var ui = UIScript.instance;
        if (ui is null)
        {
            return;
        }

        if (Shown(ui.UIbuttons))
        {
            Playing();
        }
        else if (Shown(ui.pauseMenuUI))
        {
            if (PauseKeyDown())
            {
                resumeButton?.Click();
            }
            else
            {
                Highlight(pauseFocus, resumeButton);
            }
        }
        else if (Shown(ui.gameOverUI))
        {
            if (Keys.Down(Input, BoundAction.Back))
            {
                gameOverMenuButton?.Click();
            }
            else if (Down(Key.R))
            {
                gameOverReplayButton?.Click();
            }
            else
            {
                Highlight(gameOverFocus, playAgainButton);
            }
        }
        else if (Shown(ui.howToPlayUI))
        {
            if (!Press(BoundAction.Back, howToPlayBackButton))
            {
                Highlight(howToPlayFocus, howToPlayBackButton);
            }
        }
        else if (Shown(ui.settingsUI))
        {
            if (!Press(BoundAction.Back, settingsBackButton))
            {
                Highlight(settingsFocus, null);
            }
        }
        else if (Shown(ui.levelselectionUI))
        {
            LevelSelection();
        }
    }

    private void Playing()
    {
        if (PauseKeyDown())
        {
            pauseButton?.Click();
            return;
        }

        Press(BoundAction.Green, greenButton);
        Press(BoundAction.Red, redButton);
        Press(BoundAction.Blue, blueButton);
        Press(BoundAction.Yellow, yellowButton);
    }

    private void LevelSelection()
    {
        if (Press(Key.One, timeButton) || Press(Key.Two, rotationButton) || Press(Key.Three, arcadeButton))
        {
            return;
        }

        if (!Press(BoundAction.Back, homeButton))
        {
            Highlight(levelsFocus, null);
        }
    }

    // A screen without a highlight keeps Enter on its main button.
    private void Highlight(FocusList? focus, Button? enterButton)
    {
        if (focus is not null)
        {
            focus.Update(Runtime);
        }
        else if (Down(Key.Enter))
        {
            enterButton?.Click();
        }
    }

    private bool Down(Key key) => Input.GetKeyDown(key);

    private bool PauseKeyDown() => Keys.Down(Input, BoundAction.Pause) || Keys.Down(Input, BoundAction.Back);

    private KeyBindings Keys => keys ??= KeyBindings.Of(Runtime);

    private bool Press(BoundAction action, Button? button)
    {
        if (!Keys.Down(Input, action) || button is null)
        {
            return false;
        }

        button.Click();
        return true;
    }

    private bool Press(Key key, Button? button)
    {
        if (!Input.GetKeyDown(key) || button is null)
        {
            return false;
        }

        button.Click();
        return true;
    }

    private static bool Shown(SceneObject? screen) => screen is { IsDestroyed: false } && screen.ActiveInHierarchy;
}
