/*
 * Drives the wheel game and the hop game through one long headless run and checks after each step
 * that the expected screen, highlight or setting is there. The section methods first record
 * presses and predicates on a shared PadWalk, and nothing runs until Play replays them in order.
 * Each section starts from the screen and highlight the one before it left, so their order is
 * fixed and a changed menu order shifts the presses that follow. The small helpers at the end read
 * the live game state for the predicates and turn anything absent into null or false.
 */
using Tazzo.Engine;
using Tazzo.Engine.UI;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;
using Tazzo.Game.Startup;
using Tazzo.Game.UI;
using Tazzo.Game.UI.Hop;
using Tazzo.Game.UI.Panels;
using Tazzo.Game.Wheel;
using Tazzo.Host.Tests.Support;

namespace Tazzo.Host.Tests.Loop;

/// <summary>
/// Both games played with a pad alone, from a script of <c>pad</c> and <c>stick</c> events run as the program runs
/// one: every screen and menu of both games is reached with the d-pad, A, B and Start, and the walk ends on the title.
/// </summary>
[Collection(RuntimeCollection.Name)]
public sealed class PadOnlyTests : IDisposable
{
    // The local games service's leaderboard screen.
    private const string LeaderboardOverlay = "Leaderboard Overlay";

    /// <summary>
    /// The run gets this folder to work in, so every test instance starts from an empty one.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-pad-only-").FullName;

    /// <summary>
    /// xUnit calls this after the test, passed or failed. Play has disposed its run by then, as the
    /// run lives in a using declaration there.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_screen_of_both_games_is_reached_with_the_pad_alone_and_the_walk_ends_on_the_title()
    {
        // The first step has no presses and may take 120 frames, so it is due by frame 270 and the
        // first A falls on frame 271, however early the title appears.
        var walk = new PadWalk(firstFrame: 150);
        TitleToWheel(walk);
        WheelMenus(walk);
        WheelGame(walk);
        WheelBackToTitle(walk);
        TitleToHop(walk);
        HopMenus(walk);
        HopRun(walk);
        HopBackToTitleAndSettings(walk);

        // The fixed seed matters: the section that plays the wheel counts on its one shot missing.
        var reached = walk.Play(folder, "--seed", "3", "--no-ads");

        // Play answers the steps' labels, not scene names, so the last label has to start with the
        // scene's name and a colon. That the scene is really active is checked by that step's own
        // predicate.
        Assert.Equal(SceneNames.Main, reached[^1].Split(':')[0]);
    }

    /// <summary>
    /// An empty button string adds no event and only waits for its predicate. Until the menu exists
    /// Title is null, and null == 0 is false, so the step keeps polling.
    /// </summary>
    private static void TitleToWheel(PadWalk walk) => walk
        .Press("", "Main: the title, Play highlighted", r => Scene(r, SceneNames.Main) && Title(r)?.Selected == 0, within: 120)
        .Press("A", "Rotating Wheel: mode selection, Time highlighted",
            r => Scene(r, SceneNames.RotatingWheel) && Shown(Ui(r)?.levelselectionUI) && Highlighted(Keys(r)?.levelsFocus, LevelSelectionPanel.TimeButtonName), within: 90);

    /// <summary>
    /// Here the first step presses DOWN at frames 370, 378 and 386, is due by 454, and the next
    /// press comes at 455. On the speed slider one press is worth 1, as LEFT takes 3 to 2, and it
    /// is left at 2. The colour shapes are read from the stored preference, on and then off again.
    /// The closing B must bring the highlight back to Time, because the next section counts its
    /// presses from there.
    /// </summary>
    private static void WheelMenus(PadWalk walk) => walk
        .Press("DOWN DOWN DOWN", "wheel: How to play highlighted", r => Highlighted(Keys(r)?.levelsFocus, LevelSelectionPanel.HowToPlayButtonName))
        .Press("A", "wheel: the rules", r => Shown(Ui(r)?.howToPlayUI))
        .Press("A", "wheel: back on mode selection from the rules' Back", r => Shown(Ui(r)?.levelselectionUI))
        .Press("DOWN DOWN DOWN DOWN", "wheel: Settings highlighted", r => Highlighted(Keys(r)?.levelsFocus, LevelSelectionPanel.SettingsButtonName))
        .Press("A", "wheel: settings, the sound slider highlighted", r => Shown(Ui(r)?.settingsUI) && Highlighted(Keys(r)?.settingsFocus, SettingsPanel.SoundSliderName))
        .Press("DOWN RIGHT RIGHT", "wheel settings: the speed slider moved up two", r => SpinWheel.instance?.speed == 3f)
        .Press("LEFT", "wheel settings: and down one", r => SpinWheel.instance?.speed == 2f)
        .Press("DOWN DOWN DOWN A", "wheel settings: the colour shapes switched on",
            r => Highlighted(Keys(r)?.settingsFocus, SettingsPanel.ColorShapesName) && r.Runtime.Prefs.GetInt(WheelKeys.ColorBlindAid) == 1)
        .Press("A", "wheel settings: and off", r => r.Runtime.Prefs.GetInt(WheelKeys.ColorBlindAid) == 0)
        .Press("UP UP", "wheel settings: the turning direction highlighted", r => Highlighted(Keys(r)?.settingsFocus, SettingsPanel.ClockwiseName))
        .Press("B", "wheel: back on mode selection from settings, Time highlighted again",
            r => Shown(Ui(r)?.levelselectionUI) && Highlighted(Keys(r)?.levelsFocus, LevelSelectionPanel.TimeButtonName));

