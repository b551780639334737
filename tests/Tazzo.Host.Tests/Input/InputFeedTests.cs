using System.Numerics;
using System.Text;
using Tazzo.Host.Hosting;
using Tazzo.Host.CommandLine;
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

    // The layout a colour game gives the faces, with letters no fixed button stands for, so a fixed key shows as wrong.
    private static readonly Key[] Colours = [Key.G, Key.R, Key.B, Key.Y];

    [Theory]
    [InlineData(PadButton.A, false, Key.Enter)]
    [InlineData(PadButton.B, false, Key.Escape)]
    [InlineData(PadButton.X, false, Key.Space)]
    [InlineData(PadButton.Y, false, Key.Tab)]
    [InlineData(PadButton.A, true, Key.G)]
    [InlineData(PadButton.B, true, Key.R)]
    [InlineData(PadButton.X, true, Key.B)]
    [InlineData(PadButton.Y, true, Key.Y)]
    [InlineData(PadButton.Start, true, Key.P)]
    [InlineData(PadButton.Up, true, Key.Up)]
    [InlineData(PadButton.Left, false, Key.Left)]
    public void APadButtonArrivesAsTheKeyItStandsForAtItsPress(PadButton button, bool colours, Key expected)
    {
        if (colours)
        {
            runtime.Input.PadFaces.Set(Colours[0], Colours[1], Colours[2], Colours[3]);
        }

        input.Pad(button, down: true);
        Frame(Window);

        Assert.Equal([expected], DownKeys());
        Assert.True(runtime.Input.GetKeyDown(expected));
    }

    [Fact]
    public void AFaceOnNoKeyDoesNothing()
    {
        runtime.Input.PadFaces.Set(Key.None, Key.R, Key.B, Key.Y);

        input.Pad(PadButton.A, down: true);
        Frame(Window);
        input.Pad(PadButton.A, down: false);
        Frame(Window);

        Assert.Empty(DownKeys());
        Assert.Equal(0, runtime.Input.PendingChanges);
    }

    // A face held while the game changes what the faces mean lets go of the key it went down as, once, and never
    // presses the key it would stand for now.
    [Theory]
    [InlineData(true, false, Key.G, Key.Enter)]
    [InlineData(false, true, Key.Enter, Key.G)]
    public void AFaceComesUpAsTheKeyItWentDownAs(bool coloursAtPress, bool coloursAtRelease, Key pressedAs, Key other)
    {
        var trace = new List<string>();
        Layout(coloursAtPress);
        input.Pad(PadButton.A, down: true);
        Frame(Window);
        trace.Add(Trace(pressedAs, other));
        Layout(coloursAtRelease);
        Frame(Window);
        trace.Add(Trace(pressedAs, other));
        input.Pad(PadButton.A, down: false);
        Frame(Window);
        trace.Add(Trace(pressedAs, other));
        Frame(Window);
        trace.Add(Trace(pressedAs, other));

        Assert.Equal(["pressed", "held", "released", "up"], trace);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKeyHeldByAFaceAndByTheKeyboardComesUpWhenBothHaveLetGo(bool keyboardLetsGoFirst)
    {
        runtime.Input.PadFaces.Set(Key.Left, Key.R, Key.B, Key.Y);
        var presses = 0;
        var held = new List<bool>();
        input.Key(HostKey.Left, down: true);
        Frame(Window);
        presses += runtime.Input.GetKeyDown(Key.Left) ? 1 : 0;
        input.Pad(PadButton.A, down: true);
        Frame(Window);
        presses += runtime.Input.GetKeyDown(Key.Left) ? 1 : 0;
        held.Add(runtime.Input.GetKey(Key.Left));
        // The faces go back to the menu keys between the press and the release: A still holds Left, not Enter.
        runtime.Input.PadFaces.Reset();
        if (keyboardLetsGoFirst)
        {
            input.Key(HostKey.Left, down: false);
        }
        else
        {
            input.Pad(PadButton.A, down: false);
        }

        Frame(Window);
        held.Add(runtime.Input.GetKey(Key.Left));
        if (keyboardLetsGoFirst)
        {
            input.Pad(PadButton.A, down: false);
        }
        else
        {
            input.Key(HostKey.Left, down: false);
        }

        Frame(Window);
        held.Add(runtime.Input.GetKey(Key.Left));

        Assert.Equal(1, presses);
        Assert.Equal([true, true, false], held);
        Assert.False(runtime.Input.GetKey(Key.Enter));
    }

    [Theory]
    [InlineData("1 stick 1 0\n2 pad RIGHT\n3 stick 0 0\n", "-++--")] // the stick outlasts the d-pad
    [InlineData("0 stick 1 0\n1 pad RIGHT\n1 stick 0 0\n", "++---")] // the d-pad outlasts the stick
    public void TheStickAndTheDpadHoldingOneKeyLetGoOnlyWhenBothHaveLetGo(string text, string expected)
    {
        var script = new ScriptedInput(InputScript.Parse(text, "s").Script!);
        var presses = 0;
        var downs = new StringBuilder();
        for (var frame = 0; frame < 5; frame++)
        {
            script.BeginFrame(frame, 540, 960);
            feed.Feed(runtime, script, Window);
            runtime.Step();
            presses += runtime.Input.GetKeyDown(Key.Right) ? 1 : 0;
            downs.Append(runtime.Input.GetKey(Key.Right) ? '+' : '-');
        }

        Assert.Equal(1, presses);
        Assert.Equal(expected, downs.ToString());
    }

    // A face let go of while the window had no focus is never heard of: the loss of focus already let go of its key.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFaceHeldWhenTheFocusGoesIsLetGoOnceAndPressesAfreshOnReturn(bool releasedWhileAway)
    {
        runtime.Input.PadFaces.Set(Key.G, Key.R, Key.B, Key.Y);
        input.Pad(PadButton.A, down: true);
        Frame(Window);
        input.Focused = false;
        Frame(Window);
        var heldWhileAway = runtime.Input.GetKey(Key.G);
        if (releasedWhileAway)
        {
            input.Pad(PadButton.A, down: false);
            Frame(Window);
        }

        input.Focused = true;
        runtime.Input.PadFaces.Reset();
        Frame(Window);
        if (!releasedWhileAway)
        {
            input.Pad(PadButton.A, down: false);
            Frame(Window);
        }

        Assert.False(heldWhileAway);
        Assert.Empty(DownKeys());
        Assert.Equal(0, runtime.Input.PendingChanges);
        input.Pad(PadButton.A, down: true);
        Frame(Window);
        Assert.Equal([Key.Enter], DownKeys());
    }

    // While a replay is watched in the game's place its releases go to the watcher: the game's feed lets go of all it
    // held when the game comes back, so the next press of the same button or key is a press at once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterTheFeedLetsGoOfAllTheNextPressWorksAndNothingStaysDown(bool pad)
    {
        var presses = new List<bool>();
        Press(true);
        Frame(Window);
        presses.Add(runtime.Input.GetKeyDown(Key.Enter));
        feed.ReleaseAll(runtime);
        Press(false);
        input.Next();
        runtime.Step();

        Press(true);
        Frame(Window);
        presses.Add(runtime.Input.GetKeyDown(Key.Enter));
        Press(false);
        Frame(Window);

        Assert.Equal([true, true], presses);
        Assert.Empty(DownKeys());

        void Press(bool down)
        {
            if (pad)
            {
                input.Pad(PadButton.A, down);
            }
            else
            {
                input.Key(HostKey.Enter, down);
            }
        }
    }

    [Fact]
    public void FeedingPadPressesUnderChangingFacesAllocatesNothing()
    {
        var buttons = Enum.GetValues<PadButton>();
        Allocations.AssertNone("pad frames", 64, i =>
        {
            Layout(i % 3 == 0);
            input.Pad(buttons[i % buttons.Length], down: i / buttons.Length % 2 == 0);
            input.Key(HostKey.Left, down: i % 2 == 0);
            feed.Feed(runtime, input, Window);
            input.Next();
        });
    }

    private void Layout(bool colours)
    {
        if (colours)
        {
            runtime.Input.PadFaces.Set(Colours[0], Colours[1], Colours[2], Colours[3]);
        }
        else
        {
            runtime.Input.PadFaces.Reset();
        }
    }

    // What a frame shows of the key a press went down as, and whether any other key moved; "wrong" when one did.
    private string Trace(Key pressedAs, Key other)
    {
        var i = runtime.Input;
        if (i.GetKey(other) || i.GetKeyUp(other) || DownKeys().Count > (i.GetKey(pressedAs) ? 1 : 0))
        {
            return "wrong";
        }

        return i.GetKeyDown(pressedAs) ? "pressed" : i.GetKey(pressedAs) ? "held" : i.GetKeyUp(pressedAs) ? "released" : "up";
    }

    private List<Key> DownKeys()
    {
        var down = new List<Key>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && runtime.Input.GetKey(key))
            {
                down.Add(key);
            }
        }

        return down;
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

        public void Pad(PadButton button, bool down) => frame.AddPad(button, down, PointerPosition);

        public void Next() => frame.Begin();

        public void BeginFrame(int frame, int windowWidth, int windowHeight)
        {
        }

        public bool IsKeyDown(HostKey key) => frame.IsKeyDown(key);

        public bool IsKeyPressed(HostKey key) => frame.IsKeyPressed(key);

        public bool IsKeyReleased(HostKey key) => frame.IsKeyReleased(key);
    }
}
