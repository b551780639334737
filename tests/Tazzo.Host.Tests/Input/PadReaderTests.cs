/*
 * Checks how a pad's state turns into frame events: buttons, the left stick as a direction key,
 * the pad coming and going, and the logged name. Each test sets up a FakePad by hand, calls Begin
 * on the frame and then PadReader.Read, and looks at the frame or the log. Reader and frame carry
 * state from one read to the next, so tests about a change read several times with the same two
 * objects.
 */
using System.Numerics;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Input;
using Tazzo.Testing;

namespace Tazzo.Host.Tests.Input;

public sealed class PadReaderTests
{
    private sealed class FakePad : IPadDevice
    {
        /// <summary>
        /// Stands until Clear is called, so a test must empty both sets between frames. A button
        /// may be in both at once, which is a tap shorter than a frame.
        /// </summary>
        public readonly HashSet<PadButton> Pressed = [];
        public readonly HashSet<PadButton> Released = [];

        public bool IsAvailable { get; set; } = true;

        public string Name { get; set; } = "Fake Pad";

        public Vector2 LeftStick { get; set; }

        public bool IsPressed(PadButton button) => Pressed.Contains(button);

        public bool IsReleased(PadButton button) => Released.Contains(button);

        public void Clear()
        {
            Pressed.Clear();
            Released.Clear();
        }
    }

    [Fact]
    public void ATapInsideOneFrameIsOnePressAndOneRelease()
    {
        var log = new List<string>();
        var reader = new PadReader(log.Add);
        var pad = new FakePad();
        var frame = new FrameEvents();
        frame.Begin();
        // Takes up the pad with nothing pressed, so the next frame holds the tap alone.
        reader.Read(pad, frame, Vector2.Zero);
        pad.Pressed.Add(PadButton.A);
        pad.Released.Add(PadButton.A);
        frame.Begin();
        reader.Read(pad, frame, Vector2.Zero);

        Assert.Equal([InputEvent.OfPad(PadButton.A, true, Vector2.Zero), InputEvent.OfPad(PadButton.A, false, Vector2.Zero)],
            frame.Events.ToArray());
        Assert.Equal([PadReader.PluggedIn + "Fake Pad"], log);
    }

    [Fact]
    public void PullingThePadOutLetsGoOfItsKeysLogsOnceAndReportsIt()
    {
        var log = new List<string>();
        var reader = new PadReader(log.Add);
        var pad = new FakePad { LeftStick = new Vector2(1f, 0f) };
        var frame = new FrameEvents();
        frame.Begin();
        pad.Pressed.Add(PadButton.Start);
        Assert.False(reader.Read(pad, frame, Vector2.Zero));
        Assert.True(frame.IsPadDown(PadButton.Start) && frame.IsKeyDown(HostKey.Right));

        // Empties Released as well, so the release can only come from the reader. LeftStick still
        // points right, yet the Right key must go up.
        pad.Clear();
        pad.IsAvailable = false;
        frame.Begin();
        Assert.True(reader.Read(pad, frame, Vector2.Zero));
        Assert.False(frame.IsPadDown(PadButton.Start) || frame.IsKeyDown(HostKey.Right));
        frame.Begin();
        // Only the read that finds the pad newly gone returns true; this one, a frame later, does
        // not.
        Assert.False(reader.Read(pad, frame, Vector2.Zero));

        pad.IsAvailable = true;
        frame.Begin();
        reader.Read(pad, frame, Vector2.Zero);
        Assert.Equal([PadReader.PluggedIn + "Fake Pad", PadReader.PluggedOut, PadReader.PluggedIn + "Fake Pad"], log);
    }

    [Fact]
    public void ReadingAPadInUseAllocatesNothing()
    {
        var reader = new PadReader(_ => { });
        var pad = new FakePad();
        var frame = new FrameEvents();
        frame.Begin();
        // Gets the plug-in log line, which builds a string, out of the way before allocations are
        // counted.
        reader.Read(pad, frame, Vector2.Zero);
        var buttons = Enum.GetValues<PadButton>();
        Allocations.AssertNone("pad frames", 64, i =>
        {
            // Even frames press a button and odd ones release it: frames 0 and 1 use the first
            // button, 2 and 3 the second. The stick is right for two frames and centred for two.
            pad.Clear();
            (i % 2 == 0 ? pad.Pressed : pad.Released).Add(buttons[i / 2 % buttons.Length]);
            pad.LeftStick = new Vector2(i % 4 < 2 ? 1f : 0f, 0f);
            frame.Begin();
            reader.Read(pad, frame, Vector2.Zero);
        });
    }

    // The name is the device's own: it reaches the log escaped and cut short, never as terminal control codes.
    [Theory]
    [InlineData("Pad\u001b[2J\nfake line", "Pad\\x1b[2J\\x0afake line")]
    [InlineData("Pad\u202e", "Pad\\u202e")]
    [InlineData("", "")]
    public void ThePadsNameIsLoggedEscaped(string name, string logged)
    {
        var log = new List<string>();
        var frame = new FrameEvents();
        frame.Begin();
        new PadReader(log.Add).Read(new FakePad { Name = name }, frame, Vector2.Zero);

        Assert.Equal([PadReader.PluggedIn + logged], log);
    }

    [Fact]
    public void ALongPadNameIsCutShort()
    {
        var log = new List<string>();
        var frame = new FrameEvents();
        frame.Begin();
        new PadReader(log.Add).Read(new FakePad { Name = new string('p', 5000) }, frame, Vector2.Zero);

        // The prefix is taken off first, as the limit counts the name alone.
        var name = Assert.Single(log)[PadReader.PluggedIn.Length..];
        Assert.Equal(new string('p', PrintableText.MaxEchoLength) + PrintableText.Cut, name);
    }
}
