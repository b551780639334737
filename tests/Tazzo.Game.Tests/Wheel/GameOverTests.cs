/*
 * Plays wheel games to a chosen score in each mode and checks what the game over stores, shows,
 * logs, unlocks and reports. The usual path is to fill the preferences, build the game, start a
 * mode, set the final score and call End, which brings about a real ending and waits for the
 * game-over screen. The stored best goes in before the game is built, so that it is there from the
 * start. KeyOf and HighScoreOf lead from a mode to its preference key and to its field on the
 * wheel.
 */
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

public sealed class GameOverTests
{
    /// <summary>
    /// The columns are the mode, the stored best, the final score and whether a save is expected.
    /// Each mode has a higher, an equal and a lower score.
    /// </summary>
    public static TheoryData<UIScript.Mode, int, int, bool> HighScoreCases => new()
    {
        { UIScript.Mode.Time, 3, 5, true },
        { UIScript.Mode.Time, 5, 5, true },
        { UIScript.Mode.Time, 7, 4, false },
        { UIScript.Mode.Rotation, 0, 2, true },
        { UIScript.Mode.Rotation, 6, 6, true },
        { UIScript.Mode.Rotation, 6, 1, false },
        { UIScript.Mode.Arcade, 2, 9, true },
        { UIScript.Mode.Arcade, 4, 4, true },
        { UIScript.Mode.Arcade, 8, 3, false },
    };

    [Theory]
    [MemberData(nameof(HighScoreCases))]
    public void A_final_score_equal_or_higher_is_stored_as_the_best_and_a_lower_one_writes_nothing(
        UIScript.Mode mode, int stored, int final, bool written)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(KeyOf(mode), stored);
        var game = new WheelGame(prefs: prefs);
        game.Start(mode);
        game.SetFinalScore(mode, final);
        // Counted just before the ending, so that saves made while setting up are left out of the
        // difference.
        var saves = prefs.SaveCount;

        End(game, mode);

