using System.Numerics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Tests.Core;

namespace Tazzo.Engine.Tests.Input;

public sealed class InputStateTests
{
    private readonly Runtime runtime = Headless.Make();

    // Each frame: what the host does before it, then pressed, held, released as seen in it. "tap" is a press
    // and a release that both come between two frames; "again" a release and a new press between two frames.
    public static TheoryData<string, string> Sequences => new()
    {
        { "down,down,up,up", "PH,H,R,-" },
        { "tap,up", "PH,R" },
        { "down,tap,up", "PH,R,-" },
        { "tap,tap,up,up", "PH,R,PH,R" },
        { "down,up,down,up", "PH,R,PH,R" },
        { "down,again,up,up", "PH,R,PH,R" },
        { "down,again,none,up", "PH,R,PH,R" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void PointerEdgesFollowTheRawStateAndLoseNoPress(string raw, string expected)
    {
        var seen = new List<string>();
        foreach (var frame in raw.Split(','))
        {
            foreach (var down in Actions(frame))
            {
                runtime.Input.SetPointer(new Vector2(10f, 20f), down);
            }

            runtime.Step();
            var input = runtime.Input;
            seen.Add(Edges(input.PointerPressed, input.PointerHeld, input.PointerReleased));
            Assert.Equal(new Vector2(10f, 20f), input.PointerPosition);
        }

        Assert.Equal(expected, string.Join(",", seen));
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void KeyEdgesFollowTheRawStateAndLoseNoPress(string raw, string expected)
    {
        var seen = new List<string>();
        foreach (var frame in raw.Split(','))
        {
            foreach (var down in Actions(frame))
            {
                runtime.Input.SetKey(Key.Space, down);
            }

            runtime.Step();
            var input = runtime.Input;
            seen.Add(Edges(input.GetKeyDown(Key.Space), input.GetKey(Key.Space), input.GetKeyUp(Key.Space)));
            Assert.False(input.GetKey(Key.Left));
        }

        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void ReleaseAllLetsGoOfHeldKeysAndThePointer()
    {
        runtime.Input.SetKey(Key.Left, true);
        runtime.Input.SetPointer(Vector2.Zero, down: true);
        runtime.Step();

        runtime.Input.ReleaseAll();
        runtime.Step();

        Assert.True(runtime.Input.GetKeyUp(Key.Left));
        Assert.True(runtime.Input.PointerReleased);
        Assert.False(runtime.Input.PointerHeld);
    }

    [Fact]
    public void BehavioursSeeTheSameEdgesInTheirFrame()
    {
        var seen = new List<string>();
        runtime.Create("Reader").AddComponent(new Recorder
        {
            EachFrame = r => seen.Add(Edges(r.Input.PointerPressed, r.Input.PointerHeld, r.Input.PointerReleased) + (r.Input.GetKeyDown(Key.Enter) ? "+enter" : "")),
        });

        runtime.Input.SetPointer(Vector2.Zero, down: true);
        runtime.Input.SetKey(Key.Enter, true);
        runtime.Step();
        runtime.Input.SetPointer(Vector2.Zero, down: false);
        runtime.Step();

        Assert.Equal(["PH+enter", "R"], seen);
    }

    [Fact]
    public void KeyNoneIsIgnored()
    {
        runtime.Input.SetKey(Key.None, true);
        runtime.Step();

        Assert.False(runtime.Input.GetKey(Key.None));
    }

    private static bool[] Actions(string frame) => frame switch
    {
        "down" => [true],
        "up" => [false],
        "tap" => [true, false],
        "again" => [false, true],
        _ => [],
    };

    private static string Edges(bool pressed, bool held, bool released)
    {
        var s = (pressed ? "P" : "") + (held ? "H" : "") + (released ? "R" : "");
        return s.Length == 0 ? "-" : s;
    }
}
