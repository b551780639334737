using System.Collections;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Timing;
using Tazzo.Engine.UI;
using Tazzo.Game.Save;
using Tazzo.Game.Services;
using Tazzo.Game.Startup;
using Tazzo.Game.Settings;
using Tazzo.Game.UI;

namespace Tazzo.Game.Play;

/// <summary>
/// The hop game's canvas: it shows the run's score, dismisses the touch help at the first tap and carries the
/// operations of the menu, game-over and showcase buttons. Panels change through animations fired by named
/// triggers on the canvas's animator and through flips of their active state after fixed delays; the showcase
/// opens and closes with a swap of the two cameras.
/// </summary>
public sealed partial class UICanvas : Behaviour
{
    public const string LoadingInTrigger = "LoadingIn";
    public const string GameoverFadeOutTrigger = "GameoverFadeOut";
    public const string GameoverFadeInTrigger = "GameoverFadeIn";
    public const string TouchOutTrigger = "TouchOut";

    /// <summary>Fades the title menu out and the score and touch help in, once play or the showcase begins.</summary>
    public const string MenuOutTrigger = "MenuOut";

    public static UICanvas? instance => SingleInstance<UICanvas>.Current;

    /// <summary>The run's score; the first child of its object carries a second label with the same text.</summary>
    public Label? scoreText;

    public SceneObject? gameplayPanel;

    /// <summary>The game-over panel; only its animations show and hide it.</summary>
    public SceneObject? gameoverPanel;

    public SceneObject? touchHelpPanel;
    public SceneObject? characterSelectionPanel;
    public Animator? anim;
    public Button? soundButton;
    public Image? soundOnSpr;
    public Image? soundOffSpr;

    /// <summary>The title menu over the field before the first run: the Start button and its neighbours.</summary>
    public SceneObject? menuPanel;

    /// <summary>The loading curtain shown by "LoadingIn"; while it is up, Enter presses nothing.</summary>
    public SceneObject? loadingPanel;

    public Button? startButton;
    public Button? againButton;
    public Button? replayButton;

    /// <summary>The game-over panel's score and best score; each carries a second label on its first child.</summary>
    public Label? gameoverScoreText;

    public Label? gameoverBestText;

    /// <summary>The highlights of the title menu and the game-over panel, which the arrows move and Enter presses.</summary>
    public FocusList? menuFocus;

    public FocusList? gameOverFocus;

    /// <summary>The showcase's highlight over OK or Buy and Back.</summary>
    public FocusList? showcaseFocus;

    /// <summary>Tells what a press could not do at once, such as a sign-in for the leaderboard.</summary>
    public NoticeLine? notice;

    private bool menuShown = true;
    private ServiceScreenButtons? serviceButtons;

    private static GameManager? Manager => GameManager.instance;

    protected override void OnCreate()
    {
        SingleInstance<UICanvas>.Claim(this, ClaimRule.FirstStaysNewcomerDestroyed);

        anim = GetComponent<Animator>();
    }

    protected override void OnFirstEnable() => ShowSound(Manager?.isSoundOn ?? true);

    protected override void OnFrame()
    {
        UpdateScore();
        HandleEscape();

        // A hop key stands for a tap, and dismisses the touch help as the tap does; not so the press that ends a pause.
        if (touchHelpPanel is { ActiveSelf: true } && Manager is not { HoldsPlay: true }
            && (Input.PointerPressed || HopKeys.HopKeyDown(Input, Keys, out _)))
        {
            TouchOut();
        }

        if (menuShown && Manager is { gameState: not GameManager.GameState.Mainmenu })
        {
            menuShown = false;
            Fire(MenuOutTrigger);
        }

        HandleKeys();
    }

    private void UpdateScore()
    {
        var manager = Manager;
        if (manager is null)
        {
            return;
        }

        LabelPair.SetNumber(scoreText, manager.score);
        LabelPair.SetNumber(gameoverScoreText, manager.score);
        LabelPair.SetNumber(gameoverBestText, SaveLoad.savedGame?.highScore ?? 0);
    }

