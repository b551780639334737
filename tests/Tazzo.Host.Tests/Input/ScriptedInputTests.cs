/*
 * Plays short input scripts frame by frame and checks the keys, pointer, events and shots that
 * each frame reports. Play parses the text into a ScriptedInput; the test then calls BeginFrame
 * with a rising frame number and the window's size, and reads that frame's state before the next
 * call. A script line opens with the frame it starts on. Pointer places are fractions of the
 * window, scaled by the size given to BeginFrame.
 */
using System.Numerics;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Input;

namespace Tazzo.Host.Tests.Input;

public sealed class ScriptedInputTests
{
    private const int Width = 540;
    private const int Height = 960;

    // A key press lasts its one frame; a hold lasts its frame count. Another key never moves.
    [Theory]
    [InlineData("2 key SPACE", HostKey.Space, new[] { "up", "up", "pressed", "released", "up" })]
    [InlineData("1 hold LEFT 3", HostKey.Left, new[] { "up", "pressed", "down", "down", "released", "up" })]
    public void AKeyIsDownFromItsFrameForItsLength(string script, HostKey key, string[] expected)
    {
        // The hold of 3 from frame 1 covers frames 1, 2 and 3, so its release falls on frame 4. A
        // plain key acts like a hold of 1.
        var input = Play(script);
        var trace = new List<string>();
        var others = new List<string>();
        for (var frame = 0; frame < expected.Length; frame++)
        {
            input.BeginFrame(frame, Width, Height);
            trace.Add(KeyState(input, key));
            others.Add(KeyState(input, HostKey.Right));
        }

        Assert.Equal(expected, trace);
        Assert.All(others, state => Assert.Equal("up", state));
    }

    [Fact]
    public void ClickPressesAndReleasesAtWindowFraction()
    {
        var input = Play("1 click 0.5 0.25");

        input.BeginFrame(0, Width, Height);
        Assert.False(input.IsPointerDown);
        input.BeginFrame(1, Width, Height);
        Assert.True(input.IsPointerPressed);
        // Half of 540 and a quarter of 960.
        Assert.Equal(new Vector2(270f, 240f), input.PointerPosition);
        input.BeginFrame(2, Width, Height);
        Assert.True(input.IsPointerReleased);
        Assert.False(input.IsPointerDown);
        // The window is now twice as large; the pointer keeps its fraction after the release, so
        // its pixels double too.
        input.BeginFrame(3, 1080, 1920);
        Assert.False(input.IsPointerReleased);
        Assert.Equal(new Vector2(540f, 480f), input.PointerPosition);
    }

    [Fact]
    public void DragMovesWhileDownAndReleasesAtItsEnd()
    {
        // Five frames make four steps, each a quarter of the way: 25 across and 12.5 down. The end
        // point is reached on frame 4, still down, and the release on frame 5 stays there.
        var input = Play("0 drag 0 0 1 0.5 5");
        var positions = new List<Vector2>();
        for (var frame = 0; frame < 5; frame++)
        {
            input.BeginFrame(frame, 100, 100);
            Assert.True(input.IsPointerDown);
            Assert.Equal(frame == 0, input.IsPointerPressed);
            positions.Add(input.PointerPosition);
        }

        input.BeginFrame(5, 100, 100);

        Assert.Equal([new(0f, 0f), new(25f, 12.5f), new(50f, 25f), new(75f, 37.5f), new(100f, 50f)], positions);
        Assert.True(input.IsPointerReleased);
        Assert.Equal(new Vector2(100f, 50f), input.PointerPosition);
    }

    // A script, and the events each frame hands on (k: the key, p: the pointer; + press, - release).
    public static TheoryData<string, string> EventSequences => new()
    {
        { "1 key SPACE\n2 key SPACE", "|k+|k- k+|k-|" },
        { "1 hold SPACE 4\n2 key SPACE", "|k+||||k-||" },
        { "0 click 0.5 0.5\n0 key SPACE", "p+ k+|p- k-|" },
        { "0 click 0.5 0.5\n1 click 0.2 0.2", "p+|p- p+|p-|" },
        { "0 drag 0 0 1 1 3\n1 click 0.5 0.5", "p+|||p-|" },
    };

    /// <summary>
    /// In the rows above, a key pressed on two frames running is let go and pressed again within
    /// frame 2, release first. A key or click that falls inside a longer hold or drag adds no
    /// events and does not shorten it.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventSequences))]
    public void EveryPressAndReleaseIsHandedOnInOrder(string script, string expected)
    {
        var input = Play(script);
        var frames = new List<string>();
        // There is one more frame than there are bars, so the empty places at the end check that
        // nothing follows.
        for (var frame = 0; frame < expected.Split('|').Length; frame++)
        {
            input.BeginFrame(frame, Width, Height);
            var events = new List<string>();
            foreach (var e in input.Events)
            {
                events.Add((e.IsPointer ? "p" : "k") + (e.Down ? "+" : "-"));
            }

            frames.Add(string.Join(" ", events));
        }

        Assert.Equal(expected, string.Join("|", frames));
    }

    [Fact]
    public void PointerEventsHappenWhereTheClickOrDragIs()
    {
        var input = Play("0 drag 0.1 0.2 0.9 0.4 3");
        var places = new List<System.Numerics.Vector2>();
        for (var frame = 0; frame < 4; frame++)
        {
            input.BeginFrame(frame, 100, 100);
            foreach (var e in input.Events)
            {
                places.Add(e.Position);
            }
        }

        // Frames 1 and 2 move the pointer without an event, so only the press at the start and the
        // release at the end appear.
        Assert.Equal([new(10f, 20f), new(90f, 40f)], places);
    }

    [Fact]
    public void ShotsAreDueOnTheirFrameOnly()
    {
        var input = Play("1 shot first\n1 shot second\n3 shot third");
        var due = new List<string>();
        for (var frame = 0; frame < 5; frame++)
        {
            input.BeginFrame(frame, Width, Height);
            // Shots of the same frame keep the script's order.
            due.Add(string.Join("+", input.ShotsThisFrame));
        }

        Assert.Equal(["", "first+second", "", "third", ""], due);
    }

    [Fact]
    public void FramesMustIncrease()
    {
        var input = Play("0 key A");
        // Starting at 4 is fine, as numbers may be skipped; giving the same one again is not.
        input.BeginFrame(4, Width, Height);

        Assert.Throws<ArgumentOutOfRangeException>(() => input.BeginFrame(4, Width, Height));
    }

    private static ScriptedInput Play(string text)
    {
        var result = InputScript.Parse(text, "test");
        Assert.True(result.IsSuccess, result.Error);
        return new ScriptedInput(result.Script!);
    }

    /// <summary>
    /// Press and release are asked first, so "down" here means held since an earlier frame.
    /// </summary>
    private static string KeyState(ScriptedInput input, HostKey key) =>
        input.IsKeyPressed(key) ? "pressed" : input.IsKeyReleased(key) ? "released" : input.IsKeyDown(key) ? "down" : "up";
}
