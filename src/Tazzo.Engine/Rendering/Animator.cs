using System.Numerics;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// Plays <see cref="AnimationClip"/>s on its node and the nodes under it, switched by named triggers.
/// </summary>
/// <remarks>
/// Each state is a clip on a layer; a trigger leads from any state to one state. A trigger set during a frame
/// starts its state from the clip's beginning on the animator's next tick, replacing whatever its layer was
/// playing; states on other layers play on, so that, say, one panel can fade out while another slides in.
/// The <see cref="DefaultState"/> starts on the first tick. A clip that ends holds its last pose and stops
/// writing, so the game can move the node afterwards. Ticked on game time, only while the object is active.
/// </remarks>
public sealed class Animator : Component
{
    /// <summary>How many layers an animator can have.</summary>
    public const int MaxLayers = 8;

    private readonly Dictionary<string, State> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> transitions = new(StringComparer.Ordinal);
    // Room for a few triggers from the start: the first one set in play should not grow the list.
    private readonly List<string> pendingTriggers = new(4);
    private readonly HashSet<string> warnedTriggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedStates = new(StringComparer.Ordinal);
    private readonly List<(Node Node, float Alpha)> alphas = [];
    private readonly Playback[] layers = new Playback[MaxLayers];
    private bool started;

    /// <summary>The state played from the first tick on, on its layer.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state of layer 0, or null before any has started.</summary>
    public string? CurrentState => layers[0].State?.Name;

    /// <summary>Seconds of game time since the state of layer 0 started (it keeps counting through the passes of a looping clip).</summary>
    public float StateTime => (float)layers[0].Time;