    // The dismissal plays once: a second tap while the touch help fades would start its fade again from the top.
    private void TouchOut()
    {
        if (anim is not null && anim.GetCurrentState(HopCanvasLayers.Touch) == TouchOutTrigger)
        {
            return;
        }

        Fire(TouchOutTrigger);
    }

    // Enter presses the highlighted button of the start and game-over panels and the showcase, whose highlight starts
    // on the button that moves the game on (Start, Again, OK or Buy). It clicks that button, so it does exactly what
    // the click does. The arrows move those highlights only outside a run, where they are no hops.
    private void HandleKeys()
    {
        // R watches the run just ended from the game-over panel, as its Replay button does.
        if (Input.GetKeyDown(Key.R) && gameoverPanel is { ActiveSelf: true } && Manager is { HoldsPlay: false, gameState: GameManager.GameState.Gameover })
        {
            replayButton?.Click();
            return;
        }

        if (loadingPanel is { ActiveSelf: true } || Manager is not { HoldsPlay: false } manager)
        {
            return;
        }

        switch (manager.gameState)
        {
            case GameManager.GameState.Mainmenu:
                Highlight(menuFocus, menuPanel, startButton);
                break;
            case GameManager.GameState.Gameover when gameoverPanel is { ActiveSelf: true }:
                Highlight(gameOverFocus, gameoverPanel, againButton);
                break;
            case GameManager.GameState.CharacterSelection when showcaseFocus is not null && characterSelectionPanel is { ActiveInHierarchy: true }:
                showcaseFocus.Update(Runtime);
                break;
            case GameManager.GameState.CharacterSelection when Input.GetKeyDown(Key.Enter) && Showcase.instance is { } showcase:
                var shown = showcase.buttonOke is { ActiveSelf: true } ? showcase.buttonOke : showcase.buttonBuy;
                shown?.GetComponent<Button>()?.Click();
                break;
        }
    }

    // While its panel is up the highlight takes the arrows and Enter; before that, Enter presses the main button.
    private void Highlight(FocusList? focus, SceneObject? panel, Button? mainButton)
    {
        if (focus is not null && panel is { ActiveInHierarchy: true })
        {
            focus.Update(Runtime);
        }
        else if (Input.GetKeyDown(Key.Enter))
        {
            mainButton?.Click();
        }
    }

    /// <summary>Waits <paramref name="time"/> seconds of game time, then flips the active state of <paramref name="go"/>.</summary>
    private IEnumerator PanelSwitcher(SceneObject? go, float time)
    {
        yield return new WaitSeconds(time);
        go?.SetActive(!go.ActiveSelf);
    }

    private void SwitchCamera()
    {
        var manager = Manager;
        if (manager is null)
        {
            return;
        }

        if (manager.characterSelectionCamera is { } showcaseCamera)
        {
            showcaseCamera.SceneObject.SetActive(!showcaseCamera.SceneObject.ActiveSelf);
        }

        if (manager.mainCamera is { } mainCamera)
        {
            mainCamera.SceneObject.SetActive(!mainCamera.SceneObject.ActiveSelf);
        }
    }

    private void ChangeToCharacterScreen()
    {
        if (Manager is { } manager)
        {
            manager.gameState = GameManager.GameState.CharacterSelection;
        }

        SwitchCamera();
    }

    private void Fire(string trigger)
    {
        anim?.SetTrigger(trigger);

        // The curtain takes presses from the next frame on, before its clip has given it any alpha, so that a
        // second press of the same button cannot start a second set of delayed steps.
        if (trigger == LoadingInTrigger)
        {
            loadingPanel?.SetActive(true);
        }
    }

    private void ShowSound(bool on)
    {
        soundOnSpr?.SceneObject.SetActive(on);
        soundOffSpr?.SceneObject.SetActive(!on);
    }
}
