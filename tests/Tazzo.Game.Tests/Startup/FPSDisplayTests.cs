/*
 * Tests FPSDisplay, which smooths the frame time and draws it as a text label when visible. Each
 * frame moves deltaTime a tenth of the way from its old value, which starts at zero, to the real
 * frame time. Tests drive it by stepping the host, changing the clock's step or setting deltaTime
 * directly, then read the labels through Readout. F3 toggles the label.
 */
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.UI;
using Tazzo.Game.Startup;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Startup;

public sealed class FPSDisplayTests
{
    private readonly GameHost host = new();
    private readonly FPSDisplay display;

    public FPSDisplayTests()
    {
        display = host.Runtime.Create("Frame Time").AddComponent<FPSDisplay>();
    }

    /// <summary>
    /// The expected size is height × 2 / 100 as a whole number: 1920 gives 38.4 and so 38, 1000
    /// gives 20, and 960 gives 19.2 and so 19. Label height and font size share it.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 38)]
    [InlineData(540, 1000, 20)]
    [InlineData(540, 960, 19)]
    public void The_readout_is_two_hundredths_of_the_screen_high_in_the_top_left_corner(int width, int height, int expected)
    {
        host.Runtime.Screen.Resize(width, height);
        display.visible = true;

        host.Step();

        var label = Readout();
        Assert.Equal((0, 0, width, expected, expected), (label.X, label.Y, label.Width, label.Height, label.FontSize));
        Assert.Equal(TextAlign.UpperLeft, label.Align);
        Assert.Equal(new Color(0f, 0f, 0.5f, 1f), label.Color);
    }

    /// <summary>
    /// After n frames the share reached is 1 − 0.9^n: 0.1 after one frame, 0.6513 after ten and
    /// 0.9903 after 44.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1)]
    [InlineData(10, 0.6513)]
    [InlineData(44, 0.9903)]
    [InlineData(100, 1.0)]
    public void A_steady_frame_time_is_approached_by_a_tenth_of_the_gap_a_frame(int frames, double share)
    {
        host.Step(frames);

        Assert.Equal(share, display.deltaTime / GameHost.FrameTime, 3);
    }

    [Fact]
    public void The_average_follows_the_real_frame_time_while_game_time_is_stopped()
    {
        // A time scale of zero stops game time, so an average built on scaled time would stay at
        // zero.
        host.Runtime.Time.TimeScale = 0f;

        host.Step(100);

        Assert.Equal(GameHost.FrameTime, display.deltaTime, 4);
    }

    [Fact]
    public void A_smoothed_frame_time_of_twenty_milliseconds_reads_as_fifty_frames_a_second()
    {
        // The clock must match the planted average, or the step would shift it before it is drawn.
        // With both at 0.02 the gap is zero, and 1 / 0.02 gives 50.
        host.Clock.Step = 0.02f;
        display.deltaTime = 0.02f;
        display.visible = true;

        host.Step();

        Assert.Equal("20.0 ms (50 fps)", Readout().Text);
    }

    [Fact]
    public void F3_switches_the_readout_on_and_off()
    {
        host.Step();
        Assert.Empty(host.Runtime.Gui.Labels);

        host.PressKey(Key.F3);
        Assert.EndsWith(" fps)", Readout().Text);

        host.PressKey(Key.F3);
        Assert.Empty(host.Runtime.Gui.Labels);
    }

    [Fact]
    public void A_steady_readout_keeps_its_text_and_a_change_rebuilds_it()
    {
        display.deltaTime = GameHost.FrameTime;
        display.visible = true;
        host.Step();
        var steady = display.Text;

        host.Step(5);
        // Compares references, not contents: an unchanged readout must reuse its string instead of
        // building a new one each frame.
        Assert.Same(steady, display.Text);
        Assert.Equal("16.7 ms (60 fps)", steady);

        host.Clock.Step = 0.05f;
        // Thirty frames close about 96% of the gap, taking the average from 16.7 to roughly 48.6
        // ms, far enough to change the shown digits.
        host.Step(30);
        Assert.NotEqual(steady, display.Text);
    }

    // The readout is drawn last, over its light shadow.
    private GuiLabel Readout()
    {
        var labels = host.Runtime.Gui.Labels;
        Assert.Equal(2, labels.Count);
        Assert.Equal(labels[0].Text, labels[1].Text);
        return labels[1];
    }
}
