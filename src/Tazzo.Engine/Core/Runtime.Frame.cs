using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;

namespace Tazzo.Engine;

public sealed partial class Runtime
{
    // A step that is due within this much of the accumulator still runs, so that frames of exactly
    // 0.02 s of game time give exactly one step each.
    private const double StepEpsilon = 1e-6;

    // Seconds of the clock between two warnings about dropped physics steps.
    private const double DropReportInterval = 1.0;

    private static readonly Action<Behaviour> firstEnable = static b => b.InvokeFirstEnable();

    /// <summary>
    /// Runs one frame up to drawing: input snapshot, first enables, physics steps, frame hooks, widget
    /// events and clicks, routines and delayed calls, tweens, deferred destruction and scene switch, and
    /// the immediate-mode pass. The host draws next and then calls <see cref="EndFrame"/>.
    /// </summary>
    public void Frame()
    {
        Time.Advance(clock.NextDelta());
        Input.Snapshot();
        if (FrameTap is not null)
        {
            TellTap(begun: true);
        }

        Ui.TakePress();
        Ui.HoveredObject = Ui.PointerOverWidget ? null : FindClickTarget();

        RunFirstEnables();
        RunPhysicsSteps();
        RunFrameHooks();

        Ui.Dispatch();
        DispatchColliderClick();

        Routines.Tick();
        DelayedCalls.Tick();
        Tweens.Tick(Time.DeltaTime);
        Render.Animators.Tick(Time.DeltaTime);
        Render.Particles.Tick(Time.DeltaTime, Rng);

        RunDeferred();
        RunGuiPass();
    }

    /// <summary>
    /// After drawing: routines waiting for the end of the frame, then a save of a changed store (a store whose
    /// save failed is retried only after a new change or a growing delay, see <see cref="PreferenceAutosave"/>).
    /// </summary>
    public void EndFrame()
    {
        Routines.TickEndOfFrame();
        autosave.SaveIfDue(Prefs, Time.UnscaledNow);
        if (FrameTap is not null)
        {
            TellTap(begun: false);
        }
    }

    // A listener that fails is logged once and let go: a recording must never cost the game its frames.
    private void TellTap(bool begun)
    {
        var tap = FrameTap!;
        try
        {
            if (begun)
            {
                tap.FrameBegun(this);
            }
            else
            {
                tap.FrameEnded(this);
            }
        }
        catch (Exception e)
        {
            Log.Error(RuntimeMessages.FrameTapFailed(tap, e));
            if (FrameTap == tap)
            {
                FrameTap = null;
            }
        }
    }

    /// <summary>
    /// Starts the fixed steps afresh: the time left over from earlier frames towards the next step is dropped.
    /// A recording begins with it, so that a fresh runtime replaying the frames takes its steps at the same frames.
    /// </summary>
    public void ResetStepPhase() => physicsAccumulator = 0;

    /// <summary>A whole frame without drawing, as tests and benchmarks run them.</summary>
    public void Step()
    {
        Frame();
        EndFrame();
    }

    /// <summary>Runs frames; stops early when the condition holds. Answers whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Saves what must not be lost, with one last try even for a store that keeps failing; the host calls it when the program ends.</summary>
    public void Quit()
    {
        if (Prefs.IsDirty)
        {
            Prefs.Save();
        }
    }

    private void RunFirstEnables()
    {
        // Behaviours made by a first enable get theirs in the same pass.
        for (var i = 0; i < firstEnableQueue.Count; i++)
        {
            var b = firstEnableQueue[i];
            b.QueuedForFirstEnable = false;
            if (b.FirstEnabled || !b.IsLive)
            {
                continue;
            }

            b.FirstEnabled = true;
            Guard(b, "OnFirstEnable", firstEnable);
        }

        firstEnableQueue.Clear();
    }

    private void RunPhysicsSteps()
    {
        physicsAccumulator += Time.DeltaTime;
        var steps = 0;
        while (physicsAccumulator + StepEpsilon >= GameTime.FixedStep && steps < GameTime.MaxStepsPerFrame)
        {
            physicsAccumulator -= GameTime.FixedStep;
            steps++;

            stepHooks.BeginPass();
            for (var next = 0; next < stepHooks.Count;)
            {
                next = RunStepHooksFrom(next);
            }

            stepHooks.EndPass();
            Physics.Step();
        }

        if (steps == GameTime.MaxStepsPerFrame && physicsAccumulator > GameTime.FixedStep)
        {
            // After a stall, drop the backlog instead of spiralling.
            droppedSteps = (int)Math.Min(int.MaxValue, droppedSteps + Math.Floor((physicsAccumulator + StepEpsilon) / GameTime.FixedStep));
            slowFrames++;
            physicsAccumulator = 0;
        }

        if (physicsAccumulator < 0)
        {
            physicsAccumulator = 0;
        }

        ReportDroppedSteps();
    }

    // Drops are summed and told at most once a second of the clock, so a run of slow frames is one line, not one a frame.
    private void ReportDroppedSteps()
    {
        if (droppedSteps == 0 || Time.UnscaledNow < nextDropReport)
        {
            return;
        }

        Log.Warning(RuntimeMessages.StepsDropped(droppedSteps, slowFrames));
        droppedSteps = 0;
        slowFrames = 0;
        nextDropReport = Time.UnscaledNow + DropReportInterval;
    }

