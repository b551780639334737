/*
 * Feeds a button hand-made pointer states, one Update call per frame, without opening a window.
 * The button remembers between calls whether a press began on it, so the order of the calls is
 * what each test is about. Update returns true only for a release that completes a click.
 */
using System.Numerics;
using Raylib_cs;
using Tazzo.Bench.Window;

namespace Tazzo.Desktop.Tests.BenchWindow;

public sealed class PushButtonTests
{
    /// <summary>
    /// Inside the button, which spans x from 100 to 300 and y from 100 to 150; Off lies outside on
    /// both axes.
    /// </summary>
    private static readonly Vector2 On = new(150f, 120f);
    private static readonly Vector2 Off = new(10f, 10f);

    [Fact]
    public void PressAndReleaseOnTheButtonClicks()
    {
        var button = Button();

        Assert.False(button.Update(On, true, down: false, pressed: false, released: false));
        Assert.True(button.IsHovered);
        Assert.False(button.Update(On, true, down: true, pressed: true, released: false));
        Assert.True(button.IsPressed);
        Assert.True(button.Update(On, true, down: false, pressed: false, released: true));
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ReleasingOffTheButtonCancels()
    {
        var button = Button();
        button.Update(On, true, down: true, pressed: true, released: false);
        button.Update(Off, true, down: true, pressed: false, released: false);

        Assert.False(button.IsPressed);
        Assert.False(button.Update(Off, true, down: false, pressed: false, released: true));
    }

    [Fact]
    public void PressStartedElsewhereDoesNotClick()
    {
        var button = Button();
        button.Update(Off, true, down: true, pressed: true, released: false);
        // The pointer arrives with the mouse button already held, and pressed is false because the
        // press happened on an earlier frame.
        button.Update(On, true, down: true, pressed: false, released: false);

        Assert.False(button.IsPressed);
        Assert.False(button.Update(On, true, down: false, pressed: false, released: true));
    }

    [Fact]
    public void PointerOnABarIsNotOverTheButton()
    {
        var button = Button();

        // The position is within the rectangle, but pointerOnView is false and must outweigh that.
        Assert.False(button.Update(On, pointerOnView: false, down: true, pressed: true, released: false));
        Assert.False(button.IsHovered);
    }

    private static PushButton Button() => new(new Rectangle(100f, 100f, 200f, 50f));
}
