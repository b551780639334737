/*
 * Checks the wheel's fixed rules and its behaviour in the built scene. The speed text and the
 * layout tables are tested through static calls, while recolouring, segment coverage and logging
 * run on a WheelGame. Those scene tests change the wheel directly or through its buttons, then
 * read back tags, colours, ray hits or log entries.
 */
using System.Globalization;
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Physics;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

public sealed class WheelRulesTests
{
    [Theory]
    [InlineData(2.5f, "Speed: 2.5")]
    [InlineData(3f, "Speed: 3")]
    [InlineData(0.1f, "Speed: 0.1")]
    [InlineData(10f, "Speed: 10")]
    public void The_speed_text_is_the_value_in_the_general_format_whatever_the_culture(float value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The build runs with invariant globalization, so a comma-decimal culture is made by hand.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            // Formatting by the current culture would give "2,5" here.
            Assert.Equal(expected, WheelTexts.SpeedLabel(value));
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests, so it is put
            // back even when the assertion throws.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(0, 3, 2, 1, 2)]
    [InlineData(1, 2, 2, 2, 2)]
    [InlineData(2, 2, 1, 3, 2)]
    public void Every_layout_holds_all_four_colours(int layout, int red, int green, int blue, int yellow)
    {
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < WheelLayouts.SegmentCount; i++)
        {
            var tag = WheelLayouts.TagAt(layout, i);
            counts[tag] = counts.GetValueOrDefault(tag) + 1;
        }

        // Each row adds up to 8 segments, such as 3 + 2 + 1 + 2; a colour missing from the layout
        // makes the indexer throw, which fails the test as well.
        Assert.Equal(red, counts[WheelColors.RedTag]);
        Assert.Equal(green, counts[WheelColors.GreenTag]);
        Assert.Equal(blue, counts[WheelColors.BlueTag]);
        Assert.Equal(yellow, counts[WheelColors.YellowTag]);
    }

    [Fact]
    public void A_recolouring_picks_each_layout_and_shows_every_segment_without_touching_the_hit_count()
    {
        var game = new WheelGame();
        var wheel = game.Wheel;
        var seen = new HashSet<string>();
        for (var round = 0; round < 40; round++)
        {
            // Hides a different segment each round, so the zero below shows that recolouring
            // brought it back.
            game.Segment(round % 8).SetActive(false);
            wheel.objectsHit = 5;

            wheel.ResetColorsAndTags();

            Assert.Equal(0, game.HiddenSegments());
            Assert.Equal(5, wheel.objectsHit);
            // Joins the first letters of the tags into a key: "RGYRBRYG" has three R, two G, one B
            // and two Y, which is layout 0.
            var layout = string.Concat(Enumerable.Range(0, 8).Select(i => game.Segment(i).Tag[0]));
            seen.Add(layout);
            for (var i = 0; i < 8; i++)
            {
                Assert.Equal(WheelColors.ValueOf(game.Segment(i).Tag, game.Ui.yellowish), game.SpriteColor(i));
            }
        }

        Assert.Equal(["GBRBYRYB", "RGYRBRYG", "YRYRBGBG"], seen.Order());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void The_segment_boxes_leave_no_gap_at_the_bullets_radius_whatever_the_wheel_angle(float side)
    {
        var game = new WheelGame();
        game.Wheel.speed = 0f;
        var physics = game.Runtime.Physics;
        var hits = new RaycastHit[8];
        var twice = 0;
        // 1440 steps of a quarter degree make one full turn; the wheel's speed is 0 and no frame
        // runs, so just the rotation set here counts.
        for (var quarterDegrees = 0; quarterDegrees < 4 * 360; quarterDegrees++)
        {
            var angle = quarterDegrees * 0.25f * MathF.PI / 180f;
            game.Wheel.trans!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            var radians = side * MathF.PI / 180f;
            // Starts on the unit circle at the tested side, 5 in front of z = 0; the ray of length
            // 10 ends 5 behind it.
            var point = new Vector3(MathF.Cos(radians), MathF.Sin(radians), -5f);

            var count = physics.RaycastAll(new Ray(point, Vector3.UnitZ), 10f, LayerMask.Of(WheelLayers.Segments), hits);

            Assert.True(count >= 1, $"No segment at wheel angle {quarterDegrees * 0.25f}");
            if (count > 1)
            {
                // 1440 / 50 is 28 in whole numbers and the check is strict, so at most 27 angles
                // may meet two boxes.
                twice++;
            }
        }

        // Neighbouring boxes overlap only in a sliver at the seam.
        Assert.True(twice < 4 * 360 / 50, $"{twice} angles meet two segments");
    }

    [Fact]
    public void A_steady_run_with_shots_and_screens_logs_no_warning_or_error()
    {
        var game = new WheelGame();
        game.Click(RotatingWheelScene.TimeButtonName);
        game.HitSegment(0);
        game.FireAt(game.SegmentNotOf(ShootScript.GreenBullet), ShootScript.GreenBullet);
        // Click throws if the pause button is not active, so the game must have survived the
        // wrong-colour shot.
        game.Click(RotatingWheelScene.PauseButtonName);
        game.Click(RotatingWheelScene.ResumeButtonName);
        game.Host.Seconds(5);

        foreach (var entry in game.Runtime.Log.Entries)
        {
            Assert.True(entry.Level == LogLevel.Info, entry.Message);
        }
    }
}
