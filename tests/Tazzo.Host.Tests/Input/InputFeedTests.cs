using System.Numerics;
using Tazzo.Host.Hosting;
using Tazzo.Host.Input;
using Tazzo.Host.Input;
using Tazzo.Host.Loop;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Testing;

namespace Tazzo.Host.Tests.Input;

[Collection(RuntimeCollection.Name)]
public sealed class InputFeedTests
{
    private static readonly Letterbox Window = Letterbox.Fit(540, 960);

    private readonly Runtime runtime = Headless.Make();
    private readonly FakeInput input = new();
    private readonly InputFeed feed = new();

    [Theory]
    [InlineData(540, 960, 270f, 480f, 270f, 480f)]
    [InlineData(1080, 1920, 540f, 1920f, 270f, 960f)]
    [InlineData(1600, 900, 800f + 253f, 0f, 540f, 0f)]
    public void PointerArrivesInViewPixelsOfTheLetterbox(int windowWidth, int windowHeight, float x, float y, float viewX,
        float viewY)
    {
        input.Pointer(new Vector2(x, y), down: true);

        Frame(Letterbox.Fit(windowWidth, windowHeight));

        Assert.Equal(viewX, runtime.Input.PointerPosition.X, 0);
        Assert.Equal(viewY, runtime.Input.PointerPosition.Y, 0);
        Assert.True(runtime.Input.PointerPressed);
    }

    [Theory]
    [InlineData(HostKey.Left, Key.Left)]
    [InlineData(HostKey.KpEnter, Key.Enter)]
    [InlineData(HostKey.Kp2, Key.Two)]
    [InlineData(HostKey.F3, Key.F3)]
    public void KeysArriveAsTheEngineKeysTheyStandFor(HostKey held, Key expected)
    {
        input.Key(held, down: true);

        Frame(Window);

        Assert.True(runtime.Input.GetKeyDown(expected));
    }

    [Fact]
    public void ATapBetweenTwoFramesIsAPressAndThenARelease()
    {
        input.Key(HostKey.Space, down: true);
        input.Pointer(new Vector2(100f, 200f), down: true);
        input.Key(HostKey.Space, down: false);
        input.Pointer(new Vector2(100f, 200f), down: false);

        Frame(Window);
        var first = (runtime.Input.GetKeyDown(Key.Space), runtime.Input.PointerPressed);
        Frame(Window);
        var second = (runtime.Input.GetKeyUp(Key.Space), runtime.Input.PointerReleased);

        Assert.Equal((true, true), first);
        Assert.Equal((true, true), second);
    }

    [Fact]
    public void AnEngineKeyStaysDownWhileAnyOfItsTwinsIsHeld()
    {
        var held = new List<bool>();
        input.Key(HostKey.Enter, down: true);
        input.Key(HostKey.KpEnter, down: true);
        Frame(Window);
        held.Add(runtime.Input.GetKey(Key.Enter));
        input.Key(HostKey.Enter, down: false);
        Frame(Window);
        held.Add(runtime.Input.GetKey(Key.Enter));
        input.Key(HostKey.KpEnter, down: false);
        Frame(Window);
        held.Add(runtime.Input.GetKey(Key.Enter));

        Assert.Equal([true, true, false], held);
    }

    [Fact]
    public void APressIsSeenWhereItHappenedNotWhereThePointerWentAfter()
    {
        input.Pointer(new Vector2(100f, 100f), down: true);
        input.MoveTo(new Vector2(300f, 500f));

        Frame(Window);
        var pressedAt = runtime.Input.PointerPosition;
        Frame(Window);

        Assert.Equal(new Vector2(100f, 100f), pressedAt);
        Assert.Equal(new Vector2(300f, 500f), runtime.Input.PointerPosition);
    }

    [Fact]
    public void LosingTheFocusTellsTheGameAndLetsGoOfEverything()
    {
        var changes = new List<bool>();
        runtime.App.FocusChanged += changes.Add;
        input.Key(HostKey.Right, down: true);
        input.Pointer(Vector2.Zero, down: true);
        Frame(Window);

        input.Focused = false;
        Frame(Window);
        var keyWhileAway = runtime.Input.GetKey(Key.Right);
        var pointerWhileAway = runtime.Input.PointerHeld;
        input.Focused = true;
        input.Key(HostKey.Right, down: false);
        input.Key(HostKey.Right, down: true);
        Frame(Window);

        Assert.Equal([false, true], changes);
        Assert.False(keyWhileAway);
        Assert.False(pointerWhileAway);
        Assert.True(runtime.Input.GetKey(Key.Right));
    }

    [Fact]
    public void AClickJustBeforeTheFocusGoesCountsAndOneWhileAwayDoesNot()
    {
        input.Pointer(Vector2.Zero, down: true);
        input.Pointer(Vector2.Zero, down: false);
        input.Focused = false;
        Frame(Window);
        var pressedBeforeLeaving = runtime.Input.PointerPressed;
        Frame(Window);

        input.Key(HostKey.Left, down: true);
        Frame(Window);

        Assert.True(pressedBeforeLeaving);
        Assert.False(runtime.Input.GetKey(Key.Left));
        Assert.Equal(0, runtime.Input.PendingChanges);
    }

    private void Frame(in Letterbox view)
    {
        feed.Feed(runtime, input, view);
        runtime.Step();
        input.Next();
    }

    /// <summary>Input whose events a test writes in, as the window system would deliver them.</summary>
    private sealed class FakeInput : IInputSource
    {
        private readonly FrameEvents frame = new();

        public bool Focused { get; set; } = true;

        public Vector2 PointerPosition { get; private set; }

        public bool IsPointerDown => frame.IsPointerDown;

        public bool IsPointerPressed => frame.IsPointerPressed;

        public bool IsPointerReleased => frame.IsPointerReleased;

        public bool IsFocused => Focused;

        public ReadOnlySpan<InputEvent> Events => frame.Events;

        public void Pointer(Vector2 at, bool down)
        {
            PointerPosition = at;
            frame.AddPointer(at, down);
        }

        public void MoveTo(Vector2 at) => PointerPosition = at;

        public void Key(HostKey key, bool down) => frame.AddKey(key, down, PointerPosition);

        public void Next() => frame.Begin();

        public void BeginFrame(int frame, int windowWidth, int windowHeight)
        {
        }

        public bool IsKeyDown(HostKey key) => frame.IsKeyDown(key);

        public bool IsKeyPressed(HostKey key) => frame.IsKeyPressed(key);

        public bool IsKeyReleased(HostKey key) => frame.IsKeyReleased(key);
    }
}
