using Tazzo.Engine.Timing;

namespace Tazzo.Engine.Tests.Core;

/// <summary>
/// A frame or step hook that throws is logged and the walk goes on from the next behaviour, wherever the
/// failing ones stand in the list and however many come in a row.
/// </summary>
public sealed class HookFailureTests
{
    private const int Frames = 3;

    // One letter a behaviour, in the order they are made: x throws from both hooks, o works.
    [Theory]
    [InlineData("x")]
    [InlineData("xo")]
    [InlineData("ox")]
    [InlineData("oxo")]
    [InlineData("xxo")]
    [InlineData("oxx")]
    [InlineData("xoxox")]
    public void EveryWorkingHookRunsInOrderAndEveryFailureIsLoggedOnce(string pattern)
    {
        var runtime = Headless.Make(out _, GameTime.FixedStep);
        var calls = new List<string>();
        var flaky = new List<Flaky>();
        for (var i = 0; i < pattern.Length; i++)
        {
            flaky.Add(runtime.Create("B" + i).AddComponent(new Flaky { Calls = calls, Throws = pattern[i] == 'x' }));
        }

        runtime.StepFrames(Frames);

        var expected = new List<string>();
        for (var frame = 0; frame < Frames; frame++)
        {
            foreach (var hook in new[] { "step", "frame" })
            {
                for (var i = 0; i < pattern.Length; i++)
                {
                    expected.Add($"{hook} B{i}");
                }
            }
        }

        Assert.Equal(expected, calls);
        for (var i = 0; i < pattern.Length; i++)
        {
            var failures = pattern[i] == 'x' ? Frames : 0;
            Assert.Equal(failures, runtime.Log.ErrorsStartingWith($"Flaky.OnFrame on 'B{i}' failed: System.InvalidOperationException: frame"));
            Assert.Equal(failures, runtime.Log.ErrorsStartingWith($"Flaky.OnPhysicsStep on 'B{i}' failed: System.InvalidOperationException: step"));
        }
    }

    private sealed class Flaky : Behaviour
    {
        public required List<string> Calls { get; init; }

        public bool Throws { get; init; }

        protected override void OnPhysicsStep() => Call("step");

        protected override void OnFrame() => Call("frame");

        private void Call(string hook)
        {
            Calls.Add($"{hook} {SceneObject.Name}");
            if (Throws)
            {
                throw new InvalidOperationException(hook);
            }
        }
    }
}
