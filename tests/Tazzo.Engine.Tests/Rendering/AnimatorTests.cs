/*
 * Drives an Animator through a headless runtime and checks what its clips write to a node or
 * widget. Most tests call Panel for an object resting in a looping "Hidden" state, set a trigger,
 * then step: the trigger is consumed by a step, not by SetTrigger. The step that switches state
 * shows time 0, and later steps advance it by 0.25 s of game time. Faults in names are read back
 * from the runtime's log through Warnings.
 */
using System.Numerics;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Timing;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Tests.Rendering;

public sealed class AnimatorTests
{
    private static readonly Vector3 OffScreen = new(0f, -10f, 0f);

    /// <summary>
    /// The second argument is the step length the expected values rest on: two steps into a one
    /// second clip is 0.5 s, or half way. xUnit builds a new instance per test, so log entries and
    /// triggers do not carry over.
    /// </summary>
    private readonly Runtime runtime = Headless.Make(out _, 0.25f);

    [Fact]
    public void ATriggerSwitchesStateOnTheNextTickAndPlaysFromTheStart()
    {
        var (animator, node) = Panel();
        runtime.StepFrames(3);
        Assert.Equal("Hidden", animator.CurrentState);

        animator.SetTrigger("GameOver");
        Assert.Equal("Hidden", animator.CurrentState);
        runtime.Step();

        Assert.Equal("Shown", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(OffScreen, node.LocalPosition);
        Assert.True(animator.IsPlaying);

        // Half way through the clip, y has gone from -10 to -5 and alpha from 0 to 0.5.
        runtime.StepFrames(2);
        Assert.Equal(0.5f, animator.StateTime);
        Assert.Equal(new Vector3(0f, -5f, 0f), node.LocalPosition);
        Assert.Equal(0.5f, animator.Alpha);

        runtime.StepFrames(2);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        Assert.Equal(1f, animator.Alpha);
        Assert.False(animator.IsPlaying);

        // "Shown" is already current and finished here, so this pins that a transition into the
        // current state restarts it rather than being ignored.
        animator.SetTrigger("GameOver");
        runtime.Step();
        Assert.Equal(OffScreen, node.LocalPosition);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void AnUnknownTriggerIsReportedOncePerNameAndChangesNothing()
    {
        var (animator, node) = Panel();
        runtime.Step();

        animator.SetTrigger("Nope");
        animator.SetTrigger("Nope");
        runtime.Step();
        animator.SetTrigger("Nope");
        animator.SetTrigger("Other");
        runtime.Step();

        // "Nope" was set three times over two steps yet yields one entry. The quotes belong to the
        // searched text, and the total of 2 below rules out further warnings under another
        // wording.
        Assert.Equal(1, Warnings("\"Nope\""));
        Assert.Equal(1, Warnings("\"Other\""));
        Assert.Equal(2, Warnings("Animator on "));
        Assert.Equal("Hidden", animator.CurrentState);
        Assert.Equal(OffScreen, node.LocalPosition);
    }

    [Fact]
    public void AResetTriggerIsNotActedOn()
    {
        var (animator, _) = Panel();
        runtime.Step();

        animator.SetTrigger("GameOver");
        animator.ResetTrigger("GameOver");
        runtime.StepFrames(2);

        Assert.Equal("Hidden", animator.CurrentState);
    }

    [Fact]
    public void TriggersOnDifferentLayersPlayTogetherAndGameTimeDrivesThem()
    {
        var (animator, node) = Panel();
        // Layer 1 animates only scale while "Shown" animates position and alpha, so both layers
        // can be checked on one node without overwriting each other.
        animator.AddState("Pop", new AnimationClip(1f).Scale((0f, Vector3.One), (1f, new Vector3(3f))), layer: 1);
        animator.AddTransition("Pop", "Pop");
        runtime.Step();

        animator.SetTrigger("GameOver");
        animator.SetTrigger("Pop");
        runtime.Step();
        // Both states have just started at time 0. With the time scale at zero, ten more steps
        // must leave the panel at its first key.
        runtime.Time.TimeScale = 0f;
        runtime.StepFrames(10);
        Assert.Equal(OffScreen, node.LocalPosition);

        runtime.Time.TimeScale = 1f;
        // Two steps reach 0.5 s on both layers: y is -5, and scale is half way from 1 to 3, hence
        // 2.
        runtime.StepFrames(2);

        Assert.Equal("Shown", animator.CurrentState);
        Assert.Equal("Pop", animator.GetCurrentState(1));
        Assert.Equal(new Vector3(0f, -5f, 0f), node.LocalPosition);
        Assert.Equal(new Vector3(2f), node.LocalScale);
    }

    [Fact]
    public void APanelWidgetUnderTheAnimatorSlidesByItsOffset()
    {
        var canvas = runtime.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = runtime.Create("GameOverPanel", canvas).AddComponent<Image>();
        var animator = canvas.AddComponent<Animator>();
        // The path is resolved from the animator's own object, the canvas, to its child. On a
        // widget the position track ends up in Offset, not in the node position the other tests
        // read.
        animator.AddState("In", new AnimationClip(0.5f).Position("GameOverPanel", (0f, new Vector3(0f, 2400f, 0f)), (0.5f, Vector3.Zero)));
        animator.AddState("Broken", new AnimationClip(0.5f).Position("Missing/Child", (0f, Vector3.Zero)));
        animator.AddTransition("GameOver", "In");
        animator.AddTransition("Break", "Broken");
        runtime.Step();

        animator.SetTrigger("GameOver");
        // The first step enters the state at time 0 and the second reaches 0.25 s of 0.5 s, so
        // 2400 has halved to 1200.
        runtime.StepFrames(2);
        Assert.Equal(new Vector2(0f, 1200f), panel.Offset);
        runtime.Step();
        Assert.Equal(Vector2.Zero, panel.Offset);

        animator.SetTrigger("Break");
        runtime.StepFrames(3);
        // Entering the state again must not repeat the warning about the path that matches no
        // child.
        animator.SetTrigger("Break");
        runtime.Step();
        Assert.Equal(1, Warnings("\"Missing/Child\""));
    }

    /// <summary>
    /// Builds the shared setup: "Hidden" holds the panel at OffScreen, and "GameOver" leads to
    /// "Shown", which slides it to zero while fading in over one second. No step is run, so callers
    /// step once or more before they set a trigger.
    /// </summary>
    private (Animator Animator, Node Node) Panel()
    {
        var obj = runtime.Create("Panel");
        obj.Node.LocalPosition = OffScreen;
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Hidden", new AnimationClip(1f, loop: true).Position((0f, OffScreen)));
        animator.AddState("Shown", new AnimationClip(1f)
            .Position((0f, OffScreen), (1f, Vector3.Zero))
            .Alpha((0f, 0f), (1f, 1f)));
        animator.AddTransition("GameOver", "Shown");
        animator.DefaultState = "Hidden";
        return (animator, obj.Node);
    }

    /// <summary>
    /// Counts warning entries whose message contains the text, matching case exactly; entries of
    /// other levels are ignored.
    /// </summary>
    private int Warnings(string containing)
    {
        var n = 0;
        foreach (var e in runtime.Log.Entries)
        {
            if (e.Level == LogLevel.Warning && e.Message.Contains(containing, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }
}
