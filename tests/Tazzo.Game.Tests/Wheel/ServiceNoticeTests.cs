/*
 * Checks what the notice line says when a press on the leaderboard or achievements button cannot
 * open a screen at once. The table-driven test uses the host's fake service, which is set to
 * succeed or fail beforehand. The later tests replace the service through Runtime.SetService
 * before the press, with null or with SlowSignIn, which holds the callbacks until Answer is
 * called. That makes the time between request and answer visible, and lets an answer arrive after
 * the scene has gone.
 */
using Tazzo.Game.Platform;
using Tazzo.Game.Scenes;
using Tazzo.Game.Startup;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

/// <summary>The leaderboard and achievements buttons say in the notice line when they cannot open their screen.</summary>
public sealed class ServiceNoticeTests
{
    /// <summary>
    /// The columns are the button, whether the player is signed in, whether a sign-in would
    /// succeed, the expected notice (null for none) and the number of screens opened. A successful
    /// sign-in still opens 0 screens: the notice answers that press, and the screen opens for a
    /// player who was signed in before pressing.
    /// </summary>
    public static TheoryData<string, bool, bool, string?, int> PressCases => new()
    {
        { RotatingWheelScene.LeaderboardName, true, true, null, 1 },
        { RotatingWheelScene.LeaderboardName, false, true, WheelTexts.SignedInPressLeaderboard, 0 },
        { RotatingWheelScene.LeaderboardName, false, false, WheelTexts.SignInFailed, 0 },
        { RotatingWheelScene.AchievementsName, true, true, null, 1 },
        { RotatingWheelScene.AchievementsName, false, true, WheelTexts.SignedInPressAchievements, 0 },
        { RotatingWheelScene.AchievementsName, false, false, WheelTexts.SignInFailed, 0 },
    };

    [Theory]
    [MemberData(nameof(PressCases))]
    public void A_press_opens_the_screen_when_signed_in_and_otherwise_says_how_the_sign_in_went(
        string button, bool signedIn, bool signInSucceeds, string? said, int screens)
    {
        var game = new WheelGame();
        var service = game.Host.GamesService;
        service.IsSignedIn = signedIn;
        service.SignInSucceeds = signInSucceeds;
        game.Click(RotatingWheelScene.SettingsButtonName);

        game.Click(button);

        var notice = game.Ui.notice!;
        Assert.Equal(said is not null, notice.IsShown);
        if (said is not null)
        {
            Assert.Equal(said, notice.Text);
        }

        Assert.Equal(screens, service.LeaderboardScreens + service.AchievementScreens);
        // A signed-in player must not be asked again, and a signed-out one is asked once for the
        // single press.
        Assert.Equal(signedIn ? 0 : 1, service.SignInRequests);
    }

    [Fact]
    public void Without_a_games_service_the_press_says_the_sign_in_failed()
    {
        var game = new WheelGame();
        // Registering null stands for a platform without such a service. The press must then end
        // in the same notice as a failed sign-in and not in an exception.
        game.Runtime.SetService<IGamesService>(null!);
        game.Click(RotatingWheelScene.SettingsButtonName);

        game.Click(RotatingWheelScene.LeaderboardName);

        Assert.True(game.Ui.notice!.IsShown);
        Assert.Equal(WheelTexts.SignInFailed, game.Ui.notice.Text);
    }

    [Fact]
    public void A_slow_sign_in_is_announced_then_answered_and_the_line_goes_away_in_real_seconds()
    {
        var game = new WheelGame();
        var slow = new SlowSignIn();
        game.Runtime.SetService<IGamesService>(slow);
        game.Click(RotatingWheelScene.SettingsButtonName);
        var notice = game.Ui.notice!;

        game.Click(RotatingWheelScene.AchievementsName);
        // SlowSignIn has not answered yet, so the line still shows the announcement; the answer
        // replaces it in the same notice object.
        Assert.Equal(WheelTexts.SigningInForAchievements, notice.Text);

        slow.Answer(false);
        Assert.Equal(WheelTexts.SignInFailed, notice.Text);

        // With the time scale at 0 game time stands still, so the line can only vanish if it
        // counts real seconds. The extra 0.1 carries the wait past the limit.
        game.Runtime.Time.TimeScale = 0f;
        game.Host.Seconds(NoticeLine.ShowSeconds + 0.1f);
        Assert.False(notice.IsShown);
    }

    [Fact]
    public void An_answer_that_comes_after_the_scene_was_left_is_dropped()
    {
        var game = new WheelGame();
        var slow = new SlowSignIn();
        game.Runtime.SetService<IGamesService>(slow);
        game.Click(RotatingWheelScene.SettingsButtonName);
        game.Click(RotatingWheelScene.LeaderboardName);
        // The notice is kept in a variable because it is examined after its scene has been left.
        var notice = game.Ui.notice!;
        game.Runtime.Scenes.Load(SceneNames.Main);
        // The step lets the scene change take effect before the answer comes; the callback is
        // still waiting in SlowSignIn at that point.
        game.Host.Step();

        slow.Answer(true);

        Assert.True(notice.IsDestroyed);
        // The text is still the announcement, so the late answer wrote nothing into the destroyed
        // line.
        Assert.Equal(WheelTexts.SigningInForLeaderboard, notice.Text);
    }

    /// <summary>A games service whose sign-in is answered when the test says so.</summary>
    private sealed class SlowSignIn : IGamesService
    {
        /// <summary>
        /// Entries may be null, since a caller can sign in without a callback; Answer skips those.
        /// </summary>
        private readonly List<Action<bool>?> waiting = [];

        public bool IsSignedIn { get; private set; }

        public void SignIn(Action<bool>? done = null) => waiting.Add(done);

        /// <summary>
        /// Sets IsSignedIn before the callbacks run, so that one which reads it sees the new state.
        /// The list is emptied afterwards, so a later answer does not reach the same callers twice.
        /// </summary>
        public void Answer(bool signedIn)
        {
            IsSignedIn = signedIn;
            foreach (var done in waiting)
            {
                done?.Invoke(signedIn);
            }

            waiting.Clear();
        }

        public void ReportProgress(string achievementId, double percent, Action<bool>? done = null)
        {
        }

        public void IncrementAchievement(string achievementId, int steps, Action<bool>? done = null)
        {
        }

        public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
        {
        }

        public void ShowLeaderboardUI()
        {
        }

        public void ShowAchievementsUI()
        {
        }
    }
}
