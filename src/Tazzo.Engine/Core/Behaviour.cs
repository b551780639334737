using System.Collections;
using System.Diagnostics.CodeAnalysis;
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
/// <item><see cref="OnCreate"/> once, when it is added (for an object tree being built, once the tree is complete,
/// in the order the components were added);</item>
/// <item><see cref="OnEnable"/> straight after creation when it is enabled and its object active (for a tree, once
/// every creation hook of the tree has run), and again each time it becomes so;</item>
/// <item><see cref="OnFirstEnable"/> once, at the start of the first frame in which it is enabled and its object active;</item>
/// <item>each frame: <see cref="OnPhysicsStep"/> for every fixed step due, each followed by trigger detection and
/// <see cref="OnTriggerEnter"/>; then <see cref="OnFrame"/>; then widget events and <see cref="OnClick"/>;
/// then timed routines and delayed calls; then tweens; then deferred destruction and scene switches;
/// then drawing and <see cref="OnGui"/>; then routines waiting for the end of the frame;</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled and active: its <see cref="Enabled"/> flag is
/// cleared, its object or a parent is made inactive, or its object is moved under an inactive parent;</item>
/// <item>at destruction, in the frame's deferred pass (a timed destroy, in the pass of the frame it falls due), or at
/// once when a scene load removes the object: <see cref="OnDisable"/> for every behaviour of the tree that is
/// enabled, then <see cref="OnDestroy"/> for every behaviour of the tree that was created, each pass in tree order
/// (an object before its children, an object's behaviours in the order they were added). A scene unload runs the
/// two passes over all the objects it removes, in the order they were made.</item>
/// </list>
/// <see cref="OnEnable"/> and <see cref="OnDisable"/> alternate, starting with <see cref="OnEnable"/>; changes that
/// leave the behaviour as live as it was call neither. A behaviour gets <see cref="OnDisable"/> before
/// <see cref="OnDestroy"/> whenever it had <see cref="OnEnable"/>, and gets <see cref="OnDestroy"/> only once and only
/// after <see cref="OnCreate"/>: one destroyed before its creation hook ran gets no hooks at all. Once destroyed it
/// answers as destroyed at once, but its two destruction hooks wait for the pass. Hooks that throw are logged as
/// errors and the runtime carries on with the next.
/// Disabled behaviours and behaviours of inactive objects get no per-frame hooks and their routines wait; their
/// delayed calls still run when due.
/// A behaviour is put on the per-frame or per-step list only when it overrides that hook, and only behaviours that
/// override <see cref="OnEnable"/>, <see cref="OnDisable"/> or <see cref="OnDestroy"/> are called for them.
/// </summary>
// Every behaviour type keeps its methods in a trimmed build: the hooks it overrides are found, and delayed calls
// made, by name (HookTable, DelayedCalls).
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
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

    // Set once the creation pass of its tree is over; activation changes before that are settled by the pass.
    internal bool ActivationTracked { get; set; }

    // Whether the last of OnEnable and OnDisable delivered was OnEnable.
    internal bool EnableReported { get; set; }

    internal bool DestroyReported { get; set; }

    internal BehaviourHooks Hooks { get; private set; } = BehaviourHooks.None;

    internal override void OnAttached() => Hooks = HookTable.Of(GetType());

    internal override void OnActivationChanged()
    {
        // The destruction pass reports a destroyed behaviour's last OnDisable itself.
        if (ActivationTracked && !IsDestroyed)
        {
            Runtime.ReportActivation(this);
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

    /// <summary>The behaviour has become enabled and active: hook up to what lies outside it.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>The behaviour is no longer enabled and active, or is being destroyed: unhook what <see cref="OnEnable"/> hooked.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>The behaviour is being destroyed, with its object or at a scene unload: let go of what it holds.</summary>
    protected virtual void OnDestroy()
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
    internal void InvokeEnable() => OnEnable();
    internal void InvokeDisable() => OnDisable();
    internal void InvokeDestroy() => OnDestroy();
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
