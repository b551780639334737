using System.Numerics;
using Tazzo.Host.Input;

namespace Tazzo.Host.Tests.Input;

public sealed class PadReaderTests
{
    private sealed class FakePad : IPadDevice
    {
        public readonly HashSet<PadButton> Pressed = [];
        public readonly HashSet<PadButton> Released = [];

        public bool IsAvailable { get; set; } = true;

        public string Name => "Fake Pad";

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
        reader.Read(pad, frame, Vector2.Zero);
        pad.Pressed.Add(PadButton.A);
        pad.Released.Add(PadButton.A);
        frame.Begin();
        reader.Read(pad, frame, Vector2.Zero);

        Assert.Equal([InputEvent.OfKey(HostKey.Enter, true, Vector2.Zero), InputEvent.OfKey(HostKey.Enter, false, Vector2.Zero)],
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
        Assert.True(frame.IsKeyDown(HostKey.P) && frame.IsKeyDown(HostKey.Right));

        pad.Clear();
        pad.IsAvailable = false;
        frame.Begin();
        Assert.True(reader.Read(pad, frame, Vector2.Zero));
        Assert.False(frame.IsKeyDown(HostKey.P) || frame.IsKeyDown(HostKey.Right));
        frame.Begin();
        Assert.False(reader.Read(pad, frame, Vector2.Zero));

        pad.IsAvailable = true;
        frame.Begin();
        reader.Read(pad, frame, Vector2.Zero);
        Assert.Equal([PadReader.PluggedIn + "Fake Pad", PadReader.PluggedOut, PadReader.PluggedIn + "Fake Pad"], log);
    }
}
