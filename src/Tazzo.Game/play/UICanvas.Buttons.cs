using System.Globalization;
using Tazzo.Engine.UI;
using Tazzo.Game.Board;
using Tazzo.Game.Replays;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.Wheel;
using PlayServices = Tazzo.Game.Services.Services;

namespace Tazzo.Game.Play;

public sealed partial class UICanvas
{
    /// <summary>Seconds before the two panels flip when the showcase opens, and before the gameplay panel and the cameras flip when it closes.</summary>
    public const float PanelFlipDelay = 0.3f;

    /// <summary>Seconds before the showcase panel goes when the showcase closes.</summary>
    public const float ShowcaseCloseDelay = 0.5f;

    /// <summary>Seconds before the showcase takes over the state and the camera after the Character button.</summary>
    public const float CharacterScreenDelay = 1f;

    public void StartButton()
    {
        if (Manager is { } manager)
        {
            manager.gameState = GameManager.GameState.Gameplay;
            RecordRunStart();
        }
    }

    public void AgainButton()
    {
        var manager = Manager;
        if (manager is null)
        {
            Log.Warning(PlayMessages.NoGameManagerForCanvas);
            return;
        }

        manager.interstitialCounter--;
        if (manager.interstitialCounter <= 0)
        {
            manager.interstitialCounter = GameManager.CounterPeriod;
        }

        manager.gameState = GameManager.GameState.Gameplay;
        RecordRunStart();
        manager.instanceCharacter?.SetActive(false);
        RestartBoard();
        Fire(LoadingInTrigger);
        Fire(GameoverFadeOutTrigger);
        Log.Log(manager.interstitialCounter.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Asks the host to show the run just ended; nothing happens where no host watches (a replay's own run).</summary>
    public void ReplayButton() => ReplayRequests.AskForLastRun(Runtime);

    /// <summary>Back to the title menu, as Escape is from the start and game-over panels.</summary>
    public void ExitButton() => Scenes.Load(SceneNames.Main);

    public void SoundButton()
    {
        SaveLoad.ToggleSound();
        ShowSound(Manager?.isSoundOn ?? true);
    }

    /// <summary>Shares the run's score as text through the play services (the invitation, in the hop game).</summary>
    public void ShareButton() => PlayServices.Instance.Share(Manager?.score ?? 0);

    /// <summary>Opens the achievements; signed out, it signs in and the notice line tells how that went.</summary>
    public void AchievementButton() => (serviceButtons ??= new ServiceScreenButtons(this)).ShowAchievements(notice);

    /// <summary>Opens the leaderboard; signed out, it signs in and the notice line tells how that went.</summary>
    public void LeaderboardButton() => (serviceButtons ??= new ServiceScreenButtons(this)).ShowLeaderboard(notice);

    public void CharacterButton()
    {
        if (Manager is { gameState: not GameManager.GameState.CharacterSelection } manager)
        {
            showcaseFrom = manager.gameState == GameManager.GameState.Gameover ? GameManager.GameState.Gameover : GameManager.GameState.Mainmenu;
        }

        Fire(LoadingInTrigger);

        // From the title menu there is no game-over panel to fade; its fade would flash it over the menu.
        if (gameoverPanel is null || gameoverPanel.ActiveSelf)
        {
            Fire(GameoverFadeOutTrigger);
        }

        StartRoutine(PanelSwitcher(characterSelectionPanel, PanelFlipDelay));
        StartRoutine(PanelSwitcher(gameplayPanel, PanelFlipDelay));
        Invoke(nameof(ChangeToCharacterScreen), CharacterScreenDelay);
    }

    public void CharacterBackButton()
    {
        Fire(LoadingInTrigger);
        LeaveShowcase();
    }

    public void ChooseCharacter()
    {
        Fire(LoadingInTrigger);
        if (Manager?.characterChoosen is { } chosen)
        {
            SaveLoad.SaveCharacterRecentUse(chosen.Name);
        }
        else
        {
            Log.Warning(PlayMessages.NoCharacterShown);
        }

        LeaveShowcase();
    }

    /// <summary>
    /// Unlocks the character shown when the player has at least its price in diamonds; the diamonds are kept,
    /// a price being a number of diamonds to have collected. A price label that holds no whole number buys nothing.
    /// </summary>
    public void BuyCharacter()
    {
        var showcase = Showcase.instance;
        var priceLabel = showcase?.buttonBuy?.GetComponentInChildren<Label>();
        if (showcase is null || priceLabel is null)
        {
            Log.Warning(PlayMessages.NoPriceLabel);
            return;
        }

        if (!TryReadPrice(priceLabel.Text, out var price))
        {
            Log.Warning(PlayMessages.PriceNotANumber + priceLabel.Text);
            return;
        }

        if ((SaveLoad.savedGame?.coins ?? 0) < price)
        {
            return;
        }

        SaveLoad.UnlockCharacter(showcase.nameText?.Text ?? string.Empty);
        showcase.SetColorColorOrBW();
        PlayServices.Instance.UnlockAchievement(Configuration.instance?.firstBuyAchievement ?? string.Empty);
    }

    /// <summary>Reads a price as the Buy button shows it: a decimal integer, nothing else.</summary>
    public static bool TryReadPrice(string? text, out int price) =>
        int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out price);

    private void LeaveShowcase()
    {
        if (Manager is { } manager)
        {
            manager.gameState = GameManager.GameState.Gameplay;
            RecordRunStart();
        }

        StartRoutine(PanelSwitcher(characterSelectionPanel, ShowcaseCloseDelay));
        StartRoutine(PanelSwitcher(gameplayPanel, PanelFlipDelay));
        Invoke(nameof(SwitchCamera), PanelFlipDelay);
        RestartBoard();
    }

    // Every button that puts the game in play starts a run, with the character it is played with.
    private void RecordRunStart() => RunRecording.RunStarted(Runtime, ReplayGames.Hop, ReplayGames.HopRun,
        SaveLoad.savedGame?.currentCharacter is { Length: > 0 } character ? character : Save.Game.DefaultCharacter);

    private void RestartBoard()
    {
        if (BoardManager.instance is { } board)
        {
            board.Restart();
        }
        else
        {
            Log.Warning(PlayMessages.NoBoardForCanvas);
        }
    }
}
