/*
 * Tests the Services singleton against the recording games service and share sheet of a GameHost.
 * Achievements follow two paths: an unlock goes out at once and at most once per run, while
 * increments add up in PendingIncrements until FlushAchievements sends them. The tests set the
 * sign-in state directly or go through LoginGooglePlay, then compare what the host recorded.
 * Because Services.Instance is static, its calls reach the runtime made last, which the tests that
 * build a second host or a headless runtime depend on.
 */
using Tazzo.Engine;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Services;

// Inside the namespace, so that Services names the class rather than a namespace.
using Tazzo.Game.Services;

public sealed class ServicesTests
{
    private const string Achievement = "tazzo_first_play";
    private const string OtherAchievement = "tazzo_play_25_times";

    private readonly GameHost host = new();

    /// <summary>
    /// Read through a property on each use, so a test that builds another host or runtime never
    /// holds on to an earlier instance.
    /// </summary>
    private static Services Play => Services.Instance;

    [Fact]
    public void An_unlock_is_reported_once_per_run()
    {
        host.GamesService.IsSignedIn = true;

        Play.UnlockAchievement(Achievement);
        Play.UnlockAchievement(Achievement);

        // Two calls leave one entry, since the second unlock of an id already reported in this run
        // is dropped.
        Assert.Equal([(Achievement, 100.0)], host.GamesService.Progress);
    }

    [Fact]
    public void An_unlock_while_signed_out_is_not_remembered_and_reports_once_signed_in()
    {
        Play.UnlockAchievement(Achievement);
        Assert.Empty(host.GamesService.Progress);

        // Sign-in completes within this call, as no frame is stepped before the unlock. The single
        // entry at the end shows that the signed-out attempt was neither queued nor marked as
        // reported.
        Play.LoginGooglePlay();
        Play.UnlockAchievement(Achievement);
        Play.UnlockAchievement(Achievement);

        Assert.Equal([(Achievement, 100.0)], host.GamesService.Progress);
    }

    [Fact]
    public void Increments_are_summed_and_stay_pending_while_signed_out()
    {
        Play.IncrementAchievement(Achievement, 1);
        Play.IncrementAchievement(Achievement, 1);
        Play.IncrementAchievement(Achievement, 1);

        // A flush while signed out must keep the sum 1 + 1 + 1 = 3, or the player's progress would
        // be lost before a later sign-in.
        Play.FlushAchievements();

        Assert.Equal(3, Play.PendingIncrements[Achievement]);
        Assert.Empty(host.GamesService.Increments);
    }

    [Fact]
    public void A_flush_while_signed_in_sends_one_increment_per_id_with_its_sum_and_clears_them()
    {
        Play.IncrementAchievement(Achievement, 1);
        Play.IncrementAchievement(OtherAchievement, 2);
        Play.IncrementAchievement(Achievement, 4);
        host.GamesService.IsSignedIn = true;

        Play.FlushAchievements();
        // The second flush finds nothing pending. If the first left its sums in place, the host
        // would record four increments instead of two. The calls with 1 and 4 reach it as a single
        // 5.
        Play.FlushAchievements();

        Assert.Equal(2, host.GamesService.Increments.Count);
        Assert.Contains((Achievement, 5), host.GamesService.Increments);
        Assert.Contains((OtherAchievement, 2), host.GamesService.Increments);
        Assert.Empty(Play.PendingIncrements);
    }

    [Fact]
    public void Both_maps_start_empty_at_every_run()
    {
        host.GamesService.IsSignedIn = true;
        Play.UnlockAchievement(Achievement);
        Play.IncrementAchievement(OtherAchievement, 2);

        // A new GameHost starts a new run. The pending increment of 2 is gone, and the achievement
        // already reported to the first host is reported again, this time to the second.
        var next = new GameHost();
        next.GamesService.IsSignedIn = true;
        Play.UnlockAchievement(Achievement);

        Assert.Empty(Play.PendingIncrements);
        Assert.Equal([(Achievement, 100.0)], next.GamesService.Progress);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void The_leaderboard_screen_opens_when_signed_in_and_otherwise_a_sign_in_starts(bool signedIn, int screens, int signIns)
    {
        host.GamesService.IsSignedIn = signedIn;
        // A failing sign-in keeps the player signed out, so the signed-out row counts one request
        // and no screen.
        host.GamesService.SignInSucceeds = false;

        Play.LeaderboardShow();

        Assert.Equal(screens, host.GamesService.LeaderboardScreens);
        Assert.Equal(signIns, host.GamesService.SignInRequests);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void The_achievement_screen_opens_when_signed_in_and_otherwise_a_sign_in_starts(bool signedIn, int screens, int signIns)
    {
        host.GamesService.IsSignedIn = signedIn;
        host.GamesService.SignInSucceeds = false;

        Play.ShowAchievementsUI();

        Assert.Equal(screens, host.GamesService.AchievementScreens);
        Assert.Equal(signIns, host.GamesService.SignInRequests);
    }

    [Fact]
    public void Without_a_games_service_the_player_is_signed_out_and_nothing_breaks()
    {
        // Made after the host field, this runtime is the one Services now works with, and it has
        // neither a games service nor a share sheet. Each call below must end in a log message or
        // a kept value instead of an exception.
        var runtime = Headless.Make();

        Play.LoginGooglePlay();
        Play.IncrementAchievement(Achievement, 2);
        Play.UnlockAchievement(Achievement);
        Play.FlushAchievements();
        Play.LeaderboardShow();
        Play.Share(3);

        Assert.False(Play.Authenticated);
        Assert.Equal(2, Play.PendingIncrements[Achievement]);
        Assert.True(runtime.Log.Contains(ServiceMessages.NoGamesService));
        Assert.True(runtime.Log.Contains(ServiceMessages.NoShareSheet));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_achievement_without_an_id_is_ignored_with_a_warning(string id)
    {
        host.GamesService.IsSignedIn = true;

        Play.UnlockAchievement(id);
        Play.IncrementAchievement(id, 1);

        Assert.Empty(host.GamesService.Progress);
        Assert.Empty(Play.PendingIncrements);
        // One warning comes from the unlock and one from the increment. The row of blanks shows
        // that whitespace is refused just like an empty id.
        Assert.Equal(2, host.Runtime.Log.Count(ServiceMessages.AchievementWithoutId));
    }

    [Fact]
    public void The_score_report_and_the_share_treat_a_scene_without_the_wheel_as_no_mode_played()
    {
        // The Main scene has no wheel to read a mode or a best score from, so the report only logs
        // its line, and the share falls back to the invitation, which leaves out the 42.
        host.Load(SceneNames.Main);

        Play.ReportScore();
        Play.Share(42);

        Assert.True(host.Logged(ServiceMessages.ScoreReportCalled));
        Assert.Empty(host.GamesService.Scores);
        var share = Assert.Single(host.ShareSheet.Shares);
        Assert.Equal(ShareTexts.Invitation(GameSettings.StoreLink), share.Text);
    }

    [Fact]
    public void The_share_sheet_gets_the_subject_and_the_text()
    {
        Play.Share(5);

        // The wording is spelled out so that a change to the share texts shows up here. The cast
        // gives the null image path a type, which a tuple literal holding a bare null would lack.
        Assert.Equal(("SUBJECT", "Hey! I am playing Tazzo, very interesting and addictive game. Download it from " + GameSettings.StoreLink, (string?)null),
            Assert.Single(host.ShareSheet.Shares));
    }
}