    /// <summary>
    /// Two DOWNs from Time reach Arcade. Play tests each predicate again on the frame after its
    /// deadline, so a resumed game must still be running then, not just appear for a moment. After
    /// the first replay, UP landing on Share shows that the highlight stayed on Replay, and the
    /// DOWN that follows returns to it. The section ends on the game-over panel, which the next one
    /// leaves with B.
    /// </summary>
    private static void WheelGame(PadWalk walk) => walk
        .Press("DOWN DOWN A", "wheel: an Arcade game", r => Ui(r) is { arcadeModeBool: true } ui && Shown(ui.UIbuttons), within: 90)
        .Press("START", "wheel: the pause menu, Resume highlighted", r => Shown(Ui(r)?.pauseMenuUI) && Highlighted(Keys(r)?.pauseFocus, PauseMenu.ResumeButtonName))
        .Press("DOWN", "wheel pause: Menu highlighted", r => Highlighted(Keys(r)?.pauseFocus, PauseMenu.MenuButtonName))
        .Press("UP A", "wheel: the game goes on from Resume", r => Shown(Ui(r)?.UIbuttons) && !Shown(Ui(r)?.pauseMenuUI))
        .Press("START", "wheel: paused with Start", r => Shown(Ui(r)?.pauseMenuUI))
        .Press("B", "wheel: and going on with B, which is back on the pause menu", r => Shown(Ui(r)?.UIbuttons))

        // During the game the faces are the colours: A fires green, which meets another colour on this seed, and in
        // Arcade the first miss ends the game.
        .Press("A", "wheel: the game over, Play again highlighted",
            r => Shown(Ui(r)?.gameOverUI) && Highlighted(Keys(r)?.gameOverFocus, GameOverPanel.PlayAgainButtonName), within: 240)
        .Wait(30)
        .Press("UP", "wheel game over: Replay highlighted, the highlight wrapping round", r => Highlighted(Keys(r)?.gameOverFocus, GameOverPanel.ReplayButtonName))
        .Press("A", "wheel: the replay of the game watched", r => r.Scene.Watch is { Demo: false } watch && Highlighted(watch.Panel.Focus, "Replay Pause Button"), within: 30)
        .Press("DOWN DOWN DOWN A", "replay: Back pressed from its highlight", r => r.Scene.Watch is null && Shown(Ui(r)?.gameOverUI), within: 30)
        .Press("UP", "wheel game over: back from the replay, the highlight goes on from Replay", r => Highlighted(Keys(r)?.gameOverFocus, GameOverPanel.ShareButtonName))
        .Press("DOWN A", "wheel: the replay again", r => r.Scene.Watch is not null, within: 30)
        .Press("B", "replay: left with B", r => r.Scene.Watch is null && Shown(Ui(r)?.gameOverUI), within: 30);

    /// <summary>
    /// Coming home must find Selected still 0, which the next section needs for its count of
    /// presses.
    /// </summary>
    private static void WheelBackToTitle(PadWalk walk) => walk
        .Press("B", "wheel: mode selection from the game over", r => Shown(Ui(r)?.levelselectionUI), within: 90)
        .Press("UP A", "Main: the title from the wheel's Home, Play highlighted as it was left", r => Scene(r, SceneNames.Main) && Title(r)?.Selected == 0, within: 120);

    /// <summary>
    /// Selected counts from 0 and each DOWN adds one, so three presses go from Play at 0 to Hop at
    /// 3. Wait only moves the frame of later presses; it adds no check.
    /// </summary>
    private static void TitleToHop(PadWalk walk) => walk
        .Wait(30)
        .Press("DOWN DOWN DOWN", "title: Hop highlighted", r => Title(r)?.Selected == 3)
        .Press("A", "Hop: the start panel, Start highlighted",
            r => Scene(r, SceneNames.Hop) && Manager(r) == GameManager.GameState.Mainmenu && Highlighted(Canvas(r)?.menuFocus, HopGameplayPanel.StartButtonName),
            within: 120);

