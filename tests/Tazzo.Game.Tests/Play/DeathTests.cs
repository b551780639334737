/*
 * Runs a character's death through PlayRig, either by calling Die or by stepping the host over a
 * deadly object, then reads the traces it left in the player, the manager, the preference store,
 * the games service and the log. SaveLoad.savedGame is static, so a test that needs coins or a
 * best score writes them after building the rig and before the death. ReportMoment is a log sink
 * that takes a snapshot when the score report writes its line, which is how the order of steps
 * inside Die becomes visible.
 */
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Game.Services;
using Xunit;

namespace Tazzo.Game.Tests.Play;

/// <summary>What a death does, once per run: effects, state, panel, save with the best score, report and achievements.</summary>
public sealed class DeathTests
{
    [Fact]
    public void A_death_bursts_hides_the_avatar_ends_the_game_fires_the_panel_and_saves()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        rig.Hop(true);
        var player = rig.Player;
        // Set only in memory, so the 7 read from the preference store below must have been written
        // by the death's own save.
        SaveLoad.savedGame!.coins = 7;

        player.Die();
        rig.Host.Step();

        Assert.True(player.explodeEffect!.Count > 0);
        Assert.False(player.Node.GetChild(0).Owner.ActiveSelf);
        Assert.Equal(GameManager.GameState.Gameover, rig.Manager.gameState);
        Assert.Equal(PlayerController.PlayerState.DIED, player.state);
        Assert.False(rig.Host.Logged(PlayMessages.NoGameOverPanel));
        // A current state on the canvas animator, together with the absent NoGameOverPanel
        // message, is the evidence that the panel was fired.
        Assert.NotNull(UICanvas.instance!.anim!.CurrentState);
        Assert.False(player.hasFirstMove);
        Assert.Equal(7, rig.StoredInt(PreferenceKeys.Coin));
        Assert.Equal("Bird", rig.Host.Prefs.GetString(PreferenceKeys.CurrentCharacter));
        Assert.True(rig.Host.Logged(ServiceMessages.ScoreReportCalled));
    }

    [Fact]
    public void The_score_is_reported_after_the_game_has_ended_and_been_saved_and_before_any_achievement()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var player = rig.Player;
        rig.Manager.score = 120;
        var seen = new ReportMoment(rig);
        // The sink has to be in place before Die, because the report happens inside that call and
        // no step follows it.
        rig.Runtime.Log.AddSink(seen);

        player.Die();

        Assert.True(seen.Reported);
        Assert.Equal(GameManager.GameState.Gameover, seen.State);
        Assert.False(seen.AvatarShown);
        Assert.False(seen.ArmedIdle);
        // The 120 is already in the store when the report is made, so the best score was raised
        // and saved first.
        Assert.Equal(120, seen.StoredBest);
        // No achievement at the report and some progress after Die together fix the order: report
        // first, achievements next.
        Assert.Equal(0, seen.Achievements);
        Assert.NotEmpty(rig.Host.GamesService.Progress);
    }

    /// <summary>What the game looked like when the score report wrote its line.</summary>
    private sealed class ReportMoment(PlayRig rig) : ILogSink
    {
        public bool Reported { get; private set; }
        public GameManager.GameState State { get; private set; }
        public bool AvatarShown { get; private set; }
        public bool ArmedIdle { get; private set; }
        public int StoredBest { get; private set; }
        public int Achievements { get; private set; }

        /// <summary>
        /// Runs in the middle of Die, as part of the log call, so the properties keep the state of
        /// that moment and not the final one.
        /// </summary>
        public void Write(LogLevel level, string message)
        {
            // Only the first report line counts; a later one would overwrite the snapshot with a
            // later state.
            if (Reported || message != ServiceMessages.ScoreReportCalled)
            {
                return;
            }

            Reported = true;
            State = rig.Manager.gameState;
            var player = rig.Manager.instanceCharacter!.GetComponent<PlayerController>()!;
            AvatarShown = player.Node.GetChild(0).Owner.ActiveSelf;
            ArmedIdle = player.hasFirstMove;
            // Read from the preference store and not from SaveLoad.savedGame, so it shows what had
            // been saved and not just what had been computed.
            StoredBest = rig.StoredInt(PreferenceKeys.HighScore);
            Achievements = rig.Host.GamesService.Progress.Count + rig.Host.GamesService.Increments.Count;
        }
    }

    [Theory]
    [InlineData(0, new long[0])]
    [InlineData(1, new long[] { 1 })]
    [InlineData(37, new long[] { 37 })]
    public void The_run_just_ended_goes_to_the_hop_board_and_a_run_of_nothing_does_not(int score, long[] reported)
    {
        var rig = new PlayRig(PlayRig.PlainField);
        // 500 is above the scores in the rows, so a report of the stored best would show up as 500
        // where 37 is expected.
        SaveLoad.savedGame!.highScore = 500;
        rig.Manager.score = score;

        rig.Player.Die();
        rig.Player.Die();

        // The run's own score, not the stored best, and once however often the death is called.
        Assert.Equal(Array.ConvertAll(reported, r => (r, GameSettings.HopLeaderboardId)), rig.Host.GamesService.Scores.ToArray());
    }

    /// <summary>
    /// The rows sit on both sides of the limits: 99 unlocks only "first", 100 adds "100", and 499
    /// still lacks "500". A higher score also unlocks the lower steps, and the array order is the
    /// expected order of the calls, with "first" last.
    /// </summary>
    public static TheoryData<int, string[]> Scores => new()
    {
        { 0, ["first"] },
        { 99, ["first"] },
        { 100, ["100", "first"] },
        { 300, ["100", "300", "first"] },
        { 499, ["100", "300", "first"] },
        { 500, ["100", "300", "500", "first"] },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Achievements_by_score_then_one_step_on_each_play_count(int score, string[] unlocked)
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var c = Configuration.instance!;
        // The rows carry short keys because the real ids are read from the configuration once the
        // rig exists.
        var ids = new Dictionary<string, string>
        {
            ["100"] = c.score100Achievement,
            ["300"] = c.score300Achievement,
            ["500"] = c.score500Achievement,
            ["first"] = c.firstPlayAchievement,
        };
        rig.Manager.score = score;

        rig.Player.Die();

        Assert.Equal(Array.ConvertAll(unlocked, u => ids[u]), rig.Host.GamesService.Progress.ConvertAll(static p => p.Id).ToArray());
        // The order is that of the calls, 100, 250, 25, 50, and not ascending; each counter moves
        // by one whatever the score.
        Assert.Equal(
            [(c.play100TimesAchievement, 1), (c.play250TimesAchievement, 1), (c.play25TimesAchievement, 1), (c.play50TimesAchievement, 1)],
            rig.Host.GamesService.Increments.ToArray());
    }

    [Fact]
    public void A_second_death_in_the_same_run_does_nothing()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var player = rig.Player;
        player.Die();
        var logged = rig.Runtime.Log.Entries.Count;
        // A marker written past the saved game: a second save would put the saved coins back over
        // the 99.
        rig.Host.Prefs.SetInt(PreferenceKeys.Coin, 99);

        player.Die();
        rig.Host.Step();

        // Four is what one death makes, one step for each play count; a repeated death would make
        // it eight.
        Assert.Equal(4, rig.Host.GamesService.Increments.Count);
        Assert.Equal(99, rig.StoredInt(PreferenceKeys.Coin));
        Assert.Equal(logged, rig.Runtime.Log.Entries.Count);
    }

    /// <summary>
    /// The rows cover a higher, an equal and a lower run, and a first score over a best of 0: 5 and
    /// 7 store 7, while 5 and 3 keep 5.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 7)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 3, 5)]
    [InlineData(0, 1, 1)]
    public void The_best_score_rises_to_a_higher_run_before_it_is_stored(int best, int score, int stored)
    {
        var rig = new PlayRig(PlayRig.PlainField);
        SaveLoad.savedGame!.highScore = best;
        rig.Manager.score = score;

        rig.Player.Die();

        Assert.Equal(stored, SaveLoad.savedGame.highScore);
        Assert.Equal(stored, rig.StoredInt(PreferenceKeys.HighScore));
    }

    [Theory]
    [InlineData(HopTags.Spike)]
    [InlineData(HopTags.Enemy)]
    public void Spikes_and_enemies_under_the_character_kill_it(string tag)
    {
        var rig = new PlayRig(PlayRig.PlainField);
        // The solid lies half a unit below the character. Die is not called here, so the player
        // has to find the object and die by itself within the one step.
        rig.Solid(tag, rig.Position - new System.Numerics.Vector3(0f, 0.5f, 0f), tag);

        rig.Host.Step();

        Assert.Equal(PlayerController.PlayerState.DIED, rig.Player.state);
    }
}
