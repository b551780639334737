/*
 * Presses the buttons and keys of the hop game's panels and checks what they change in the game
 * state, the saved game, the stored settings and the screen. Each test builds a PanelStage, brings
 * it to the panel it needs through OpenShowcase, StartButton or CanvasTimelineTests.Die, acts
 * through the host or the UI, and then steps time until the effect is due. Many effects take a
 * frame or the length of an animation, so the amount of stepping is part of what is tested.
 */
using System.Numerics;
using Tazzo.Engine.Input;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.UI.Hop;
using Tazzo.Game.Wheel;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Play;

public sealed class CanvasButtonTests
{
    /// <summary>
    /// The rows sit on both sides of the price: 20 buys character 1 and 19 does not, 250 buys
    /// character 4 and 249 does not. The last row has no diamonds at all.
    /// </summary>
    public static TheoryData<int, int, bool> Purchases => new()
    {
        // index of the character, diamonds owned, whether it is bought
        { 1, 20, true },
        { 1, 19, false },
        { 4, 250, true },
        { 4, 249, false },
        { 2, 0, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void BuyUnlocksWithAtLeastThePriceAndKeepsTheDiamonds(int index, int coins, bool bought)
    {
        var stage = new PanelStage(coins: coins);
        stage.Host.GamesService.IsSignedIn = true;
        stage.OpenShowcase();
        ShowcaseTests.StepTo(stage, index);
        var name = PanelStage.Names[index];

        // A button that cannot buy says so; pressed anyway, or reached by its operation, it buys nothing.
        Assert.Equal(bought, stage.Panels.Characters.Buy.Interactable);
        stage.Host.Click(stage.Panels.Characters.Buy);
        if (!bought)
        {
            // Calling the operation directly goes round the button's disabled state, so the
            // purchase itself has to check the diamonds too.
            stage.Ui.BuyCharacter();
        }

        Assert.Equal(bought, SaveLoad.CheckIsCharacterUnlocked(name));
        // The price is a threshold and not a cost: after a purchase with 250 diamonds the saved
        // game still holds 250.
        Assert.Equal(coins, SaveLoad.savedGame!.coins);
        var colour = stage.Showcase.trueMaterial[index][0].Color;
        // A locked character is drawn in the grey made from its body colour, and buying restores
        // the real colour at once, before any further frame.
        Assert.Equal(bought ? PanelStage.BodyColor : Showcase.Grey(PanelStage.BodyColor), colour);
        Assert.Equal(bought, stage.Host.GamesService.Progress.Exists(p => p.Id == Configuration.instance!.firstBuyAchievement));

        // The next frame swaps Buy for OK.
        stage.Host.Step();
        Assert.Equal(bought, stage.Panels.Characters.Ok.SceneObject.ActiveSelf);
        Assert.Equal(!bought, stage.Panels.Characters.Buy.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The rows include fractions, grouping, hexadecimal, words and a number too large for an int.
    /// They are run with 1000 diamonds, so a lack of diamonds cannot be what stops the purchase.
    /// </summary>
    public static TheoryData<string> NotPrices => ["", "abc", "12.5", "1,000", "0x10", "99999999999", "twenty", "-"];

    [Theory]
    [MemberData(nameof(NotPrices))]
    public void APriceThatIsNoWholeNumberBuysNothing(string shown)
    {
        var stage = new PanelStage(coins: 1000);
        stage.OpenShowcase();
        ShowcaseTests.StepTo(stage, 1);
        // BuyCharacter takes the price from the text on the panel, so replacing that text is
        // enough to feed it a bad value. The refusal is logged together with the offending text,
        // but not as an error.
        stage.Panels.Characters.Price.Text = shown;

        stage.Ui.BuyCharacter();

        Assert.False(SaveLoad.CheckIsCharacterUnlocked(PanelStage.Names[1]));
        Assert.True(stage.Host.Logged(PlayMessages.PriceNotANumber + shown));
        Assert.Equal(0, stage.Runtime.Log.ErrorsStartingWith(""));
    }

    /// <summary>
    /// Spaces around the digits are accepted, and zero is a valid price. On failure the out value
    /// is 0, the same as for a price of zero, so callers have to look at the returned flag.
    /// </summary>
    public static TheoryData<string, bool, int> PriceTexts => new()
    {
        { "20", true, 20 },
        { " 250 ", true, 250 },
        { "0", true, 0 },
        { "1.5", false, 0 },
        { "", false, 0 },
    };

    [Theory]
    [MemberData(nameof(PriceTexts))]
    public void PricesAreReadAsDecimalIntegers(string text, bool read, int price)
    {
        Assert.Equal(read, UICanvas.TryReadPrice(text, out var value));
        Assert.Equal(price, value);
    }

    [Fact]
    public void TheSoundButtonSwitchesTheSoundItsPictureAndTheStoredSetting()
    {
        var stage = new PanelStage();
        var gameplay = stage.Panels.Gameplay;
        Assert.True(gameplay.SoundOn.SceneObject.ActiveSelf);
        Assert.False(gameplay.SoundOff.SceneObject.ActiveSelf);

        // The sound starts on, so three clicks give off, on, off. Going through both directions
        // would catch a button that can only switch one way, and the setting is stored as 1 or 0
        // on each click.
        foreach (var on in new[] { false, true, false })
        {
            stage.Host.Click(gameplay.Sound);
            Assert.Equal(on, stage.Manager.isSoundOn);
            Assert.Equal(on, gameplay.SoundOn.SceneObject.ActiveSelf);
            Assert.Equal(!on, gameplay.SoundOff.SceneObject.ActiveSelf);
            Assert.Equal(on ? 1 : 0, stage.Host.Prefs.GetInt(PreferenceKeys.Sound));
        }
    }

    [Fact]
    public void NoTapBeforeStartAndEnterPressesStart()
    {
        var stage = new PanelStage();
        Assert.Equal(GameManager.GameState.Mainmenu, stage.Manager.gameState);
        Assert.Equal("0", stage.Panels.Gameplay.Score.Text);

        // The tap is on the playing field rather than a button, so it must leave the main menu
        // state alone.
        stage.Host.TapAt(new Vector2(100f, 900f));
        Assert.Equal(GameManager.GameState.Mainmenu, stage.Manager.gameState);

        stage.Host.PressKey(Key.Enter);
        Assert.Equal(GameManager.GameState.Gameplay, stage.Manager.gameState);
    }

    [Fact]
    public void EnterPressesAgainOnTheGameOverPanelButNotUnderTheCurtain()
    {
        var stage = new PanelStage();
        stage.Ui.StartButton();
        CanvasTimelineTests.Die(stage);

        stage.Host.PressKey(Key.Enter);
        Assert.Equal(GameManager.GameState.Gameplay, stage.Manager.gameState);
        // The counter has gone down by one from the period, which shows that Enter ran Again
        // exactly once. It reads the same after the second Enter, so that press neither changed
        // the state nor counted another game.
        Assert.Equal(PanelStage.InterstitialPeriod - 1, stage.Manager.interstitialCounter);

        // Dead again at once, while the curtain of the first Again is still up.
        stage.Manager.gameState = GameManager.GameState.Gameover;
        stage.Host.PressKey(Key.Enter);
        Assert.Equal(GameManager.GameState.Gameover, stage.Manager.gameState);
        Assert.Equal(PanelStage.InterstitialPeriod - 1, stage.Manager.interstitialCounter);
    }

    [Fact]
    public void TheCurtainTakesTheSecondClickOfAButton()
    {
        var stage = new PanelStage();
        CanvasTimelineTests.Die(stage);
        var characters = stage.Panels.GameOver.Characters;

        stage.Host.Click(characters);
        // No time is stepped between the clicks, so the second lands while the curtain raised by
        // the first is up. The checks after two seconds show one completed change to the showcase,
        // with its panel and camera on and the gameplay panel off.
        stage.Host.Click(characters);
        stage.Host.Seconds(2f);

        Assert.Equal(GameManager.GameState.CharacterSelection, stage.Manager.gameState);
        Assert.True(stage.Panels.Characters.Root.ActiveSelf);
        Assert.False(stage.Panels.Gameplay.Root.ActiveSelf);
        Assert.True(stage.ShowcaseCamera.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheFirstTapOfARunDismissesTheTouchHelpOnce()
    {
        var stage = new PanelStage();
        stage.Host.Click(stage.Panels.Gameplay.Start);
        // The touch help appears after the start transition, so time has to pass before there is
        // anything to dismiss.
        stage.Host.Seconds(0.6f);
        var help = stage.Panels.TouchHelp.Root;
        Assert.True(help.ActiveSelf);
        Assert.False(stage.Panels.Gameplay.Menu.ActiveSelf);
        Assert.True(stage.Panels.Gameplay.ScoreGroup.ActiveSelf);

        var tap = new Vector2(400f, 700f);
        stage.Host.TapAt(tap);
        Assert.Equal(UICanvas.TouchOutTrigger, stage.Ui.anim!.GetCurrentState(HopCanvasLayers.Touch));

        // A second tap a tenth of a second later must not start the fade again: the help is gone half a
        // second after the first tap, where a fade started by the second would still show it.
        stage.Host.Step(4);
        stage.Host.TapAt(tap);
        // The 30 frames count from the first tap, and the 8 taken off are those already spent
        // since then, four of them in the step above. Changing either wait means adjusting this
        // sum, or the check would also pass with a restarted fade.
        stage.Host.Step(30 - 8);

        Assert.False(help.ActiveSelf);
    }

    public static TheoryData<Key> HopKeysTable => [Key.Left, Key.A, Key.Right, Key.D];

    [Theory]
    [MemberData(nameof(HopKeysTable))]
    public void AHopKeyDismissesTheTouchHelpAsATapDoes(Key key)
    {
        var stage = new PanelStage();
        // Start is called as an operation here, so the hop key under test is the first input of
        // the run.
        stage.Ui.StartButton();
        stage.Host.Seconds(0.6f);
        Assert.True(stage.Panels.TouchHelp.Root.ActiveSelf);

        stage.Host.PressKey(key);
        stage.Host.Seconds(0.6f);

        Assert.False(stage.Panels.TouchHelp.Root.ActiveSelf);
    }

    [Fact]
    public void TheGameOverPanelFadesInAfterTheDeathAndOutAfterAgain()
    {
        var stage = new PanelStage();
        stage.Ui.StartButton();
        // The death is set up by hand because CanvasTimelineTests.Die steps 1.2 s, by which time
        // the fade is over.
        stage.Manager.gameState = GameManager.GameState.Gameover;
        stage.Ui.anim!.SetTrigger(UICanvas.GameoverFadeInTrigger);
        var again = stage.Panels.GameOver.Again;

        stage.Host.Seconds(0.3f);
        Assert.False(stage.Panels.GameOver.Root.ActiveSelf);
        stage.Host.Seconds(0.4f);
        Assert.True(stage.Panels.GameOver.Root.ActiveSelf);
        // At 0.7 s in all, the alpha must be strictly between clear and full, which tells a
        // gradual fade from a panel that is merely switched on. Another 0.5 s brings it to the
        // face's own alpha, compared to three decimals.
        Assert.InRange(again.Color.A, 0.05f, 0.95f);
        stage.Host.Seconds(0.5f);
        Assert.Equal(HopLook.PlayFace.A, again.Color.A, 3);

        stage.Host.Click(again);
        stage.Host.Seconds(0.6f);
        Assert.False(stage.Panels.GameOver.Root.ActiveSelf);
    }

    public static TheoryData<string, bool, bool, string?> ServiceScreens => new()
    {
        // button, signed in already, whether a sign-in succeeds, the notice left on screen
        { "Leaderboard", true, true, null },
        { "Leaderboard", false, true, WheelTexts.SignedInPressLeaderboard },
        { "Leaderboard", false, false, WheelTexts.SignInFailed },
        { "Achievements", true, true, null },
        { "Achievements", false, true, WheelTexts.SignedInPressAchievements },
        { "Achievements", false, false, WheelTexts.SignInFailed },
    };

    [Theory]
    [MemberData(nameof(ServiceScreens))]
    public void TheServicesScreensOpenOrTheNoticeSaysHowTheSignInWent(string button, bool signedIn, bool succeeds, string? notice)
    {
        var stage = new PanelStage();
        var games = stage.Host.GamesService;
        games.IsSignedIn = signedIn;
        games.SignInSucceeds = succeeds;
        var gameplay = stage.Panels.Gameplay;

        stage.Host.Click(button == "Leaderboard" ? gameplay.Leaderboard : gameplay.Achievements);

        var screens = button == "Leaderboard" ? games.LeaderboardScreens : games.AchievementScreens;
        // The screen opens only if the player was signed in before the press. A sign-in started by
        // the press does not open it even when it succeeds; the notice then asks for another
        // press.
        Assert.Equal(signedIn ? 1 : 0, screens);
        var line = stage.Ui.notice!;
        Assert.Equal(notice is not null, line.IsShown);
        if (notice is not null)
        {
            Assert.Equal(notice, line.Text);
        }
    }

    [Fact]
    public void ExitTakesThePlayerBackToTheTitle()
    {
        var stage = new PanelStage();
        stage.Host.Click(stage.Panels.Gameplay.Exit);
        stage.Host.Step(2);

        Assert.Equal(SceneNames.Main, stage.Runtime.Scenes.ActiveScene);
        // Exit changes the scene only and does not ask the application to quit.
        Assert.False(stage.Runtime.App.QuitRequested);
    }

    [Fact]
    public void EscapeOnTheStartPanelLeavesForTheTitleMenu()
    {
        var stage = new PanelStage();
        // Escape must do what the Exit button does here: one key press leads to the title scene,
        // and no quit request is left behind.
        stage.Host.PressKey(Key.Escape);
        stage.Host.Step();

        Assert.False(stage.Runtime.App.QuitRequested);
        Assert.Equal(SceneNames.Main, stage.Runtime.Scenes.ActiveScene);
    }
}