        var best = Math.Max(stored, final);
        Assert.Equal(best, prefs.GetInt(KeyOf(mode)));
        // An equal score still saves: 5 against a stored 5 gives one save though the value stays
        // the same. With 7 stored and a final 4, nothing is saved and the best stays 7.
        Assert.Equal(written ? 1 : 0, prefs.SaveCount - saves);
        Assert.Equal(best, HighScoreOf(game.Wheel, mode));
        Assert.Equal(final.ToString(), game.Ui.gameOverScoreTimeMode!.Text);
        Assert.Equal(final.ToString(), game.Ui.gameOverShadowScoreTimeMode!.Text);
        Assert.Equal(best.ToString(), game.Ui.gameOverHighScore!.Text);
        Assert.Equal(best.ToString(), game.Ui.gameOverShadowHighScore!.Text);
    }

    /// <summary>
    /// The stored best is logged first and the final score second. The two further lines come only
    /// when the final score is at least the stored one, so 7 against 4 stops after two lines.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { "Score: 3", "Score: 5", "HighScore", "Score5" })]
    [InlineData(5, 5, new[] { "Score: 5", "Score: 5", "HighScore", "Score5" })]
    [InlineData(7, 4, new[] { "Score: 7", "Score: 4" })]
    public void An_arcade_game_over_logs_the_scores_it_compares_and_a_new_best(int stored, int final, string[] lines)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(WheelKeys.HighScoreArcade, stored);
        var game = new WheelGame(prefs: prefs);
        game.Start(UIScript.Mode.Arcade);
        game.SetFinalScore(UIScript.Mode.Arcade, final);
        // Clears what building and starting the game logged, so only lines from the ending are
        // compared.
        game.Runtime.Log.Clear();

        End(game, UIScript.Mode.Arcade);

        var logged = new List<string>();
        foreach (var entry in game.Runtime.Log.Entries)
        {
            // "HighScore" does not begin with "Score", so it needs a test of its own; "Score5"
            // passes through the prefix.
            if (entry.Level == LogLevel.Info && (entry.Message.StartsWith("Score", StringComparison.Ordinal) || entry.Message == "HighScore"))
            {
                logged.Add(entry.Message);
            }
        }

        Assert.Equal(lines, logged);
    }

    /// <summary>
    /// A score of 4 earns only the first play and 5 adds the mode's own achievement. Arcade has a
    /// further step at 10, while a Rotation score of 12 still brings just one. The order within
    /// each list matters, with the first play last.
    /// </summary>
    public static TheoryData<UIScript.Mode, int, string[]> AchievementCases => new()
    {
        { UIScript.Mode.Time, 4, [GameSettings.FirstPlayAchievement] },
        { UIScript.Mode.Time, 5, [GameSettings.Score5InTimeModeAchievement, GameSettings.FirstPlayAchievement] },
        { UIScript.Mode.Rotation, 4, [GameSettings.FirstPlayAchievement] },
        { UIScript.Mode.Rotation, 12, [GameSettings.Score5InRotationModeAchievement, GameSettings.FirstPlayAchievement] },
        { UIScript.Mode.Arcade, 0, [GameSettings.FirstPlayAchievement] },
        { UIScript.Mode.Arcade, 9, [GameSettings.Score5InArcadeModeAchievement, GameSettings.FirstPlayAchievement] },
        {
            UIScript.Mode.Arcade, 10,
            [GameSettings.Score5InArcadeModeAchievement, GameSettings.Score10InArcadeModeAchievement, GameSettings.FirstPlayAchievement]
        },
    };

    [Theory]
    [MemberData(nameof(AchievementCases))]
    public void A_game_over_unlocks_the_achievements_its_score_reaches_then_the_first_play(UIScript.Mode mode, int final, string[] expected)
    {
        var game = new WheelGame();
        // Signed in before the game ends, since a game over reports no achievements while signed
        // out.
        game.Host.GamesService.IsSignedIn = true;
        game.Start(mode);
        game.SetFinalScore(mode, final);

        End(game, mode);

        var reported = new List<string>();
        foreach (var (id, percent) in game.Host.GamesService.Progress)
        {
            Assert.Equal(100.0, percent);
            reported.Add(id);
        }

        Assert.Equal(expected, reported);
        // The scored line follows the same threshold of 5 as the achievements.
        Assert.Equal(final >= 5, game.Host.Logged(WheelGame.ScoredLine(mode)));
    }

    [Fact]
    public void Achievements_are_reported_once_a_run_and_not_while_signed_out()
    {
        var game = new WheelGame();
        var service = game.Host.GamesService;
        // Makes the sign-in fail so that the first game over happens while signed out. Its score
        // line is still logged, but no progress may be reported.
        service.SignInSucceeds = false;
        game.Start(UIScript.Mode.Arcade);
        game.SetFinalScore(UIScript.Mode.Arcade, 10);
        End(game, UIScript.Mode.Arcade);
        Assert.Empty(service.Progress);
        Assert.True(game.Host.Logged(WheelTexts.ArcadeScored10));

        service.IsSignedIn = true;
        for (var round = 0; round < 2; round++)
        {
            game.Click(RotatingWheelScene.PlayAgainButtonName);
            game.SetFinalScore(UIScript.Mode.Arcade, 10);
            End(game, UIScript.Mode.Arcade);
        }

        // The first signed-in round reports three: the scores of 5 and 10 and the first play. The
        // second round adds nothing, or there would be six. The signed-out game must not have used
        // up the reports either.
        Assert.Equal(3, service.Progress.Count);
    }

    [Theory]
    [InlineData(UIScript.Mode.Time)]
    [InlineData(UIScript.Mode.Rotation)]
    [InlineData(UIScript.Mode.Arcade)]
    public void A_game_over_reports_the_best_of_its_mode_to_the_leaderboard_and_keeps_the_mode_flag(UIScript.Mode mode)
    {
        var prefs = new MemoryPreferenceStore();
        // The stored 8 beats the final 3, so the leaderboard must receive 8; this tells the best
        // apart from the score just played.
        prefs.SetInt(KeyOf(mode), 8);
        var game = new WheelGame(prefs: prefs);
        game.Start(mode);
        game.SetFinalScore(mode, 3);

        End(game, mode);

        Assert.Equal([(8L, GameSettings.LeaderboardId)], game.Host.GamesService.Scores);
        Assert.True(game.Shown(game.Ui.gameOverUI));
        Assert.False(game.Shown(game.Ui.UIbuttons));
        Assert.Equal(WheelGeometry.MenuView, game.Ui.mainCam!.Node.Position);
        Assert.Equal(0f, game.Ui.mainSource!.Volume);
        // Only the flag of the mode played may be set, and it must outlast the game over.
        Assert.Equal(mode == UIScript.Mode.Time, game.Ui.timeModeBool);
        Assert.Equal(mode == UIScript.Mode.Rotation, game.Ui.rotationModeBool);
        Assert.Equal(mode == UIScript.Mode.Arcade, game.Ui.arcadeModeBool);
    }

    [Fact]
    public void The_menu_after_a_game_over_leaves_the_stored_best_as_the_game_over_set_it()
    {
        var prefs = new MemoryPreferenceStore();
        var game = new WheelGame(prefs: prefs);
        game.Start(UIScript.Mode.Rotation);
        game.SetFinalScore(UIScript.Mode.Rotation, 6);
        End(game, UIScript.Mode.Rotation);

        // Going back to the menu sets the final score to 0. The best must stay 6 both in the store
        // and on the wheel, so that reset must not be taken for a new result.
        game.Click(RotatingWheelScene.GameOverMenuButtonName);

        Assert.Equal(6, prefs.GetInt(WheelKeys.HighScoreRotation));
        Assert.Equal(6, game.Wheel.highScoreRotationMode);
        Assert.Equal(0, game.Wheel.finalScoreRotationMode);
    }

    /// <summary>Ends a game the way it really ends: the timer runs out, the turns run out, or a shot misses.</summary>
    private static void End(WheelGame game, UIScript.Mode mode)
    {
        // Time and Rotation are brought to the brink by zeroing what is left. The wheel also gets
        // 30 degrees a frame, so a full turn takes 12 frames, well inside the limit below. Arcade
        // ends on a miss, so a yellow shot is fired at a segment of another colour.
        switch (mode)
        {
            case UIScript.Mode.Time:
                game.Ui.timerForTimeMode = 0;
                break;
            case UIScript.Mode.Rotation:
                game.Ui.rotationsForRotationMode = 0;
                game.Wheel.speed = 30f;
                break;
            default:
                game.FireAt(game.SegmentNotOf(ShootScript.YellowBullet), ShootScript.YellowBullet);
                break;
        }

        // The ending needs some frames to arrive. Failing after 120 of them here keeps later
        // checks from running on a game that never ended.
        Assert.True(game.Host.StepUntil(() => game.Shown(game.Ui.gameOverUI), 120));
    }

    /// <summary>
    /// A mode other than Time and Rotation falls through to Arcade, as in HighScoreOf and End; a
    /// new mode would need its own case in all three.
    /// </summary>
    private static string KeyOf(UIScript.Mode mode) => mode switch
    {
        UIScript.Mode.Time => WheelKeys.HighScoreTime,
        UIScript.Mode.Rotation => WheelKeys.HighScoreRotation,
        _ => WheelKeys.HighScoreArcade,
    };

    private static int HighScoreOf(SpinWheel wheel, UIScript.Mode mode) => mode switch
    {
        UIScript.Mode.Time => wheel.highScoreTimeMode,
        UIScript.Mode.Rotation => wheel.highScoreRotationMode,
        _ => wheel.highScoreArcadeMode,
    };
}
