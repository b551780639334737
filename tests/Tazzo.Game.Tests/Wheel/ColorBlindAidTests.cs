/*
 * Switches the colour-blind aid through the settings screen, as a player would, and checks that
 * the marks keep matching the colours. A mark is found by its owner's name plus " Mark", and a
 * look-up that finds nothing means no mark is shown. The expected shape is taken from the
 * segment's current tag, so the check holds for whatever colours the wheel has. Handing one game's
 * preferences to a second game plays the part of a restart.
 */
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

public sealed class ColorBlindAidTests
{
    /// <summary>
    /// Clicks the toggle, so it flips the setting: called while the aid is on, it turns the aid
    /// off. It has to start where the settings button can be clicked, and it returns there.
    /// </summary>
    private static void TurnOn(WheelGame game)
    {
        game.Click(RotatingWheelScene.SettingsButtonName);
        game.Host.Click(game.Host.Object(RotatingWheelScene.ColorBlindToggleName).GetComponent<Toggle>()!);
        game.Click(RotatingWheelScene.SettingsBackName);
    }

    /// <summary>Each shown segment's mark is shown in the shape of the segment's colour.</summary>
    private static void AssertMarksFollowTags(WheelGame game)
    {
        for (var i = 0; i < WheelLayouts.SegmentCount; i++)
        {
            if (!game.Segment(i).ActiveSelf)
            {
                continue;
            }

            Assert.True(ColorBlindShapes.TryShapeFor(game.Segment(i).Tag, out var expected));
            var mark = game.Host.Object(RotatingWheelScene.SegmentName(i) + " Mark").GetComponent<SpriteRenderer>()!;
            Assert.Equal(expected, mark.Shape);
        }
    }

    [Theory]
    [InlineData(WheelColors.GreenTag, SpriteShape.Circle)]
    [InlineData(WheelColors.RedTag, SpriteShape.Triangle)]
    [InlineData(WheelColors.BlueTag, SpriteShape.Square)]
    [InlineData(WheelColors.YellowTag, SpriteShape.Star)]
    public void Each_colour_has_its_own_shape(string tag, SpriteShape shape)
    {
        Assert.True(ColorBlindShapes.TryShapeFor(tag, out var found));
        Assert.Equal(shape, found);
    }

    [Fact]
    public void The_aid_is_off_at_first_and_the_switch_shows_the_shapes_on_segments_and_buttons_and_stores_the_choice()
    {
        var game = new WheelGame();
        Assert.Null(game.Runtime.Find(RotatingWheelScene.SegmentName(0) + " Mark"));

        TurnOn(game);

        Assert.Equal(1, game.Host.Prefs.GetInt(WheelKeys.ColorBlindAid));
        // The choice must be saved as well as set; a dirty store would mean the write is still
        // pending.
        Assert.False(game.Host.Prefs.IsDirty);
        AssertMarksFollowTags(game);
        game.Click(RotatingWheelScene.TimeButtonName);
        // Button names and tags share one index order, so button b must carry the shape of tag b.
        for (var b = 0; b < 4; b++)
        {
            var mark = game.Host.Object(RotatingWheelScene.ButtonNames[b] + " Mark").GetComponent<Image>()!;
            Assert.True(ColorBlindShapes.TryShapeFor(WheelColors.Tags[b], out var expected));
            Assert.Equal(expected, mark.Shape);
        }
    }

    [Fact]
    public void The_shapes_follow_a_refill_and_a_recolouring()
    {
        var game = new WheelGame();
        TurnOn(game);
        game.Click(RotatingWheelScene.TimeButtonName);
        // Takes segment 1 when segment 0 is already blue, because the recolouring to blue below
        // must change the colour to prove anything.
        var hit = game.Segment(0).Tag == WheelColors.BlueTag ? 1 : 0;
        game.HitSegment(hit);

        // The blue shot goes to a segment of another colour, yet it is the segment hit earlier
        // that must come back blue, with a square mark.
        game.FireAt(game.SegmentNotOf(ShootScript.BlueBullet), ShootScript.BlueBullet);

        Assert.Equal(WheelColors.BlueTag, game.Segment(hit).Tag);
        var mark = game.Host.Object(RotatingWheelScene.SegmentName(hit) + " Mark").GetComponent<SpriteRenderer>()!;
        Assert.Equal(SpriteShape.Square, mark.Shape);
        AssertMarksFollowTags(game);

        game.Click(RotatingWheelScene.PauseButtonName);
        game.Click(RotatingWheelScene.PauseMenuButtonName);
        game.Host.Step();
        AssertMarksFollowTags(game);
    }

    [Fact]
    public void The_choice_survives_a_restart_and_turning_it_off_hides_the_shapes()
    {
        var first = new WheelGame();
        TurnOn(first);

        var game = new WheelGame(prefs: first.Host.Prefs);
        var aid = game.Host.Object(RotatingWheelScene.GameName).GetComponent<ColorBlindAid>()!;
        Assert.True(aid.isOn);
        Assert.True(aid.toggle!.IsOn);
        Assert.NotNull(game.Runtime.Find(RotatingWheelScene.SegmentName(3) + " Mark"));
        AssertMarksFollowTags(game);

        // The aid was restored as on, so this second flip turns it off: 0 is stored and the mark
        // can no longer be found.
        TurnOn(game);
        Assert.Equal(0, game.Host.Prefs.GetInt(WheelKeys.ColorBlindAid));
        Assert.Null(game.Runtime.Find(RotatingWheelScene.SegmentName(3) + " Mark"));
    }
}
