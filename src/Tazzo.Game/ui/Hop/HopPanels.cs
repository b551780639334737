using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Play;
using Tazzo.Game.Services;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.UI.Hop;

/// <summary>
/// The hop game's canvas with its panels, its animator and its <see cref="UICanvas"/>, the panels' buttons bound
/// to the canvas's operations. The showcase reads its labels and buttons from <see cref="Characters"/>.
/// </summary>
public sealed record HopPanels(
    SceneObject Root,
    UICanvas Behaviour,
    HopGameplayPanel Gameplay,
    HopTouchHelpPanel TouchHelp,
    HopGameOverPanel GameOver,
    HopCharacterPanel Characters,
    HopPausePanel Pause,
    HopLoadingPanel Loading)
{
    public const string ObjectName = "Canvas";

    /// <summary>Under the outside services' overlays (leaderboards, adverts, notices), over the field.</summary>
    public const int SortOrder = 100;

    /// <summary>
    /// Builds the canvas. <paramref name="share"/>, when given, takes the game-over panel's Share button: a
    /// picture of the finished run with its score.
    /// </summary>
    public static HopPanels Build(Runtime runtime, ShareGenerator? share)
    {
        var root = runtime.Create(ObjectName);
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        var animator = root.AddComponent<Animator>();
        HopCanvasAnimations.AddTo(animator);

        // Later siblings are drawn over earlier ones and take presses first: the curtain covers everything. The
        // score, the pause button and the sound switch stay over the game-over and pause cards' veils, where the
        // switch still works.
        var characters = HopCharacterPanel.Build(root);
        var gameOver = HopGameOverPanel.Build(root);
        var pause = HopPausePanel.Build(root);
        var gameplay = HopGameplayPanel.Build(root);
        var touchHelp = HopTouchHelpPanel.Build(gameplay.Root);
        var loading = HopLoadingPanel.Build(root);
        var notice = HopNotice.Build(root);

        var fade = root.AddComponent(new PanelFade { animator = animator });
        fade.Add(loading.Root);
        fade.Add(gameOver.Root);
        fade.Add(gameplay.Menu);
        fade.Add(gameplay.ScoreGroup);
        fade.Add(touchHelp.Root);

        // As the idle clip has them, so that the first frame already looks right.
        loading.Root.SetActive(false);
        gameOver.Root.SetActive(false);
        gameplay.ScoreGroup.SetActive(false);
        touchHelp.Root.SetActive(false);
        characters.Root.SetActive(false);

        var canvas = root.AddComponent(new UICanvas
        {
            scoreText = gameplay.Score,
            gameplayPanel = gameplay.Root,
            gameoverPanel = gameOver.Root,
            touchHelpPanel = touchHelp.Root,
            characterSelectionPanel = characters.Root,
            soundButton = gameplay.Sound,
            soundOnSpr = gameplay.SoundOn,
            soundOffSpr = gameplay.SoundOff,
            menuPanel = gameplay.Menu,
            loadingPanel = loading.Root,
            startButton = gameplay.Start,
            againButton = gameOver.Again,
            replayButton = gameOver.Replay,
            gameoverScoreText = gameOver.Score,
            gameoverBestText = gameOver.Best,
            notice = notice,
            menuFocus = gameplay.MenuFocus,
            gameOverFocus = gameOver.MakeFocus(root, gameplay.Sound),
            showcaseFocus = characters.Focus,
        });
        canvas.pause = root.AddComponent(new HopPause
        {
            pausePanel = pause.Root,
            pauseButton = gameplay.Pause,
            loadingPanel = loading.Root,
            pauseFocus = pause.Focus,
        });
        root.AddComponent(new PauseOnFocusLoss { pauseButton = gameplay.Pause });
        gameplay.Pause.SceneObject.SetActive(false);

        var handle = new HopPanels(root, canvas, gameplay, touchHelp, gameOver, characters, pause, loading);
        handle.Bind(share);
        return handle;
    }

    /// <summary>Hands the showcase the labels and buttons of the character panel.</summary>
    public void FillShowcase(Showcase showcase)
    {
        showcase.nameText = Characters.Name;
        showcase.diamondText = Characters.Diamonds;
        showcase.buttonOke = Characters.Ok.SceneObject;
        showcase.buttonBuy = Characters.Buy.SceneObject;
    }

    private void Bind(ShareGenerator? share)
    {
        var ui = Behaviour;
        Gameplay.Start.OnClick(ui.StartButton);
        Gameplay.Sound.OnClick(ui.SoundButton);
        Gameplay.Characters.OnClick(ui.CharacterButton);
        Gameplay.Leaderboard.OnClick(ui.LeaderboardButton);
        Gameplay.Achievements.OnClick(ui.AchievementButton);
        Gameplay.Invite.OnClick(ui.ShareButton);
        Gameplay.Exit.OnClick(ui.ExitButton);

        GameOver.Again.OnClick(ui.AgainButton);
        GameOver.Characters.OnClick(ui.CharacterButton);
        GameOver.Leaderboard.OnClick(ui.LeaderboardButton);
        GameOver.Achievements.OnClick(ui.AchievementButton);
        GameOver.Exit.OnClick(ui.ExitButton);
        GameOver.Replay.OnClick(ui.ReplayButton);
        if (share is not null)
        {
            GameOver.Share.OnClick(() => share.shareScore(GameManager.instance?.score ?? 0));
        }
        else
        {
            GameOver.Share.OnClick(ui.ShareButton);
        }

        var pause = ui.pause!;
        Gameplay.Pause.OnClick(pause.Pause);
        Pause.Backdrop.OnClick(pause.Resume);
        Pause.Resume.OnClick(pause.Resume);
        Pause.Title.OnClick(ui.ExitButton);

        Characters.Ok.OnClick(ui.ChooseCharacter);
        Characters.Buy.OnClick(ui.BuyCharacter);
        Characters.Back.OnClick(ui.CharacterBackButton);
    }
}
