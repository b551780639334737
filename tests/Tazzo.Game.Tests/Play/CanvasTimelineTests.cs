/*
 * Checks when things happen after a button on the hop panels is pressed: state, panels, cameras,
 * the swap of characters, animations, score and the game counter. The tests bring a PanelStage to
 * the showcase or, through Die, to the game-over panel, press a button and step the host to chosen
 * moments. Timelines holds the expected Checkpoint values for each button, measured in game time
 * from the press. Other tests follow the stored character through Back and Choose, and Die also
 * serves CanvasButtonTests.
 */
using Tazzo.Engine.Input;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Game.UI.Hop;

namespace Tazzo.Game.Tests.Play;

/// <summary>What the panels, the cameras, the state and the field look like at a moment after a button press.</summary>
public sealed record Checkpoint(
    float At,
    GameManager.GameState State,
    bool GameplayPanel,
    bool ShowcasePanel,
    bool MainCamera,
    bool? OldCharacterAlive = null,
    bool? NewCharacter = null);

public sealed class CanvasTimelineTests
{
    private const GameManager.GameState Play = GameManager.GameState.Gameplay;
    private const GameManager.GameState Over = GameManager.GameState.Gameover;
    private const GameManager.GameState Browse = GameManager.GameState.CharacterSelection;

