/*
 * Checks what a shot does to the wheel: a hit hides a segment, a miss may refill one, the eighth
 * hit clears the wheel, and arcade mode ends on a miss. Tests start a mode through StartedIn, pick
 * a segment by colour, then use the FireAt, HitSegment and ClearWheel helpers for whole shots.
 * Where the moment matters they use Face, Click and StepUntil instead, to stop on the frame an
 * event happens. The wheel's objectsHit and the hidden segments are two views of the same state
 * and are checked together in several places.
 */
using Tazzo.Engine;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

public sealed class ShooterTests
{
    /// <summary>
    /// Goes through the mode button, so the setup belonging to the mode has run before the first
    /// shot.
    /// </summary>
    private static WheelGame StartedIn(string modeButton)
    {
        var game = new WheelGame();
        game.Click(modeButton);
        return game;
    }

    [Theory]
    [InlineData(ShootScript.GreenBullet)]
    [InlineData(ShootScript.RedBullet)]
    [InlineData(ShootScript.BlueBullet)]
    [InlineData(ShootScript.YellowBullet)]
    public void A_bullet_that_meets_a_segment_of_its_colour_hides_it_and_plays_the_hit_sound(int bullet)
    {
        var game = StartedIn(RotatingWheelScene.TimeButtonName);
        var segment = FirstSegmentOf(game, WheelColors.Tags[bullet]);

        game.FireAt(segment, bullet);

        Assert.False(game.Segment(segment).ActiveSelf);
        Assert.Equal(1, game.Wheel.objectsHit);
        Assert.Equal(1, game.Host.Audio.CountOf(WheelSounds.CorrectName));
        Assert.Equal(0, game.Host.Audio.CountOf(WheelSounds.FailName));
        // After a hit the bullet keeps the X and Y of its rest place but stands at BackZ; only a
        // cleared wheel or an ended game is expected to put it fully at rest.
        Assert.Equal(WheelGeometry.BulletRest[bullet] with { Z = ShootScript.BackZ }, game.Bullet(bullet).Node.Position);
    }

    [Theory]
    [InlineData(ShootScript.GreenBullet, WheelTexts.GreenMissed)]
    [InlineData(ShootScript.RedBullet, WheelTexts.RedMissed)]
    [InlineData(ShootScript.BlueBullet, WheelTexts.BlueMissed)]
    [InlineData(ShootScript.YellowBullet, WheelTexts.YellowMissed)]
    public void A_miss_on_a_full_wheel_only_logs_its_line_and_plays_the_miss_sound(int bullet, string line)
    {
        var game = StartedIn(RotatingWheelScene.TimeButtonName);

        // With all eight segments showing there is no gap to refill, so the miss leaves nothing
        // but the log line and the sound.
        game.FireAt(game.SegmentNotOf(bullet), bullet);

        Assert.Equal(1, game.Runtime.Log.Count(line));
        Assert.Equal(1, game.Host.Audio.CountOf(WheelSounds.FailName));
        Assert.Equal(0, game.Wheel.objectsHit);
        Assert.Equal(0, game.HiddenSegments());
    }

    [Theory]
    [InlineData(RotatingWheelScene.TimeButtonName)]
    [InlineData(RotatingWheelScene.RotationButtonName)]
    public void Three_hits_then_a_blue_miss_give_the_lowest_hidden_segment_back_in_blue(string mode)
    {
        var game = StartedIn(mode);
        var hit = new List<int>();
        // Blue segments are passed over so that the refill in blue is a visible change of colour.
        // Going upwards makes hit[0] the lowest hidden segment, the one that must come back.
        for (var i = 0; hit.Count < 3; i++)
        {
            if (game.Segment(i).Tag != WheelColors.BlueTag)
            {
                game.HitSegment(i);
                hit.Add(i);
            }
        }

        Assert.Equal(3, game.Wheel.objectsHit);
        game.FireAt(game.SegmentNotOf(ShootScript.BlueBullet), ShootScript.BlueBullet);

        var refilled = game.Segment(hit[0]);
        Assert.True(refilled.ActiveSelf);
        Assert.Equal(WheelColors.BlueTag, refilled.Tag);
        Assert.Equal(WheelColors.Blue, game.SpriteColor(hit[0]));
        Assert.False(game.Segment(hit[1]).ActiveSelf);
        // The refill takes one hit back, 3 - 1 = 2, which keeps the count equal to the number of
        // hidden segments.
        Assert.Equal(2, game.Wheel.objectsHit);
    }

