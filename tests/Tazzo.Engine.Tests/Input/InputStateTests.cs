/*
 * Checks how raw key and pointer reports become the pressed, held and released states a frame
 * sees. Reports made through runtime.Input wait in order until Step, which shows at most one
 * change per key or pointer, so a quick click is spread over frames instead of being lost. The
 * tests write a run of frames as a short string, feed it in, step once per frame and compare the
 * states as letters built by Edges. Other tests cover pointer places, the bound on waiting
 * changes, buttons, and behaviours reading input.
 */
using System.Numerics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Tests.Core;
using Tazzo.Engine.UI;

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
                // Reporting a state that already holds adds no change. In "tap,tap,up,up" the four
                // changes of the taps take four frames, and the two later "up" reports add
                // nothing: PH,R,PH,R.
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
            // Another key must stay untouched by what happens to Space.
            Assert.False(input.GetKey(Key.Left));
        }

        Assert.Equal(expected, string.Join(",", seen));
    }

    // Each frame: the presses (+) and releases (-) of Space (k) and the pointer (p) that come before it, in
    // order; then what the frame shows of each, as "key/pointer".
    public static TheoryData<string, string> QueuedSequences => new()
    {
        { "p+ p-,,", "-/PH,-/R,-/-" },
        { "p+ p- p+ p-,,,,", "-/PH,-/R,-/PH,-/R,-/-" },
        { "p+,p- p+ p-,,,", "-/PH,-/R,-/PH,-/R,-/-" },
        { "p+,p-,", "-/PH,-/R,-/-" },
        { "k+ p+ k- p-,,", "PH/PH,R/R,-/-" },
        { "k+ k- p+ p-,,,", "PH/-,R/PH,-/R,-/-" },
        { "p+ k+ k+ k-,k+,,", "PH/PH,R/H,PH/H,H/H" },
        { "k+ k- k+ k- p+ p-,,,,,", "PH/-,R/-,PH/-,R/PH,-/R,-/-" },
    };

    [Theory]
    [MemberData(nameof(QueuedSequences))]
    public void EveryPressAndReleaseIsShownInOrderOnePerFrame(string reported, string expected)
    {
        var seen = new List<string>();
        // Every comma ends a frame, so trailing commas stand for frames without reports, in which
        // waiting changes are shown.
        foreach (var frame in reported.Split(','))
        {
            foreach (var change in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var isDown = change[1] == '+';
                if (change[0] == 'k')
                {
                    runtime.Input.SetKey(Key.Space, isDown);
                }
                else
                {
                    runtime.Input.SetPointer(Vector2.Zero, isDown);
                }
            }

            // A frame takes waiting changes until it meets a second one for the same key or
            // pointer, and does not look past it. With "k+ k- k+ k- p+ p-" the pointer's press
            // therefore waits until the fourth frame, where it appears together with the last key
            // release.
            runtime.Step();
            var input = runtime.Input;
            seen.Add(Edges(input.GetKeyDown(Key.Space), input.GetKey(Key.Space), input.GetKeyUp(Key.Space)) + "/" +
                     Edges(input.PointerPressed, input.PointerHeld, input.PointerReleased));
        }

        Assert.Equal(expected, string.Join(",", seen));
        Assert.Equal(0, runtime.Input.PendingChanges);
    }

    [Fact]
    public void APressAndAReleaseAreSeenWhereTheyHappened()
    {
        var input = runtime.Input;
        // Press and release keep the place they were reported at, even though the pointer has
        // moved on before the first Step. The move to (40, 10) between them is not shown in a
        // frame of its own, and the last move shows once both changes are through.
        input.SetPointer(new Vector2(10f, 10f), down: true);
        input.SetPointerPosition(new Vector2(40f, 10f));
        input.SetPointer(new Vector2(50f, 20f), down: false);
        input.SetPointerPosition(new Vector2(90f, 90f));

        var places = new List<Vector2>();
        for (var i = 0; i < 3; i++)
        {
            runtime.Step();
            places.Add(input.PointerPosition);
        }

        Assert.Equal([new(10f, 10f), new(50f, 20f), new(90f, 90f)], places);
    }

    [Fact]
    public void AFloodOfClicksBetweenTwoFramesIsBoundedAndEndsInTheReportedState()
    {
        var input = runtime.Input;
        // Makes 2000 changes, far more than may wait. Some have to be dropped, but the end state
        // must still be pointer up.
        for (var i = 0; i < 1000; i++)
        {
            input.SetPointer(Vector2.Zero, down: true);
            input.SetPointer(Vector2.Zero, down: false);
        }

        // Comes after the flood, so a full queue must not swallow it.
        input.SetKey(Key.Left, true);
        Assert.InRange(input.PendingChanges, 1, 256);

        var frames = 0;
        // The limit of 300 ends the loop should the queue not drain; at one change or more per
        // frame, 256 waiting changes fit within it.
        while (input.PendingChanges > 0 && frames++ < 300)
        {
            runtime.Step();
        }

        Assert.Equal(0, input.PendingChanges);
        Assert.False(input.PointerHeld);
        Assert.True(input.GetKey(Key.Left));
    }

    [Fact]
    public void ClicksInOneFrameReachAButtonAsManyClicks()
    {
        var root = runtime.Create("Canvas");
        root.AddComponent<Canvas>();
        var button = runtime.Create("Button", root).AddComponent<Button>();
        button.Place(540f, 960f, 400f, 200f);
        var clicks = 0;
        button.OnClick(() => clicks++);
        // Half the numbers given to Place: with the headless screen, this pointer place falls on
        // the button.
        var centre = new Vector2(270f, 480f);

        for (var i = 0; i < 3; i++)
        {
            runtime.Input.SetPointer(centre, down: true);
            runtime.Input.SetPointer(centre, down: false);
        }

        // Three clicks are six changes of the one pointer, and each needs a frame of its own.
        runtime.StepFrames(6);

        Assert.Equal(3, clicks);
    }

    [Fact]
    public void ReleaseAllLetsGoOfHeldKeysAndThePointer()
    {
        runtime.Input.SetKey(Key.Left, true);
        runtime.Input.SetPointer(Vector2.Zero, down: true);
        // The presses have to be shown first, so that the key and the pointer count as held when
        // ReleaseAll is called.
        runtime.Step();

        // The release is seen like any other, as a released state in the next frame.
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
        // The callback runs inside Step, so it records what a behaviour reads during its own
        // frame.
        runtime.Create("Reader").AddComponent(new Recorder
        {
            EachFrame = r => seen.Add(Edges(r.Input.PointerPressed, r.Input.PointerHeld, r.Input.PointerReleased) + (r.Input.GetKeyDown(Key.Enter) ? "+enter" : "")),
        });

        runtime.Input.SetPointer(Vector2.Zero, down: true);
        runtime.Input.SetKey(Key.Enter, true);
        runtime.Step();
        runtime.Input.SetPointer(Vector2.Zero, down: false);
        // Enter is still down but no longer newly pressed, so the second entry has no "+enter".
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

    /// <summary>
    /// Gives the reports for one frame in order, true for down. Any other word, such as "none",
    /// means no report at all.
    /// </summary>
    private static bool[] Actions(string frame) => frame switch
    {
        "down" => [true],
        "up" => [false],
        "tap" => [true, false],
        "again" => [false, true],
        _ => [],
    };

    /// <summary>
    /// Letters come in the fixed order P, H, R. A frame with a new press gives "PH", as the press
    /// already counts as held, and "-" stands for none of the three.
    /// </summary>
    private static string Edges(bool pressed, bool held, bool released)
    {
        var s = (pressed ? "P" : "") + (held ? "H" : "") + (released ? "R" : "");
        return s.Length == 0 ? "-" : s;
    }
}