    private void RunFrameHooks()
    {
        frameHooks.BeginPass();
        for (var next = 0; next < frameHooks.Count;)
        {
            next = RunFrameHooksFrom(next);
        }

        frameHooks.EndPass();
    }

    // The two walks below hold the whole loop in one try: a try around each call keeps the loop's values on
    // the stack, reloaded at every use, which costs the busiest loops of a frame dearly. A hook that throws is
    // logged and the walk goes on from the next behaviour. Each answers the index to go on from.
    private int RunStepHooksFrom(int start)
    {
        Behaviour? current = null;
        var i = start;
        try
        {
            for (; i < stepHooks.Count; i++)
            {
                var b = stepHooks[i];
                if (b.FirstEnabled && b.IsLive)
                {
                    current = b;
                    b.InvokePhysicsStep();
                }
            }

            return i;
        }
        catch (Exception e)
        {
            Log.Error(RuntimeMessages.HookFailed(current!, "OnPhysicsStep", e));
            return i + 1;
        }
    }

    private int RunFrameHooksFrom(int start)
    {
        Behaviour? current = null;
        var i = start;
        try
        {
            for (; i < frameHooks.Count; i++)
            {
                var b = frameHooks[i];
                if (b.FirstEnabled && b.IsLive)
                {
                    current = b;
                    b.InvokeFrame();
                }
            }

            return i;
        }
        catch (Exception e)
        {
            Log.Error(RuntimeMessages.HookFailed(current!, "OnFrame", e));
            return i + 1;
        }
    }

    private void RunGuiPass()
    {
        Gui.Begin(Screen.Width, Screen.Height);
        guiHooks.BeginPass();
        for (var i = 0; i < guiHooks.Count; i++)
        {
            var b = guiHooks[i];
            if (b.FirstEnabled && b.IsLive)
            {
                try
                {
                    b.InvokeGui();
                }
                catch (Exception e)
                {
                    Log.Error(RuntimeMessages.HookFailed(b, "OnGui", e));
                }
            }
        }

        guiHooks.EndPass();
    }

    private void RunDeferred()
    {
        if (timedDestroys.Count > 0)
        {
            for (var i = 0; i < timedDestroys.Count; i++)
            {
                var (target, at) = timedDestroys[i];
                if (target.IsDestroyed)
                {
                    timedDestroys.RemoveAt(i--);
                }
                else if (Time.Now + StepEpsilon >= at)
                {
                    timedDestroys.RemoveAt(i--);
                    Destroy(target);
                }
            }
        }

        if (destroyQueue.Count > 0)
        {
            RemoveDestroyed();
        }

        Scenes.ApplyPending();
    }

    /// <summary>Raises trigger entry on the behaviours of both objects; called by the physics step.</summary>
    internal void RaiseTriggerEnter(Collider a, Collider b)
    {
        NotifyTrigger(a.SceneObject, b);
        NotifyTrigger(b.SceneObject, a);
    }

    private void NotifyTrigger(SceneObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && (b.Hooks & BehaviourHooks.TriggerEnter) != 0 && b.FirstEnabled && b.IsLive)
            {
                try
                {
                    b.InvokeTriggerEnter(other);
                }
                catch (Exception e)
                {
                    Log.Error(RuntimeMessages.HookFailed(b, "OnTriggerEnter", e));
                }
            }
        }
    }

    /// <summary>A press not taken by a widget goes to the nearest collider under the pointer, front camera first.</summary>
    private void DispatchColliderClick()
    {
        if (!Input.PointerPressed || FindClickTarget() is not { } target)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && TakesClicks(b))
            {
                try
                {
                    b.InvokeClick();
                }
                catch (Exception e)
                {
                    Log.Error(RuntimeMessages.HookFailed(b, "OnClick", e));
                }
            }
        }
    }

    /// <summary>
    /// The object whose collider is nearest under the pointer in the front camera that has one there, when a
    /// behaviour of it takes clicks; null otherwise.
    /// </summary>
    private SceneObject? FindClickTarget()
    {
        // Most scenes have no clickable collider at all; they need no ray cast each frame to learn that.
        if (clickHooks.Count == 0)
        {
            return null;
        }

        var cameras = Render.CamerasByDepth();
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            var camera = cameras[c];
            if (!camera.IsLive || !camera.ContainsScreenPoint(Input.PointerPosition, Screen))
            {
                continue;
            }

            var ray = camera.ScreenPointToRay(Input.PointerPosition, Screen);
            if (!Physics.Raycast(ray, camera.Far, camera.CullingMask, out var hit))
            {
                continue;
            }

            var target = hit.Collider.SceneObject;
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b && TakesClicks(b))
                {
                    return target;
                }
            }

            return null;
        }

        return null;
    }

    private static bool TakesClicks(Behaviour b) => (b.Hooks & BehaviourHooks.Click) != 0 && b.FirstEnabled && b.IsLive;
}