    [Fact]
    public void A_hidden_segment_cannot_be_hit_again_and_a_shot_into_its_gap_is_no_miss()
    {
        var game = StartedIn(RotatingWheelScene.TimeButtonName);
        var segment = FirstSegmentOf(game, WheelColors.RedTag);
        game.HitSegment(segment);

        // Both a matching and a wrong colour are shot into the gap. Neither may count, so the one
        // hit and its one sound from before stay the only ones.
        game.FireAt(segment, ShootScript.RedBullet);
        game.FireAt(segment, ShootScript.GreenBullet);

        Assert.Equal(1, game.Wheel.objectsHit);
        Assert.Equal(1, game.Host.Audio.CountOf(WheelSounds.CorrectName));
        Assert.Equal(0, game.Host.Audio.CountOf(WheelSounds.FailName));
    }

    [Theory]
    [InlineData(RotatingWheelScene.TimeButtonName, 1f)]
    [InlineData(RotatingWheelScene.RotationButtonName, 0f)]
    [InlineData(RotatingWheelScene.ArcadeButtonName, 0f)]
    public void Eight_hits_clear_the_wheel_score_one_and_speed_up_only_time_mode(string mode, float speedGain)
    {
        var game = StartedIn(mode);

        game.ClearWheel();

        var wheel = game.Wheel;
        var ui = game.Ui;
        Assert.Equal(0, wheel.objectsHit);
        Assert.Equal(0, game.HiddenSegments());
        // The whole speed is compared, not a difference. A rotation game starts at speed 1 but is
        // expected at 0 here, so the wheel is standing still during the clear, and the 1 in time
        // mode is the gain.
        Assert.Equal(speedGain, wheel.speed);
        var (score, label) = mode switch
        {
            RotatingWheelScene.TimeButtonName => (wheel.finalScoreTimeMode, ui.scoreTimeMode!),
            RotatingWheelScene.RotationButtonName => (wheel.finalScoreRotationMode, ui.scoreRotationMode!),
            _ => (wheel.finalScoreArcadeMode, ui.scoreArcadeMode!),
        };
        Assert.Equal(1, score);
        Assert.Equal("1", label.Text);
        // A clear returns the bullets to their full rest position, including the one that made the
        // last hit and would otherwise stand at BackZ.
        for (var b = 0; b < 4; b++)
        {
            Assert.Equal(WheelGeometry.BulletRest[b], game.Bullet(b).Node.Position);
        }
    }

    [Fact]
    public void A_wheel_clear_puts_a_bullet_still_in_flight_back_at_rest()
    {
        var game = StartedIn(RotatingWheelScene.ArcadeButtonName);
        // Seven hits leave only segment 7, so the next matching shot clears the wheel.
        for (var i = 0; i < 7; i++)
        {
            game.HitSegment(i);
        }

        var last = WheelColors.IndexOf(game.Segment(7).Tag);
        // Picks the next colour and wraps round, so 3 gives 0; it is never the colour of the last
        // segment.
        var other = (last + 1) % 4;
        game.Face(7, last);
        // The other bullet is fired first and is therefore still under way when the second one
        // makes the clearing hit.
        game.Click(WheelGame.ButtonFor(other));
        game.Click(WheelGame.ButtonFor(last));
        game.Host.StepUntil(() => game.Wheel.objectsHit == 0, 60);

        Assert.Equal(1, game.Wheel.finalScoreArcadeMode);
        // A full flight more would bring the other bullet to the wheel if it were still moving. It
        // must stay at rest, and no miss may sound.
        game.Host.Step(WheelGame.FlightFrames);
        Assert.Equal(WheelGeometry.BulletRest[other], game.Bullet(other).Node.Position);
        Assert.Equal(WheelGeometry.BulletRest[last], game.Bullet(last).Node.Position);
        Assert.Equal(0, game.Host.Audio.CountOf(WheelSounds.FailName));
    }