    /// <summary>
    /// Either OK or Buy is accepted in the showcase, since the button offered may be either. While
    /// the leaderboard is open, DOWN must leave the menu behind it alone; that predicate is already
    /// true before the press, so the check after the deadline is the one that tells. The last step
    /// returns to Start because the next section opens with a bare A.
    /// </summary>
    private static void HopMenus(PadWalk walk) => walk
        .Wait(30)
        .Press("DOWN", "hop start: Characters highlighted", r => Highlighted(Canvas(r)?.menuFocus, "Characters Button"))
        .Press("A", "hop: the character showcase", r => Manager(r) == GameManager.GameState.CharacterSelection, within: 120)
        .Wait(30)
        .Press("RIGHT RIGHT LEFT", "showcase: the row stepped, the highlight on OK or Buy",
            r => Manager(r) == GameManager.GameState.CharacterSelection && Canvas(r)?.showcaseFocus?.Current?.SceneObject.Name
                is HopCharacterPanel.OkButtonName or HopCharacterPanel.BuyButtonName)
        .Press("DOWN", "showcase: Back highlighted", r => Highlighted(Canvas(r)?.showcaseFocus, HopCharacterPanel.BackButtonName))
        .Press("UP", "showcase: OK or Buy highlighted again",
            r => Canvas(r)?.showcaseFocus?.Current?.SceneObject.Name is HopCharacterPanel.OkButtonName or HopCharacterPanel.BuyButtonName)
        .Press("B", "hop: back on the start panel from the showcase", r => Manager(r) == GameManager.GameState.Mainmenu && Shown(Canvas(r)?.menuPanel), within: 120)
        .Wait(60)
        .Press("DOWN DOWN DOWN", "hop start: Leaderboard highlighted", r => Highlighted(Canvas(r)?.menuFocus, "Leaderboard Button"))
        .Press("A", "hop: the leaderboard screen", r => r.Runtime.Find(LeaderboardOverlay) is not null)
        .Press("DOWN", "leaderboard: the arrows stay with it", r => Highlighted(Canvas(r)?.menuFocus, "Leaderboard Button"))
        .Press("A", "hop: the leaderboard closed with A", r => r.Runtime.Find(LeaderboardOverlay) is null && Manager(r) == GameManager.GameState.Mainmenu)
        .Press("UP UP UP", "hop start: Start highlighted", r => Highlighted(Canvas(r)?.menuFocus, HopGameplayPanel.StartButtonName));

    /// <summary>
    /// Switching the sound off and on leaves it as it was. The game-over highlight wraps: UP from
    /// Again gives Sound and then Replay, so three DOWNs from Replay pass Sound and Again to reach
    /// Characters. After the showcase one DOWN is enough, as the highlight is on Again once more. B
    /// in the showcase returns to the game-over panel, while its Back button starts a run. That run
    /// makes no hop, so it is still going when START pauses it, and the section ends with the title
    /// button highlighted.
    /// </summary>
    private static void HopRun(PadWalk walk) => walk
        .Press("A", "hop: a run", r => Manager(r) == GameManager.GameState.Gameplay, within: 30)
        .Wait(30)
        .Press("START", "hop: the pause card, Resume highlighted",
            r => GameManager.instance is { paused: true } && Highlighted(Pause(r)?.pauseFocus, HopPausePanel.ResumeButtonName))
        .Press("DOWN", "hop pause: the way to the title highlighted", r => Highlighted(Pause(r)?.pauseFocus, HopPausePanel.TitleButtonName))
        .Press("UP A", "hop: the run goes on from Resume", r => GameManager.instance is { paused: false, gameState: GameManager.GameState.Gameplay })
        .Press("START", "hop: paused with Start", r => GameManager.instance is { paused: true })
        .Press("START", "hop: and going on with Start", r => GameManager.instance is { paused: false })
        .Stick(1f, 0f, "hop: a hop on the stick", r => GameManager.instance is { score: > 0 })

