/*
 * Plays whole hop games through the host to check what stops a run, what sets it going again, and
 * where Escape leads from each place. At brings a new game to a named Place by real key presses,
 * clicks and waiting, and StartedRun supplies the common case of a run with one hop made. A pause
 * shows in two things that have to agree: the pause card is active and the time scale is 0.
 * UICanvas.instance is static, so it is read after the game has been built.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.UI;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;
using Tazzo.Game.Tests.Hop;
using Tazzo.Game.UI.Hop;

namespace Tazzo.Game.Tests.Play;

/// <summary>The hop run's pause: a lost focus or Escape stops the run, and a press on the card goes on.</summary>
public sealed class HopPauseTests
{
    /// <summary>
    /// The ways to leave a pause, carried out by Resume. HopKey matters most, since the same key
    /// makes the character hop during play.
    /// </summary>
    public enum Press
    {
        Click,
        Enter,
        HopKey,
        ResumeButton,
    }

    [Theory]
    [InlineData(Press.Click)]
    [InlineData(Press.Enter)]
    [InlineData(Press.HopKey)]
    [InlineData(Press.ResumeButton)]
    public void A_lost_focus_pauses_the_run_and_a_press_on_return_goes_on_without_a_hop_and_with_the_idle_time_afresh(Press press)
    {
        var game = StartedRun();
        var player = game.Character.GetComponent<PlayerController>()!;
        var at = game.Character.Node.Position;

        game.Runtime.App.SetFocus(false);
        // Eight seconds is more than the five an idle player survives, so being alive afterwards
        // shows that the idle time stood still.
        game.Host.Seconds(8f);
        game.Runtime.App.SetFocus(true);
        // Getting the focus back does not resume the run by itself; the card has to be up still
        // after three more seconds.
        game.Host.Seconds(3f);

        Assert.Equal(GameManager.GameState.Gameplay, game.Manager.gameState);
        Assert.Equal(PlayerController.PlayerState.LIVE, player.state);
        Assert.True(PauseCard(game).ActiveInHierarchy, "no pause card");

        Resume(game, press);
        Assert.False(PauseCard(game).ActiveInHierarchy, "the pause card stays");
        game.Host.Seconds(1f);
        // A press that also counted as a hop would have made the score 2 and moved the character
        // by now.
        Assert.Equal(1, game.Manager.score);
        Assert.Equal(at, game.Character.Node.Position);

        // Five seconds from the press, not from the hop before the pause.
        game.Host.Seconds(3.7f);
        // One second and 3.7 make 4.7 since the press, just under the limit of five; the next half
        // second brings it to 5.2 and the player dies.
        Assert.Equal(PlayerController.PlayerState.LIVE, player.state);
        game.Host.Seconds(0.5f);
        Assert.Equal(PlayerController.PlayerState.DIED, player.state);
    }

    [Fact]
    public void A_focus_lost_under_the_curtain_of_a_new_run_pauses_that_run_once_the_curtain_is_down()
    {
        var game = At(Place.GameOver);
        game.Host.Click(UICanvas.instance!.againButton!);
        // The focus goes while the loading panel still covers the field. The pause has to be
        // remembered and not shown yet, or the card would appear under the curtain.
        game.Runtime.App.SetFocus(false);
        Assert.False(PauseCard(game).ActiveInHierarchy, "a pause card under the curtain");

        // The curtain has to run to its end although the focus is lost; time may stop only after
        // that.
        game.Host.Seconds(HopCanvasAnimations.LoadingSeconds + 0.2f);

        Assert.False(UICanvas.instance.loadingPanel!.ActiveSelf);
        Assert.True(PauseCard(game).ActiveInHierarchy, "no pause card once the curtain is down");
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void While_paused_nothing_on_the_field_moves()
    {
        var game = StartedRun(seed: 99);
        game.Runtime.App.SetFocus(false);
        // The focus returns at once, so what holds the field still is the pause and not the
        // missing focus.
        game.Runtime.App.SetFocus(true);
        // Taken after the pause has begun, so that movement before it cannot disturb the
        // comparison.
        var before = Places(game);
        var camera = game.MainCamera.Node.Position;

        game.Host.Seconds(3f);

        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(before, Places(game));
        Assert.Equal(camera, game.MainCamera.Node.Position);
        // The list includes the character, so a field without hazards would still compare equal
        // and prove nothing; more than three entries rules that out.
        Assert.True(before.Count > 3, "no enemies or spikes on the field to watch");
    }

    [Fact]
    public void The_pause_button_shows_only_in_play_and_pauses_like_a_lost_focus()
    {
        var game = new HopGame();
        // Found while still hidden and then kept, so the same button is followed through start
        // panel, play and pause.
        var pause = Named(game, HopGameplayPanel.PauseButtonName);
        Assert.False(pause.IsLive, "a pause button on the start panel");

        game.Host.PressKey(Key.Enter);
        game.Host.Seconds(1f);
        Assert.True(pause.IsLive);

        game.Host.Click(pause);
        Assert.True(PauseCard(game).ActiveInHierarchy);
        Assert.False(pause.IsLive, "a pause button over the pause card");
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The situations that At can bring a game to. A new member needs its own case there, or At
    /// throws.
    /// </summary>
    public enum Place
    {
        StartPanel,
        Play,
        Paused,
        GameOver,
        ShowcaseFromStart,
        ShowcaseFromGameOver,
        Notice,
    }

    [Theory]
    [InlineData(Place.StartPanel)]
    [InlineData(Place.GameOver)]
    public void Escape_on_the_start_and_game_over_panels_goes_to_the_title_menu(Place place)
    {
        var game = At(place);

        game.Host.PressKey(Key.Escape);

        Assert.False(game.Runtime.App.QuitRequested);
        Assert.Equal(SceneNames.Main, game.Runtime.Scenes.ActiveScene);
        // The time scale belongs to the runtime and outlives the scene, so the title menu needs it
        // at 1.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Escape_in_play_pauses_and_a_second_escape_goes_on()
    {
        var game = At(Place.Play);

        game.Host.PressKey(Key.Escape);
        Assert.True(PauseCard(game).ActiveInHierarchy);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);

        // The same key works as a switch: the first press sets the time scale to 0, the second
        // puts it back to 1 and keeps the run in Gameplay.
        game.Host.PressKey(Key.Escape);
        Assert.False(PauseCard(game).ActiveInHierarchy);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(game.Runtime.App.QuitRequested);
        Assert.Equal(GameManager.GameState.Gameplay, game.Manager.gameState);
    }

    [Fact]
    public void The_pause_cards_title_button_leaves_for_the_title_menu_with_time_running_again()
    {
        var game = At(Place.Paused);

        game.Host.Click(Named(game, HopPausePanel.TitleButtonName));
        // The scene is read one step after the click. Leaving from a pause starts with a time
        // scale of 0, which has to be put back or the title menu would stand still.
        game.Host.Step();

        Assert.Equal(SceneNames.Main, game.Runtime.Scenes.ActiveScene);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(Place.ShowcaseFromStart, GameManager.GameState.Mainmenu)]
    [InlineData(Place.ShowcaseFromGameOver, GameManager.GameState.Gameover)]
    public void Escape_in_the_showcase_goes_back_to_the_panel_it_came_from_with_the_stored_character(Place place, GameManager.GameState from)
    {
        var game = At(place);
        var canvas = UICanvas.instance!;
        // The name is noted before the row is moved, as the choice that Escape has to bring back.
        var stored = game.Manager.characterChoosen!.Name;
        // Sliding the row of characters by 1.5 makes another one the chosen character after a
        // step, which gives Escape something to undo.
        game.Showcase.characterSelectionParent!.Position += new Vector3(1.5f, 0f, 0f);
        game.Host.Step();
        Assert.NotEqual(stored, game.Manager.characterChoosen!.Name);

        game.Host.PressKey(Key.Escape);
        // Waits out the curtain, with half a second to spare, before looking at the panels and
        // cameras.
        game.Host.Seconds(HopCanvasAnimations.LoadingSeconds + 0.5f);

        Assert.Equal(SceneNames.Hop, game.Runtime.Scenes.ActiveScene);
        Assert.Equal(from, game.Manager.gameState);
        Assert.False(canvas.characterSelectionPanel!.ActiveSelf);
        Assert.True(game.MainCamera.IsLive);
        Assert.False(game.Manager.characterSelectionCamera!.IsLive);
        Assert.Equal(stored, game.Manager.characterChoosen!.Name);
        // Each origin is recognised by a button of its own: the start button for the start panel,
        // the again button for the game over panel.
        var shown = from == GameManager.GameState.Mainmenu ? canvas.startButton! : canvas.againButton!;
        Assert.True(shown.IsLive, $"{shown.SceneObject.Name} is not shown");

        // From there Enter goes on as it does on that panel.
        game.Host.PressKey(Key.Enter);
        Assert.Equal(GameManager.GameState.Gameplay, game.Manager.gameState);
    }

    [Fact]
    public void Escape_with_a_notice_up_closes_the_notice_alone()
    {
        var game = At(Place.Notice);
        var notice = UICanvas.instance!.notice!;

        game.Host.PressKey(Key.Escape);

        Assert.False(notice.IsShown);
        // On the bare start panel Escape would leave for the title menu, so still being in the hop
        // scene shows that the notice took the key for itself.
        Assert.Equal(SceneNames.Hop, game.Runtime.Scenes.ActiveScene);
        Assert.Equal(GameManager.GameState.Mainmenu, game.Manager.gameState);
    }

    [Fact]
    public void The_sound_switch_drawn_over_the_game_over_panel_takes_its_press_and_shows_its_hover()
    {
        var game = At(Place.GameOver);
        var sound = Named(game, "Sound Button");
        // Noted first, because the test asks only for a change and does not depend on which way
        // the switch starts.
        var on = game.Manager.isSoundOn;

        Assert.True(sound.IsLive);
        game.Runtime.Input.SetPointerPosition(Pixels(game, sound));
        // Hovering is worked out during a step, so moving the pointer is not enough by itself.
        game.Host.Step();
        Assert.True(sound.IsHovered);
        game.Host.Click(sound);

        Assert.Equal(!on, game.Manager.isSoundOn);
    }

    /// <summary>
    /// Starts a game with Enter, makes one hop to the right and waits a second after each. It ends
    /// with a score of 1 and about a second of the idle time used up; callers rely on that score.
    /// </summary>
    internal static HopGame StartedRun(int seed = 1234)
    {
        var game = new HopGame(seed);
        game.Host.PressKey(Key.Enter);
        game.Host.Seconds(1f);
        game.Host.PressKey(Key.Right);
        game.Host.Seconds(1f);
        Assert.Equal(1, game.Manager.score);
        return game;
    }

    /// <summary>
    /// Fails inside the set-up if a game does not reach the wanted state, so a test never goes on
    /// from the wrong place.
    /// </summary>
    private static HopGame At(Place place)
    {
        HopGame game;
        switch (place)
        {
            case Place.StartPanel:
                return new HopGame();
            case Place.Play:
                return StartedRun();
            case Place.Paused:
                game = StartedRun();
                game.Runtime.App.SetFocus(false);
                // The focus is given back so that later key presses and clicks reach a game that
                // is paused but has the focus.
                game.Runtime.App.SetFocus(true);
                game.Host.Step();
                return game;
            case Place.GameOver:
                game = StartedRun();
                // No key is pressed for seven seconds, past the five second idle limit, so the run
                // ends by itself.
                game.Host.Seconds(7f);
                Assert.Equal(GameManager.GameState.Gameover, game.Manager.gameState);
                return game;
            case Place.ShowcaseFromStart:
                game = new HopGame();
                game.Host.Click(Named(game, "Characters Button"));
                // The selection state is checked only after the curtain's time, with 0.1 seconds
                // to spare.
                game.Host.Seconds(HopCanvasAnimations.LoadingSeconds + 0.1f);
                Assert.Equal(GameManager.GameState.CharacterSelection, game.Manager.gameState);
                return game;
            case Place.ShowcaseFromGameOver:
                // Builds on the game over case, so the showcase is entered from a run that really
                // ended.
                game = At(Place.GameOver);
                game.Host.Click(Named(game, "Gameover Characters Button"));
                game.Host.Seconds(HopCanvasAnimations.LoadingSeconds + 0.1f);
                Assert.Equal(GameManager.GameState.CharacterSelection, game.Manager.gameState);
                return game;
            case Place.Notice:
                game = new HopGame();
                UICanvas.instance!.notice!.Show("Signing in");
                game.Host.Step();
                return game;
            default:
                throw new ArgumentOutOfRangeException(nameof(place));
        }
    }

    private static void Resume(HopGame game, Press press)
    {
        switch (press)
        {
            case Press.Click:
                // Placed by fractions of the screen and aimed at no named button: a click on the
                // card at large has to be enough.
                game.Host.TapAt(new Vector2(game.Runtime.Screen.Width * 0.8f, game.Runtime.Screen.Height * 0.85f));
                break;
            case Press.Enter:
                game.Host.PressKey(Key.Enter);
                break;
            case Press.HopKey:
                game.Host.PressKey(Key.Right);
                break;
            case Press.ResumeButton:
                game.Host.Click(Named(game, HopPausePanel.ResumeButtonName));
                break;
        }
    }

    // Hidden objects answer no look-up by name.
    private static Button Named(HopGame game, string name) =>
        game.Runtime.AllObjects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed)?.GetComponent<Button>()
        ?? throw new InvalidOperationException($"no button '{name}' in the scene");

    /// <summary>
    /// Gives the card back even when it is hidden, so callers have to ask ActiveInHierarchy; a
    /// missing card throws and is not mistaken for a hidden one.
    /// </summary>
    private static SceneObject PauseCard(HopGame game) =>
        game.Runtime.AllObjects.FirstOrDefault(o => o.Name == HopPausePanel.ObjectName && !o.IsDestroyed)
        ?? throw new InvalidOperationException("no pause panel in the scene");

    /// <summary>
    /// Positions of the living enemies, spikes and characters, in the order of AllObjects. Two
    /// lists are equal only if number and order agree too, so an object added or removed in between
    /// also shows as a difference.
    /// </summary>
    private static List<Vector3> Places(HopGame game)
    {
        var places = new List<Vector3>();
        foreach (var obj in game.Runtime.AllObjects)
        {
            if (!obj.IsDestroyed && (obj.GetComponent<Enemy>() is not null || obj.GetComponent<Spike>() is not null || obj.GetComponent<PlayerController>() is not null))
            {
                places.Add(obj.Node.Position);
            }
        }

        return places;
    }

    /// <summary>
    /// The pointer is set in screen pixels while the widget's rectangle is in canvas units, so its
    /// centre is converted; the test fails here if the canvas cannot do that.
    /// </summary>
    private static Vector2 Pixels(HopGame game, Widget widget)
    {
        Assert.True(widget.Canvas!.ToScreen(widget.Rect.Center, game.Runtime.Screen, out var pixels));
        return pixels;
    }
}
