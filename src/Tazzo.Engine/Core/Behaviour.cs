using System.Collections;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Scenes;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;
using Tazzo.Engine.Tweens;
using Tazzo.Engine.UI;

namespace Tazzo.Engine;

/// <summary>
/// A component with game logic. The runtime calls its hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when it is added (for an object tree being built, once the tree is complete);</item>
/// <item><see cref="OnFirstEnable"/> once, at the start of the first frame in which it is enabled and its object active;</item>
/// <item>each frame: <see cref="OnPhysicsStep"/> for every fixed step due, each followed by trigger detection and
/// <see cref="OnTriggerEnter"/>; then <see cref="OnFrame"/>; then widget events and <see cref="OnClick"/>;
/// then timed routines and delayed calls; then tweens; then deferred destruction and scene switches;
/// then drawing and <see cref="OnGui"/>; then routines waiting for the end of the frame.</item>
/// </list>
/// Disabled behaviours and behaviours of inactive objects get no hooks and their routines wait; their delayed
/// calls still run when due.
/// A behaviour is put on the per-frame or per-step list only when it overrides that hook.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Whether the behaviour receives hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                OnActivationChanged();
            }
        }
    }

    public override bool IsLive => enabled && base.IsLive;

    internal bool Created { get; set; }

    internal bool FirstEnabled { get; set; }

    internal bool QueuedForFirstEnable { get; set; }

    internal BehaviourHooks Hooks { get; private set; } = BehaviourHooks.None;

    internal override void OnAttached() => Hooks = HookTable.Of(GetType());

    internal override void OnActivationChanged()
    {
        if (!FirstEnabled && IsLive && !IsDestroyed)
        {
            Runtime.QueueFirstEnable(this);
        }
    }

    // Engine services of this behaviour's runtime.
    public GameTime Time => Runtime.Time;
    public InputState Input => Runtime.Input;
    public PhysicsWorld Physics => Runtime.Physics;
    public TweenEngine Tweens => Runtime.Tweens;
    public IPreferenceStore Prefs => Runtime.Prefs;
    public DebugLog Log => Runtime.Log;
    public Rng Rng => Runtime.Rng;
    public SceneRegistry Scenes => Runtime.Scenes;
    public AudioSystem Audio => Runtime.Audio;
    public Gui Gui => Runtime.Gui;

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnFirstEnable()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>Another collider has entered one of this object's colliders, at least one of them a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>The pointer was pressed on one of this object's colliders.</summary>
    protected virtual void OnClick()
    {
    }

    /// <summary>The immediate-mode pass: draw labels through <see cref="Gui"/>.</summary>
    protected virtual void OnGui()
    {
    }

    internal void InvokeCreate() => OnCreate();
    internal void InvokeFirstEnable() => OnFirstEnable();
    internal void InvokeFrame() => OnFrame();
    internal void InvokePhysicsStep() => OnPhysicsStep();
    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void InvokeClick() => OnClick();
    internal void InvokeGui() => OnGui();

    /// <summary>Starts a timed routine; its first step runs now, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            Runtime.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after a delay in seconds of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.DelayedCalls.Schedule(this, methodName, delaySeconds);

    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    /// <summary>Destroys an object (and everything under it) at the end of the frame.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f) => Runtime.Destroy(target, delaySeconds);

    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        Runtime.Instantiate(template, position, rotation);

    public SceneObject? Find(string objectName) => Runtime.Find(objectName);

    public SceneObject? FindWithTag(string tagName) => Runtime.FindWithTag(tagName);
}