    /// <summary>
    /// Checkpoints come in pairs around a change. For Again the old character lives at 0.75 s and
    /// is gone at 0.85 s, and the new one is absent at 1.05 s and present at 1.15 s. Between these
    /// there is no character on the field. Back and Choose show both panels active at 0.35 s, since
    /// the gameplay panel comes on before the showcase panel goes. Moving a step in the game means
    /// moving the pair around it.
    /// </summary>
    public static TheoryData<string, Checkpoint[]> Timelines => new()
    {
        {
            "Again", [
                new(0.02f, Play, true, false, true, OldCharacterAlive: true, NewCharacter: false),
                new(0.75f, Play, true, false, true, OldCharacterAlive: true, NewCharacter: false),
                new(0.85f, Play, true, false, true, OldCharacterAlive: false, NewCharacter: false),
                new(1.05f, Play, true, false, true, OldCharacterAlive: false, NewCharacter: false),
                new(1.15f, Play, true, false, true, OldCharacterAlive: false, NewCharacter: true),
            ]
        },
        {
            "Character", [
                new(0.02f, Over, true, false, true),
                new(0.25f, Over, true, false, true),
                new(0.35f, Over, false, true, true),
                new(0.95f, Over, false, true, true),
                new(1.05f, Browse, false, true, false),
            ]
        },
        {
            "Back", [
                new(0.02f, Play, false, true, false, OldCharacterAlive: true),
                new(0.25f, Play, false, true, false),
                new(0.35f, Play, true, true, true),
                new(0.45f, Play, true, true, true),
                new(0.55f, Play, true, false, true, OldCharacterAlive: true),
                new(0.85f, Play, true, false, true, OldCharacterAlive: false, NewCharacter: false),
                new(1.15f, Play, true, false, true, OldCharacterAlive: false, NewCharacter: true),
            ]
        },
        {
            "Choose", [
                new(0.02f, Play, false, true, false, OldCharacterAlive: true),
                new(0.25f, Play, false, true, false),
                new(0.35f, Play, true, true, true),
                new(0.55f, Play, true, false, true),
                new(0.85f, Play, true, false, true, OldCharacterAlive: false, NewCharacter: false),
                new(1.15f, Play, true, false, true, OldCharacterAlive: false, NewCharacter: true),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void ButtonsRunTheirStepsAtTheirMoments(string button, Checkpoint[] checkpoints)
    {
        var stage = new PanelStage();
        // Back and Choose exist on the showcase, while Again and Character belong to the game-over
        // panel, so the starting point depends on the button.
        if (button is "Back" or "Choose")
        {
            stage.OpenShowcase();
        }
        else
        {
            stage.Ui.StartButton();
            Die(stage);
        }

        // Taken before the press, because the manager's reference moves to the new character later
        // and the old one could then no longer be checked.
        var oldCharacter = stage.Manager.instanceCharacter!;
        var start = stage.Runtime.Time.Now;
        Press(stage, button);

        foreach (var point in checkpoints)
        {
            // Stops at the first frame at or after the moment, so a check may run slightly late;
            // the moments therefore keep a distance from the changes they surround. Time only
            // moves forward, so each list has to be in rising order.
            stage.Host.StepUntil(() => stage.Runtime.Time.Now - start >= point.At);
            var at = $"{button} at {point.At} s";
            Assert.True(point.State == stage.Manager.gameState, $"{at}: state {stage.Manager.gameState}");
            Assert.True(point.GameplayPanel == stage.Panels.Gameplay.Root.ActiveSelf, $"{at}: gameplay panel");
            Assert.True(point.ShowcasePanel == stage.Panels.Characters.Root.ActiveSelf, $"{at}: showcase panel");
            Assert.True(point.MainCamera == stage.MainCamera.SceneObject.ActiveSelf, $"{at}: main camera");
            // Exactly one of the two cameras must be active at every checkpoint: both on or both
            // off fails.
            Assert.True(point.MainCamera != stage.ShowcaseCamera.SceneObject.ActiveSelf, $"{at}: showcase camera");
            // A null in the checkpoint means that the character is not checked at that moment, not
            // that it is expected to be absent.
            if (point.OldCharacterAlive is { } alive)
            {
                Assert.True(alive == !oldCharacter.IsDestroyed, $"{at}: old character");
            }

            if (point.NewCharacter is { } spawned)
            {
                var current = stage.Manager.instanceCharacter;
                // A reference alone is not enough: the manager may still hold the old character or
                // a destroyed one, and neither counts as the new one.
                Assert.True(spawned == (current is not null && current != oldCharacter && !current.IsDestroyed), $"{at}: new character");
            }
        }
    }

    /// <summary>
    /// A null third value means that the button must leave the game-over layer in the state it had
    /// before the press.
    /// </summary>
    public static TheoryData<string, string, string?> Triggers => new()
    {
        { "Again", UICanvas.LoadingInTrigger, UICanvas.GameoverFadeOutTrigger },
        { "Character", UICanvas.LoadingInTrigger, UICanvas.GameoverFadeOutTrigger },
        { "Back", UICanvas.LoadingInTrigger, null },
        { "Choose", UICanvas.LoadingInTrigger, null },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void ButtonsFireTheirAnimations(string button, string loading, string? gameover)
    {
        var stage = new PanelStage();
        if (button is "Back" or "Choose")
        {
            stage.OpenShowcase();
        }
        else
        {
            Die(stage);
        }

        // Read before the press, as it is the expected value for buttons that do not touch this
        // layer.
        var before = stage.Ui.anim!.GetCurrentState(HopCanvasLayers.Gameover);
        Press(stage, button);
        // A trigger is set by the press but shows as the layer's current state only once a frame
        // has run.
        stage.Host.Step();

        Assert.Equal(loading, stage.Ui.anim.GetCurrentState(HopCanvasLayers.Loading));
        Assert.Equal(gameover ?? before, stage.Ui.anim.GetCurrentState(HopCanvasLayers.Gameover));
        Assert.True(stage.Panels.Loading.Root.ActiveSelf);
    }

    [Fact]
    public void AgainHidesTheOldPlayerAtOnceAndTheScoreDropsWithTheOldField()
    {
        var stage = new PanelStage();
        stage.Ui.StartButton();
        stage.Manager.score = 7;
        Die(stage);
        var old = stage.Manager.instanceCharacter!;
        stage.Host.Step();
        Assert.Equal("7", stage.Panels.Gameplay.Score.Text);
        Assert.Equal("7", stage.Panels.GameOver.Score.Text);

        var start = stage.Runtime.Time.Now;
        stage.Host.Click(stage.Panels.GameOver.Again);
        // The old player is only hidden at this point; it is destroyed with the old field at about
        // 0.8 s. The score keeps its 7 until then, which the checks at 0.75 s and 0.85 s surround.
        Assert.False(old.ActiveSelf);

        stage.Host.StepUntil(() => stage.Runtime.Time.Now - start >= 0.75);
        Assert.Equal("7", stage.Panels.Gameplay.Score.Text);
        stage.Host.StepUntil(() => stage.Runtime.Time.Now - start >= 0.85);
        Assert.Equal("0", stage.Panels.Gameplay.Score.Text);
        // The score label has a child label with the same text, which has to change along with it
        // or both numbers would be visible.
        Assert.Equal("0", stage.Panels.Gameplay.Score.Node.GetChild(0).Owner.GetComponent<Engine.UI.Label>()!.Text);
    }

    /// <summary>
    /// The counter starts at the period and drops by one for each Again; on reaching zero it goes
    /// back to the period. With 3 it reads 2, 1, 3, and with 1 it reads 1 every time.
    /// </summary>
    public static TheoryData<int, int[]> Counters => new()
    {
        { 3, [2, 1, 3, 2, 1, 3] },
        { 2, [1, 2, 1, 2] },
        { 1, [1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void AgainCountsGamesDownAndStartsAgainFromThePeriod(int period, int[] logged)
    {
        var stage = new PanelStage(interstitialPeriod: period);
        foreach (var expected in logged)
        {
            Die(stage);
            stage.Ui.AgainButton();
            Assert.Equal(expected, stage.Manager.interstitialCounter);
            // The count has to be the last message logged by AgainButton; anything logged after it
            // in the same call would fail this check.
            Assert.Equal(expected.ToString(), stage.Runtime.Log.Entries[^1].Message);
            // Lets the loading animation finish, with a small margin, so that each game begins
            // with the curtain gone.
            stage.Host.Seconds(HopCanvasAnimations.LoadingSeconds + 0.1f);
        }
    }

    [Fact]
    public void BackAfterBrowsingRestoresTheStoredCharacterOnTheNewField()
    {
        var stage = new PanelStage();
        SaveLoad.SaveCharacterRecentUse(PanelStage.Names[0]);
        stage.OpenShowcase();
        ShowcaseTests.StepTo(stage, 2);
        // Browsing changes the manager's chosen character but not the stored one. Back must
        // therefore return to Names[0] although Names[2] was shown last.
        Assert.Equal(PanelStage.Names[2], stage.Manager.characterChoosen!.Name);

        stage.Host.Click(stage.Panels.Characters.Back);
        // The new character is in place by 1.15 s in the timelines, so 1.3 s is enough for the new
        // field to be complete.
        stage.Host.Seconds(1.3f);

        Assert.Equal(PanelStage.Names[0], stage.Manager.instanceCharacter!.Name);
        Assert.Equal(PanelStage.Names[0], stage.Host.Prefs.GetString(PreferenceKeys.CurrentCharacter));
    }

    [Fact]
    public void ChooseStoresTheShownCharacterAndTheNewFieldPlacesIt()
    {
        var stage = new PanelStage(coins: 500);
        stage.OpenShowcase();
        ShowcaseTests.StepTo(stage, 1);
        stage.Host.Click(stage.Panels.Characters.Buy);
        // Ok replaces Buy only on the frame after the purchase, so without this step the next
        // click would have no active Ok button to press.
        stage.Host.Step();

        stage.Host.Click(stage.Panels.Characters.Ok);
        stage.Host.Seconds(1.3f);

        Assert.Equal(PanelStage.Names[1], stage.Host.Prefs.GetString(PreferenceKeys.CurrentCharacter));
        Assert.Equal(PanelStage.Names[1], stage.Manager.instanceCharacter!.Name);
    }

    /// <summary>As the player's death does: the state and the game-over panel's fade-in.</summary>
    internal static void Die(PanelStage stage)
    {
        // Sets up the result of a death without playing one, so no physics or board is involved.
        // The state alone would not bring up the panel; the trigger starts its fade.
        stage.Manager.gameState = GameManager.GameState.Gameover;
        stage.Ui.anim!.SetTrigger(UICanvas.GameoverFadeInTrigger);
        // Covers the delay and the fade, after which the panel is fully shown. The assertion makes
        // a test stop here if its starting point was not reached, and not later with a misleading
        // message.
        stage.Host.Seconds(1.2f);
        Assert.True(stage.Panels.GameOver.Root.ActiveSelf);
    }

    /// <summary>
    /// Calls the operations directly, so whether a pointer would hit the button plays no part in
    /// the timing tests.
    /// </summary>
    private static void Press(PanelStage stage, string button)
    {
        var ui = stage.Ui;
        switch (button)
        {
            case "Again":
                ui.AgainButton();
                break;
            case "Character":
                ui.CharacterButton();
                break;
            case "Back":
                ui.CharacterBackButton();
                break;
            case "Choose":
                ui.ChooseCharacter();
                break;
        }
    }
}
