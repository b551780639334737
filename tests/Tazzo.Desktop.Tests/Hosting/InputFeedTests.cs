/*
 * Checks how the window's raw input reaches the engine: pointer positions turned into view pixels,
 * raylib keys into engine keys, and a lost focus into released input. A test sets the state of
 * FakeInput, calls Frame to feed it and step the runtime once, then reads runtime.Input. The
 * runtime, fake and feed live for one test case, so states build up over its frames only.
 */
using System.Numerics;
using Raylib_cs;
using Tazzo.Desktop.Hosting;
using Tazzo.Desktop.Input;
using Tazzo.Desktop.Window;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Testing;

namespace Tazzo.Desktop.Tests.Hosting;

[Collection(RuntimeCollection.Name)]
public sealed class InputFeedTests
{
    private readonly Runtime runtime = Headless.Make();
    private readonly FakeInput input = new();
    private readonly InputFeed feed = new();

    /// <summary>
    /// At 1080 by 1920 the view is doubled, so positions are halved. At 1600 by 900 the height sets
    /// the scale, 900 / 960 = 0.9375, and the view is 506.25 wide around x = 800. The point 253 to
    /// the right of that gives 270 + 253 / 0.9375 = 539.87, which is why the comparison rounds to
    /// whole pixels.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 270f, 480f, 270f, 480f)]
    [InlineData(1080, 1920, 540f, 1920f, 270f, 960f)]
    [InlineData(1600, 900, 800f + 253f, 0f, 540f, 0f)]
    public void PointerArrivesInViewPixelsOfTheLetterbox(int windowWidth, int windowHeight, float x, float y, float viewX,
        float viewY)
    {
        input.Pointer = new Vector2(x, y);
        input.PointerDown = true;

        Frame(Letterbox.Fit(windowWidth, windowHeight));

        Assert.Equal(viewX, runtime.Input.PointerPosition.X, 0);
        Assert.Equal(viewY, runtime.Input.PointerPosition.Y, 0);
        Assert.True(runtime.Input.PointerPressed);
    }

    [Theory]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Kp2, Key.Two)]
    [InlineData(KeyboardKey.F3, Key.F3)]
    public void KeysArriveAsTheEngineKeysTheyStandFor(KeyboardKey held, Key expected)
    {
        input.Held.Add(held);

        Frame(Letterbox.Fit(540, 960));

        Assert.True(runtime.Input.GetKeyDown(expected));
    }

    /// <summary>
    /// Right stays in the fake's held keys throughout, so only the lost focus can release it, and
    /// it counts as held again once the focus is back. The first frame starts focused and must
    /// raise no change.
    /// </summary>
    [Fact]
    public void LosingTheFocusTellsTheGameAndLetsGoOfEverything()
    {
        var changes = new List<bool>();
        runtime.App.FocusChanged += changes.Add;
        input.Held.Add(KeyboardKey.Right);
        input.PointerDown = true;
        Frame(Letterbox.Fit(540, 960));

        input.Focused = false;
        Frame(Letterbox.Fit(540, 960));
        // Read before the focus returns, because the next frame replaces these states.
        var keyWhileAway = runtime.Input.GetKey(Key.Right);
        var pointerWhileAway = runtime.Input.PointerHeld;
        input.Focused = true;
        Frame(Letterbox.Fit(540, 960));

        Assert.Equal([false, true], changes);
        Assert.False(keyWhileAway);
        Assert.False(pointerWhileAway);
        Assert.True(runtime.Input.GetKey(Key.Right));
    }

    private void Frame(in Letterbox view)
    {
        // The feed must run before the step, so that the frame being stepped sees this input and
        // not the last one's.
        feed.Feed(runtime, input, view);
        runtime.Step();
    }

    /// <summary>
    /// Reports only what is held down; its pressed and released members give false throughout. The
    /// presses the tests see in the engine therefore come from the change in the held state between
    /// frames.
    /// </summary>
    private sealed class FakeInput : IInputSource
    {
        public HashSet<KeyboardKey> Held { get; } = [];

        public Vector2 Pointer { get; set; }

        public bool PointerDown { get; set; }

        public bool Focused { get; set; } = true;

        public Vector2 PointerPosition => Pointer;

        public bool IsPointerDown => PointerDown;

        public bool IsPointerPressed => false;

        public bool IsPointerReleased => false;

        public bool IsFocused => Focused;

        public void BeginFrame(int frame, int windowWidth, int windowHeight)
        {
        }

        public bool IsKeyDown(KeyboardKey key) => Held.Contains(key);

        public bool IsKeyPressed(KeyboardKey key) => false;

        public bool IsKeyReleased(KeyboardKey key) => false;
    }
}
