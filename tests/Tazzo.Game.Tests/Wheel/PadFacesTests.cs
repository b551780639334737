/*
 * Checks how a game pad's face buttons act on the rotating wheel: as colour shots while a game
 * runs, and as Enter or Escape on the menus around it. Each test builds its own WheelGame, presses
 * faces through the host or through a parsed input script, and reads the result from bullet
 * positions, button clicks or the panel that is shown. Input only takes effect as the host steps
 * frames, so the wheel must be turned and the tags set before the step that plays the press. Where
 * and ShownSegmentOf turn the scene's state into a screen name and a target for the next shot.
 */
using System.Text;
using Tazzo.Engine.Input;
using Tazzo.Engine.Storage;
using Tazzo.Game.Scenes;
using Tazzo.Game.Settings;
using Tazzo.Game.Wheel;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Input;

namespace Tazzo.Game.Tests.Wheel;

/// <summary>A game pad's face buttons fire the four colours during a game, and are Enter and Escape everywhere else.</summary>
public sealed class PadFacesTests
{
    // The colour each face fires, laid out as pads colour them: bottom green, right red, left blue, top yellow.
    private static readonly (PadButton Face, int Bullet)[] Faces =
    [
        (PadButton.A, ShootScript.GreenBullet),
        (PadButton.B, ShootScript.RedBullet),
        (PadButton.X, ShootScript.BlueBullet),
        (PadButton.Y, ShootScript.YellowBullet),
    ];

    [Theory]
    [InlineData(PadButton.A, ShootScript.GreenBullet, false)]
    [InlineData(PadButton.B, ShootScript.RedBullet, false)]
    [InlineData(PadButton.X, ShootScript.BlueBullet, false)]
    [InlineData(PadButton.Y, ShootScript.YellowBullet, false)]
    [InlineData(PadButton.A, ShootScript.GreenBullet, true)]
    [InlineData(PadButton.Y, ShootScript.YellowBullet, true)]
    public void A_face_fires_the_bullet_of_its_colour_on_the_colours_own_key(PadButton face, int bullet, bool rebound)
    {
        // The rebound cases run with the colour keys moved in the preferences, so a face has to
        // follow its colour's key wherever that key is set.
        var prefs = ColourKeys.Prefs(moved: rebound);

        var game = new WheelGame(prefs: prefs);
        game.Host.PressKey(Key.Three);
        // The wheel is stopped with a shown segment of another colour on the bullet's side before
        // the face is pressed.
        game.Face(game.SegmentNotOf(bullet), bullet);

        game.Host.PressPad(face);

        // A bullet in flight has a greater Z than its rest position, so this demands that the
        // chosen bullet left and the other three stayed.
        for (var b = 0; b < 4; b++)
        {
            Assert.Equal(b == bullet, game.Bullet(b).Node.Position.Z > WheelGeometry.BulletRest[b].Z);
        }

        Assert.False(game.Shown(game.Ui.pauseMenuUI));
    }

