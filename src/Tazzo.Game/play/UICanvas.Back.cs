using Tazzo.Engine.Input;
using Tazzo.Game.Save;
using Tazzo.Game.Settings;

namespace Tazzo.Game.Play;

public sealed partial class UICanvas
{
    /// <summary>Shows the title menu again, once the showcase opened from it is left with Escape.</summary>
    public const string MenuInTrigger = "MenuIn";

    /// <summary>The run's pause, which Escape asks for and ends.</summary>
    public HopPause? pause;

    // The panel the showcase was opened from, which Escape goes back to.
    private GameManager.GameState showcaseFrom = GameManager.GameState.Mainmenu;

    /// <summary>
    /// Escape steps back one place: it closes the notice, ends a pause, pauses a run, leaves the showcase for the
    /// panel it came from, and from the start and game-over panels goes to the title menu. While the curtain is
    /// up the game is between two places and the key does nothing.
    /// </summary>
    private void HandleEscape()
    {
        if (!Keys.Down(Input, BoundAction.Back) || Manager is not { } manager)
        {
            return;
        }

        Keys.Consume(Input, BoundAction.Back);
        if (loadingPanel is { ActiveSelf: true })
        {
            return;
        }

        if (notice is { IsShown: true })
        {
            notice.Hide();
            return;
        }

        if (manager.paused)
        {
            pause?.Resume();
            return;
        }

        switch (manager.gameState)
        {
            case GameManager.GameState.Gameplay:
                pause?.Pause();
                break;
            case GameManager.GameState.CharacterSelection:
                LeaveShowcaseBack(manager);
                break;
            default:
                ExitButton();
                break;
        }
    }

    /// <summary>
    /// Leaves the showcase for the start or the game-over panel it was opened from, on the field that was there.
    /// The character browsed to is dropped for the stored one, which the next death saves as current.
    /// </summary>
    private void LeaveShowcaseBack(GameManager manager)
    {
        Fire(LoadingInTrigger);
        manager.characterChoosen = SaveLoad.getCurrentCharacter() ?? manager.characterChoosen;
        manager.gameState = showcaseFrom;
        StartRoutine(PanelSwitcher(characterSelectionPanel, ShowcaseCloseDelay));
        StartRoutine(PanelSwitcher(gameplayPanel, PanelFlipDelay));
        Invoke(nameof(SwitchCamera), PanelFlipDelay);
        if (showcaseFrom == GameManager.GameState.Gameover)
        {
            Fire(GameoverFadeInTrigger);
        }
        else
        {
            menuShown = true;
            Fire(MenuInTrigger);
        }
    }
}