    /// <summary>True while any layer plays a clip that has not reached its end, or a looping one.</summary>
    public bool IsPlaying
    {
        get
        {
            for (var i = 0; i < layers.Length; i++)
            {
                if (layers[i].Playing)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The animated alpha of the animator's own node; 1 until a clip sets it.</summary>
    public float Alpha => AlphaOf(Node);

    /// <summary>The state a layer plays, or null.</summary>
    public string? GetCurrentState(int layer) => (uint)layer < MaxLayers ? layers[layer].State?.Name : null;

    /// <summary>The animated alpha of a node under the animator; 1 for a node no clip has given an alpha.</summary>
    public float AlphaOf(Node node)
    {
        for (var i = 0; i < alphas.Count; i++)
        {
            if (alphas[i].Node == node)
            {
                return alphas[i].Alpha;
            }
        }

        return 1f;
    }

    /// <summary>Adds a state, or replaces the clip of a state with that name.</summary>
    public void AddState(string name, AnimationClip clip, int layer = 0)
    {
        if (string.IsNullOrEmpty(name) || clip is null || (uint)layer >= MaxLayers)
        {
            Runtime.Log.Warning($"Animator on '{SceneObject.Name}': a state needs a name, a clip and a layer from 0 to {MaxLayers - 1}; \"{name}\" was left out.");
            return;
        }

        if (clip.DroppedKeys > 0)
        {
            Runtime.Log.Warning($"Animator on '{SceneObject.Name}': state \"{name}\" has {clip.DroppedKeys} keys whose time is not a number; they were left out.");
        }

        // Sized now, as the object is built, so that the state's first start in play allocates nothing.
        var state = new State(name, clip, layer);
        state.Fit(clip.Tracks.Count);
        states[name] = state;
    }

    /// <summary>Makes a trigger lead to a state, from whatever state the animator is in.</summary>
    public void AddTransition(string trigger, string state)
    {
        if (string.IsNullOrEmpty(trigger) || string.IsNullOrEmpty(state))
        {
            Runtime.Log.Warning($"Animator on '{SceneObject.Name}': a transition needs a trigger and a state; \"{trigger}\" -> \"{state}\" was left out.");
            return;
        }

        transitions[trigger] = state;
    }

    /// <summary>Sets a trigger: its state starts on the next tick. An unknown trigger is reported once and otherwise ignored.</summary>
    public void SetTrigger(string name)
    {
        var key = name ?? string.Empty;
        if (!transitions.ContainsKey(key))
        {
            if (warnedTriggers.Add(key))
            {
                Runtime.Log.Warning($"Animator on '{SceneObject.Name}' has no trigger \"{key}\"; it was ignored.");
            }

            return;
        }

        if (!pendingTriggers.Contains(key))
        {
            pendingTriggers.Add(key);
        }
    }

    /// <summary>Clears a trigger that has been set and not yet acted on.</summary>
    public void ResetTrigger(string name) => pendingTriggers.Remove(name ?? string.Empty);

    internal void Tick(float deltaTime)
    {
        var dt = float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime : 0.0;
        if (!started)
        {
            started = true;
            if (!string.IsNullOrEmpty(DefaultState))
            {
                Play(DefaultState, null);
            }
        }

        // Triggers act in the order they were set, so of two on one layer the later one's state plays.
        for (var i = 0; i < pendingTriggers.Count; i++)
        {
            if (transitions.TryGetValue(pendingTriggers[i], out var target))
            {
                Play(target, pendingTriggers[i]);
            }
        }

        pendingTriggers.Clear();

        for (var i = 0; i < layers.Length; i++)
        {
            if (layers[i].Playing)
            {
                Advance(ref layers[i], dt);
            }
        }
    }

    internal override void OnAttached() => Runtime.Render.Add(this);

    internal override void OnDetached() => Runtime.Render.Remove(this);

    private void Play(string stateName, string? trigger)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            if (warnedStates.Add(stateName))
            {
                Runtime.Log.Warning(trigger is null
                    ? $"Animator on '{SceneObject.Name}': default state \"{stateName}\" does not exist."
                    : $"Animator on '{SceneObject.Name}': trigger \"{trigger}\" leads to state \"{stateName}\", which does not exist.");
            }

            return;
        }

        Resolve(state);
        layers[state.Layer] = new Playback { State = state, Time = 0.0, Playing = true, Fresh = true };
    }

    private void Advance(ref Playback playback, double dt)
    {
        var state = playback.State!;
        var clip = state.Clip;
        if (!playback.Fresh)
        {
            playback.Time += dt;
        }

        playback.Fresh = false;
        playback.Playing = clip.Loop || playback.Time < clip.Duration;
        var at = clip.Loop ? playback.Time % clip.Duration : Math.Min(playback.Time, clip.Duration);

        var tracks = clip.Tracks;
        var count = Math.Min(tracks.Count, state.Targets.Length);
        for (var i = 0; i < count; i++)
        {
            var node = state.Targets[i];
            if (node is null || node.Owner.IsDestroyed)
            {
                continue;
            }

            var value = tracks[i].Sample((float)at);
            switch (tracks[i].Channel)
            {
                case AnimationClip.Channel.Position when state.Widgets[i] is { } widget:
                    widget.Offset = new Vector2(value.X, value.Y);
                    break;
                case AnimationClip.Channel.Position:
                    node.LocalPosition = value;
                    break;
                case AnimationClip.Channel.Scale:
                    node.LocalScale = value;
                    break;
                default:
                    SetAlpha(node, value.X);
                    break;
            }
        }
    }

    /// <summary>Finds the nodes a state's tracks animate, each time it starts, since children come and go.</summary>
    private void Resolve(State state)
    {
        var tracks = state.Clip.Tracks;
        state.Fit(tracks.Count);
        for (var i = 0; i < tracks.Count; i++)
        {
            var node = Node;
            var path = tracks[i].Path;
            for (var p = 0; p < path.Length && node is not null; p++)
            {
                node = node.FindChild(path[p]);
            }

            state.Targets[i] = node;
            state.Widgets[i] = node?.Owner.GetComponent<Widget>();
            if (node is null && !state.Warned[i])
            {
                state.Warned[i] = true;
                Runtime.Log.Warning($"Animator on '{SceneObject.Name}': state \"{state.Name}\" animates \"{tracks[i].Target}\", which is not under it.");
            }
        }
    }

    private void SetAlpha(Node node, float alpha)
    {
        for (var i = 0; i < alphas.Count; i++)
        {
            if (alphas[i].Node == node)
            {
                alphas[i] = (node, alpha);
                return;
            }
        }

        alphas.Add((node, alpha));
    }

    private struct Playback
    {
        public State? State;
        public double Time;
        public bool Playing;

        /// <summary>Set when the state has just started: its first tick shows the clip's first frame.</summary>
        public bool Fresh;
    }

    private sealed class State(string name, AnimationClip clip, int layer)
    {
        public string Name { get; } = name;
        public AnimationClip Clip { get; } = clip;
        public int Layer { get; } = layer;
        public Node?[] Targets { get; private set; } = [];
        public Widget?[] Widgets { get; private set; } = [];
        public bool[] Warned { get; private set; } = [];

        /// <summary>Sizes the per-track arrays; a clip can still gain tracks after its state was added.</summary>
        public void Fit(int tracks)
        {
            if (Targets.Length == tracks)
            {
                return;
            }

            Targets = new Node?[tracks];
            Widgets = new Widget?[tracks];
            var warned = Warned;
            Warned = new bool[tracks];
            Array.Copy(warned, Warned, Math.Min(warned.Length, tracks));
        }
    }
}