    [Fact]
    public void A_time_game_played_from_a_script_of_face_presses_clears_the_wheel_and_start_then_b_pause_and_resume_it()
    {
        // Two rounds of the four faces, one shot every 80 frames, then Start (pause) and B (on the pause panel: back).
        const int FirstShot = 20;
        const int Gap = 80;
        var shots = new Dictionary<int, int>();
        // Each script line is a frame, a device and a button; ONE on frame 2 starts the time game,
        // as the timeModeBool check confirms.
        var text = new StringBuilder("2 key ONE\n");
        for (var i = 0; i < 8; i++)
        {
            var (face, bullet) = Faces[i % 4];
            // The shots fall on frames 20, 100, 180 and so on up to 580. A gap of 80 is longer
            // than WheelGame.FlightFrames (70), so a flight is over before the next face is
            // pressed.
            var frame = FirstShot + i * Gap;
            shots[frame] = bullet;
            text.Append($"{frame} pad {face}\n");
        }

        const int Pause = 700;
        const int Resume = 720;
        text.Append($"{Pause} pad START\n{Resume} pad B\n");
        var game = new WheelGame(script: InputScript.Parse(text.ToString(), "pad.txt").Script!);
        var clicks = new List<int>();
        var pausedDuringShots = false;
        var pausedAfterStart = false;
        while (game.Host.Frames < Resume + 10)
        {
            // This is read before the step, so it names the frame about to be played, and changes
            // made below are in place when the script's press arrives.
            var next = game.Host.Frames;
            if (next == FirstShot - 1)
            {
                // Two segments of each colour, so the two rounds of faces hide all eight.
                for (var s = 0; s < WheelLayouts.SegmentCount; s++)
                {
                    game.Segment(s).Tag = WheelLayouts.TagAt(1, s);
                }

                // The colour buttons are found once the game shows them.
                for (var b = 0; b < 4; b++)
                {
                    // A for loop shares one variable among its closures; without this copy each
                    // handler would record 4, the value b has after the loop.
                    var clicked = b;
                    game.Button(WheelGame.ButtonFor(b)).OnClick(() => clicks.Add(clicked));
                }
            }

            if (shots.TryGetValue(next, out var bullet))
            {
                // The first round hides one segment of each colour, so the second round has to
                // look up the one still shown.
                game.Face(ShownSegmentOf(game, bullet), bullet);
            }

            game.Host.Step();
            // Both flags gather over the whole run. Frames 700 and 720 themselves count for
            // neither, because the panel changes on them.
            pausedDuringShots |= next < Pause && game.Shown(game.Ui.pauseMenuUI);
            pausedAfterStart |= next > Pause && next < Resume && game.Shown(game.Ui.pauseMenuUI);
        }

        Assert.True(game.Ui.timeModeBool);
        // The faces are pressed in the order A, B, X, Y, and the handlers record the bullet index
        // of the colour button clicked, so two rounds give 0 to 3 twice.
        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3], clicks);
        Assert.Equal(1, game.Wheel.finalScoreTimeMode);
        Assert.False(pausedDuringShots, "a face paused the game");
        Assert.True(pausedAfterStart, "Start did not pause");
        Assert.False(game.Shown(game.Ui.pauseMenuUI));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    public enum Screen
    {
        LevelSelection,
        HowToPlay,
        GameOver,
    }

    [Theory]
    [InlineData(Screen.LevelSelection, PadButton.B, "title")]
    [InlineData(Screen.HowToPlay, PadButton.B, "level selection")]
    [InlineData(Screen.GameOver, PadButton.A, "playing")]
    [InlineData(Screen.GameOver, PadButton.B, "level selection")]
    public void On_the_wheels_menus_a_is_enter_and_b_is_escape(Screen screen, PadButton face, string expected)
    {
        var game = new WheelGame();
        // LevelSelection needs no case, since a freshly loaded scene already shows that panel.
        switch (screen)
        {
            case Screen.HowToPlay:
                game.Click(RotatingWheelScene.HowToPlayButtonName);
                break;
            case Screen.GameOver:
                game.Host.PressKey(Key.One);
                // Emptying the timer makes the time game end by itself within the second that
                // follows.
                game.Ui.timerForTimeMode = 0;
                game.Host.Seconds(1);
                Assert.True(game.Shown(game.Ui.gameOverUI));
                break;
        }

        game.Host.PressPad(face);

        Assert.Equal(expected, Where(game));
    }

    [Fact]
    public void A_face_held_as_green_when_the_game_ends_lets_go_of_green_and_is_enter_on_the_game_over_panel()
    {
        var game = new WheelGame();
        game.Host.PressKey(Key.One);
        // The button is put down on the window's input and left down, so that one press spans the
        // end of the game.
        game.Host.Window.Input.Pad(PadButton.A, down: true);
        game.Host.Step();
        var greenFired = game.Bullet(ShootScript.GreenBullet).Node.Position.Z
                         > WheelGeometry.BulletRest[ShootScript.GreenBullet].Z;
        game.Ui.timerForTimeMode = 0;
        game.Host.Seconds(1);
        Assert.True(game.Shown(game.Ui.gameOverUI));
        // In this test green sits on the Left key, and it must still read as held while the panel
        // is up, because the face has not been released.
        var greenHeldAtGameOver = game.Runtime.Input.GetKey(Key.Left);

        game.Host.Window.Input.Pad(PadButton.A, down: false);
        // The release has to end Left without turning into Enter, which would start a new game
        // from the panel.
        game.Host.Step(2);

        Assert.True(greenFired);
        Assert.True(greenHeldAtGameOver);
        Assert.False(game.Runtime.Input.GetKey(Key.Left));
        Assert.False(game.Runtime.Input.GetKey(Key.Enter));
        Assert.True(game.Shown(game.Ui.gameOverUI), "the release of green played again");

        game.Host.PressPad(PadButton.A);
        Assert.Equal("playing", Where(game));
    }

    private static int ShownSegmentOf(WheelGame game, int bullet)
    {
        for (var s = 0; s < WheelLayouts.SegmentCount; s++)
        {
            if (game.Segment(s).ActiveSelf && game.Segment(s).Tag == WheelColors.Tags[bullet])
            {
                return s;
            }
        }

        // Failing here beats returning -1, which would only surface later as a bad index in
        // Segment.
        throw new InvalidOperationException($"no shown segment of {WheelColors.Tags[bullet]}");
    }

    private static string Where(WheelGame game)
    {
        // The title is tested first because reading Ui throws when there is no mode controller.
        if (game.Runtime.Scenes.ActiveScene == SceneNames.Main)
        {
            return "title";
        }

        var ui = game.Ui;
        // The first match wins, so an earlier panel in this chain hides a later one that is shown
        // as well.
        return game.Shown(ui.gameOverUI) ? "game over"
            : game.Shown(ui.UIbuttons) ? "playing"
            : game.Shown(ui.levelselectionUI) ? "level selection"
            : game.Shown(ui.howToPlayUI) ? "how to play"
            : "somewhere else";
    }
}