        // Standing still after the first hop kills.
        .Press("", "hop: the game-over panel, Again highlighted",
            r => Manager(r) == GameManager.GameState.Gameover && Shown(Canvas(r)?.gameoverPanel) && Highlighted(Canvas(r)?.gameOverFocus, HopGameOverPanel.AgainButtonName),
            within: 600)
        .Wait(90)
        .Press("UP", "hop game over: the sound switch highlighted, the highlight wrapping round", r => Highlighted(Canvas(r)?.gameOverFocus, "Sound Button"))
        .Press("A", "hop game over: the sound switched off", r => GameManager.instance is { isSoundOn: false })
        .Press("A", "hop game over: and on again", r => GameManager.instance is { isSoundOn: true })
        .Press("UP", "hop game over: Replay highlighted", r => Highlighted(Canvas(r)?.gameOverFocus, HopGameOverPanel.ReplayButtonName))
        .Press("A", "hop: the replay of the run watched", r => r.Scene.Watch is not null, within: 30)
        .Press("B", "replay: left with B, back on the game-over panel", r => r.Scene.Watch is null && Manager(r) == GameManager.GameState.Gameover, within: 30)
        .Press("DOWN DOWN DOWN", "hop game over: Characters highlighted", r => Highlighted(Canvas(r)?.gameOverFocus, "Gameover Characters Button"))
        .Press("A", "hop: the showcase from the game over", r => Manager(r) == GameManager.GameState.CharacterSelection, within: 120)
        .Wait(30)
        .Press("B", "hop: back on the game-over panel", r => Manager(r) == GameManager.GameState.Gameover && Shown(Canvas(r)?.gameoverPanel), within: 120)
        .Wait(60)
        .Press("DOWN", "hop game over: Characters highlighted again", r => Highlighted(Canvas(r)?.gameOverFocus, "Gameover Characters Button"))
        .Press("A", "hop: the showcase again", r => Manager(r) == GameManager.GameState.CharacterSelection, within: 120)
        .Wait(30)
        .Press("DOWN A", "hop: a run from the showcase's Back", r => Manager(r) == GameManager.GameState.Gameplay && !Shown(Canvas(r)?.characterSelectionPanel), within: 120)
        .Wait(60)
        .Press("START DOWN", "hop pause: the way to the title highlighted", r => Highlighted(Pause(r)?.pauseFocus, HopPausePanel.TitleButtonName));

    /// <summary>
    /// Opens with A on the pause card's title button, highlighted by the section before. The title
    /// must remember its entry both times: 3 after Hop, then 4 after Settings. Any step added at
    /// the end needs a label that starts with the main scene's name.
    /// </summary>
    private static void HopBackToTitleAndSettings(PadWalk walk) => walk
        .Press("A", "Main: the title from the pause card's Title, Hop highlighted as it was left",
            r => Scene(r, SceneNames.Main) && Title(r)?.Selected == 3, within: 120)
        .Wait(30)
        .Press("DOWN", "title: Settings highlighted", r => Title(r)?.Selected == 4)
        .Press("A", "Settings: the player's settings", r => Scene(r, SceneNames.Settings), within: 120)
        .Press("B", "Main: the title again, Settings highlighted, where the walk ends",
            r => Scene(r, SceneNames.Main) && Title(r)?.Selected == 4, within: 120);

    private static bool Scene(ScriptedRun run, string name) => run.Runtime.Scenes.ActiveScene == name;

    /// <summary>
    /// Looked up afresh on each call, as the title is left and entered again several times; null
    /// while no such object is found.
    /// </summary>
    private static TitleMenu? Title(ScriptedRun run) => Component<TitleMenu>(run, MainScene.MenuName);

    /// <summary>
    /// Reads a static instance, not one held by the run, so two runs side by side in one process
    /// would see the same object.
    /// </summary>
    private static UIScript? Ui(ScriptedRun run) => UIScript.instance;

    private static WheelKeyboard? Keys(ScriptedRun run) => Component<WheelKeyboard>(run, RotatingWheelScene.GameName);

    private static UICanvas? Canvas(ScriptedRun run) => UICanvas.instance;

    private static HopPause? Pause(ScriptedRun run) => UICanvas.instance?.pause;

    /// <summary>
    /// Null without a manager, which equals no state, so a comparison made too early is simply
    /// false and is tried again on the next frame.
    /// </summary>
    private static GameManager.GameState? Manager(ScriptedRun run) => GameManager.instance?.gameState;

    /// <summary>
    /// A missing object and a missing component both end as null, so callers need only one check.
    /// </summary>
    private static T? Component<T>(ScriptedRun run, string objectName)
        where T : Component => run.Runtime.Find(objectName)?.GetComponent<T>();

    /// <summary>
    /// A null or destroyed screen counts as not shown. A negated call is therefore also true when
    /// the screen does not exist, so the predicates that use one pair it with a positive condition.
    /// </summary>
    private static bool Shown(SceneObject? screen) => screen is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>
    /// Compares the name of the focused object only and does not ask whether its panel is visible,
    /// which is why many steps test Shown or the game state as well. No list or no current entry
    /// gives false.
    /// </summary>
    private static bool Highlighted(FocusList? focus, string name) => focus?.Current?.SceneObject.Name == name;
}
