/*
 * Checks which scores Services.ReportScore sends and which text Services.Share picks when the
 * colour-wheel scene is loaded. Both read static scene state: the mode flags on UIScript.instance
 * and the stored bests on SpinWheel.instance. The constructor loads the scene and plants the
 * bests, each test sets the flags through SetModes, and the recording host shows what went out.
 * The report handles the flagged modes independently, while the share settles on a single text.
 */
using Tazzo.Game.Scenes;
using Tazzo.Testing;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Services;

// Inside the namespace, so that Services names the class rather than a namespace.
using Tazzo.Game.Services;

/// <summary>The score report and the share texts, read from the colour-wheel game's own scene.</summary>
public sealed class ServicesWheelTests
{
    private const string Link = GameSettings.StoreLink;
    private const string Invitation = "Hey! I am playing Tazzo, very interesting and addictive game. Download it from " + Link;

    private readonly GameHost host = new();
    private readonly UIScript modes;
    private readonly SpinWheel wheel;

    public ServicesWheelTests()
    {
        host.Load(SceneNames.RotatingWheel);
        // Both instances exist only once the scene is loaded, so the load has to come first.
        // Throwing here names the missing piece instead of leaving a null reference to surface in
        // some test.
        modes = UIScript.instance ?? throw new InvalidOperationException("The colour-wheel scene has no mode controller.");
        wheel = SpinWheel.instance ?? throw new InvalidOperationException("The colour-wheel scene has no wheel.");
        // Three different values, so that a score in the report can be traced back to the mode it
        // came from.
        wheel.highScoreTimeMode = 11;
        wheel.highScoreRotationMode = 22;
        wheel.highScoreArcadeMode = 33;
    }

    [Fact]
    public void A_score_report_with_no_mode_flag_writes_only_its_log_line()
    {
        SetModes(false, false, false);

        Services.Instance.ReportScore();

        Assert.Equal(1, host.Runtime.Log.Count(ServiceMessages.ScoreReportCalled));
        Assert.Empty(host.GamesService.Scores);
    }

    [Theory]
    [InlineData(true, false, false, new long[] { 11 })]
    [InlineData(false, true, false, new long[] { 22 })]
    [InlineData(false, false, true, new long[] { 33 })]
    [InlineData(true, false, true, new long[] { 11, 33 })]
    [InlineData(true, true, true, new long[] { 11, 22, 33 })]
    public void A_score_report_sends_the_stored_best_of_each_flagged_mode_in_order(bool time, bool rotation, bool arcade, long[] expected)
    {
        SetModes(time, rotation, arcade);
        // A last-game score unlike the stored best of 11: the rows with the time flag would fail
        // if the report took this 99 instead.
        wheel.finalScoreTimeMode = 99;

        // Signed out on purpose: the report makes no sign-in check.
        Services.Instance.ReportScore();

        Assert.True(host.Logged(ServiceMessages.ScoreReportCalled));
        // Order counts as well as content. With the time and arcade flags set, the list must be 11
        // then 33, and rotation's 22 must not appear.
        Assert.Equal(expected, host.GamesService.Scores.ConvertAll(s => s.Score));
        Assert.All(host.GamesService.Scores, s => Assert.Equal(GameSettings.LeaderboardId, s.Leaderboard));
    }

    /// <summary>
    /// Columns are the invitation flag, the time, rotation and arcade flags, the score and the
    /// expected text. Time wins when rotation is flagged too, a score of 0 still gets a score text,
    /// and the invitation is used when its flag is set or no mode is flagged, whatever the score.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, int, string> ShareCases => new()
    {
        { false, true, false, false, 7, "Hi I got Score 7 in Time Mode!! Can you beat it? \n\n" + Link },
        { false, false, true, false, 12, "Hi I got Score 12 in Rotation Mode!! Can you beat it? \n\n" + Link },
        { false, false, false, true, 0, "Hi I got Score 0 in Arcade Mode!! Can you beat it? \n\n" + Link },
        { false, true, true, false, 3, "Hi I got Score 3 in Time Mode!! Can you beat it? \n\n" + Link },
        { false, false, false, false, 7, Invitation },
        { true, true, false, false, 7, Invitation },
        { true, false, false, true, 250, Invitation },
    };

    [Theory]
    [MemberData(nameof(ShareCases))]
    public void The_share_text_follows_the_invitation_flag_then_the_mode(bool invitation, bool time, bool rotation, bool arcade, int score, string expected)
    {
        SetModes(time, rotation, arcade);
        // This flag outranks the mode flags: with it set, an arcade score of 250 still goes out as
        // the plain invitation.
        modes.dummyBool = invitation;

        Services.Instance.Share(score);

        var share = Assert.Single(host.ShareSheet.Shares);
        Assert.Equal(ShareTexts.Subject, share.Subject);
        Assert.Equal(expected, share.Text);
    }

    /// <summary>
    /// Writes all three flags each time, so no value left by the scene's own start can slip into a
    /// case.
    /// </summary>
    private void SetModes(bool time, bool rotation, bool arcade)
    {
        modes.timeModeBool = time;
        modes.rotationModeBool = rotation;
        modes.arcadeModeBool = arcade;
    }
}