    [Fact]
    public void In_arcade_mode_the_first_miss_ends_the_game_at_once()
    {
        var game = StartedIn(RotatingWheelScene.ArcadeButtonName);
        // One segment is hidden beforehand so that a refill would be noticed: objectsHit must
        // still be 1 after the miss, not 0.
        game.HitSegment(0);

        game.Face(game.SegmentNotOf(ShootScript.GreenBullet), ShootScript.GreenBullet);
        game.Click(WheelGame.ButtonFor(ShootScript.GreenBullet));
        // Stepping stops on the frame the game over shows, with 60 frames as the limit, so the
        // checks below see the state straight after the miss.
        game.Host.StepUntil(() => game.Shown(game.Ui.gameOverUI), 60);

        Assert.True(game.Shown(game.Ui.gameOverUI));
        Assert.False(game.Shown(game.Ui.arcadeModeUI));
        Assert.False(game.Shown(game.Ui.UIbuttons));
        Assert.Equal(WheelGeometry.BulletRest[ShootScript.GreenBullet], game.Bullet(ShootScript.GreenBullet).Node.Position);
        Assert.Equal(1, game.Wheel.objectsHit);
        // The mode flag outlives the game over; only the play screen and the buttons are hidden.
        Assert.True(game.Ui.arcadeModeBool);
    }

    [Fact]
    public void Refilling_a_full_wheel_changes_nothing()
    {
        var game = StartedIn(RotatingWheelScene.TimeButtonName);
        var shooter = game.Bullet(0).GetComponent<ShootScript>()!;
        // The tags are copied before the call, since a refill that wrongly picked a showing
        // segment would change its tag.
        var tags = new string[8];
        for (var i = 0; i < 8; i++)
        {
            tags[i] = game.Segment(i).Tag;
        }

        shooter.RefillIfEmpty(WheelColors.Blue);

        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(tags[i], game.Segment(i).Tag);
        }

        Assert.Equal(0, game.Wheel.objectsHit);
    }

    [Fact]
    public void A_refill_in_a_colour_that_is_none_of_the_four_is_refused_with_a_warning()
    {
        var game = StartedIn(RotatingWheelScene.TimeButtonName);
        // A gap is made first, so that the refusal comes from the grey colour and not from a full
        // wheel.
        game.HitSegment(0);
        var shooter = game.Bullet(0).GetComponent<ShootScript>()!;

        shooter.RefillIfEmpty(new Color(0.5f, 0.5f, 0.5f));

        Assert.False(game.Segment(0).ActiveSelf);
        Assert.True(game.Host.Logged(WheelTexts.UnknownRefillColour));
    }

    [Fact]
    public void A_hit_bursts_in_the_segment_colour_on_its_side_and_a_miss_flashes_the_rim_for_a_moment()
    {
        var game = StartedIn(RotatingWheelScene.TimeButtonName);
        var feedback = game.Host.Object(RotatingWheelScene.FeedbackName).GetComponent<ShotFeedback>()!;
        var segment = FirstSegmentOf(game, WheelColors.BlueTag);
        game.Face(segment, ShootScript.BlueBullet);
        game.Click(WheelGame.ButtonFor(ShootScript.BlueBullet));
        // Stops on the frame of the hit, while the particles of the burst are still alive to be
        // counted.
        game.Host.StepUntil(() => game.Wheel.objectsHit == 1, 60);

        var burst = feedback.bursts[ShootScript.BlueBullet]!;
        Assert.True(burst.Count > 0);
        Assert.Equal(WheelColors.Blue, burst.StartColor);
        Assert.Equal(0, feedback.bursts[ShootScript.RedBullet]!.Count);

        game.Face(game.SegmentNotOf(ShootScript.RedBullet), ShootScript.RedBullet);
        game.Click(WheelGame.ButtonFor(ShootScript.RedBullet));
        game.Host.StepUntil(() => game.Host.Logged(WheelTexts.RedMissed), 60);
        // The miss is already logged here; one more frame lets the flash reach the colour of the
        // rim.
        game.Host.Step();
        Assert.True(feedback.FlashLeft > 0f);
        Assert.NotEqual(feedback.rimColor, feedback.rim!.Color);

        // Waiting slightly longer than the flash lasts must bring back exactly the rim's own
        // colour, not one close to it.
        game.Host.Seconds(ShotFeedback.FlashSeconds + 0.1f);
        Assert.Equal(feedback.rimColor, feedback.rim.Color);
    }

    /// <summary>
    /// Searches by tag from index 0, so the tests need not know how the colours are laid out. A
    /// missing colour throws with its tag in the message, which is clearer than a failure further
    /// on from an invalid index.
    /// </summary>
    private static int FirstSegmentOf(WheelGame game, string tag)
    {
        for (var i = 0; i < 8; i++)
        {
            if (game.Segment(i).Tag == tag)
            {
                return i;
            }
        }

        throw new InvalidOperationException($"No {tag} segment.");
    }
}
