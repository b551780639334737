using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tazzo.Engine.Timing;

/// <summary>
/// Calls of a behaviour's method by name after a delay of game time. The method is resolved once per type
/// and name; an unknown name is reported to the log when it is scheduled, not when it would have run.
/// </summary>
public sealed class DelayedCalls
{
    private const double TimeEpsilon = 1e-5;
    private static readonly Dictionary<(Type, string), MethodInfo?> methods = [];
    private static readonly Lock gate = new();

    private readonly GameTime time;
    private readonly List<Pending> pending = [];
    private readonly List<Pending> due = [];

    internal DelayedCalls(GameTime time)
    {
        this.time = time;
    }

    private sealed class Pending(Behaviour target, string name, Action call, double at)
    {
        public Behaviour Target { get; } = target;
        public string Name { get; } = name;
        public Action Call { get; } = call;
        public double At { get; } = at;
        public bool Cancelled { get; set; }
    }

    public int Count => pending.Count;

    internal void Schedule(Behaviour target, string methodName, float delaySeconds)
    {
        var method = Resolve(target.GetType(), methodName);
        if (method is null)
        {
            target.Runtime.Log.Error($"Delayed call: {target.GetType().Name} has no method '{methodName}' without arguments.");
            return;
        }

        var call = (Action)Delegate.CreateDelegate(typeof(Action), target, method);
        pending.Add(new Pending(target, methodName, call, time.Now + Math.Max(0f, delaySeconds)));
    }

    internal void Cancel(Behaviour target, string methodName)
    {
        Cancel(pending, target, methodName);

        // Calls already taken out for this frame's pass can still be cancelled by an earlier one of them.
        Cancel(due, target, methodName);
    }

    private static void Cancel(List<Pending> calls, Behaviour target, string methodName)
    {
        foreach (var p in calls)
        {
            if (p.Target == target && p.Name == methodName)
            {
                p.Cancelled = true;
            }
        }
    }

    internal bool IsPending(Behaviour target, string methodName)
    {
        foreach (var p in pending)
        {
            if (!p.Cancelled && p.Target == target && p.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs the calls that are due, in the order they were scheduled.</summary>
    internal void Tick()
    {
        if (pending.Count == 0)
        {
            return;
        }

        due.Clear();
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.Cancelled || p.Target.IsDestroyed)
            {
                pending.RemoveAt(i--);
                continue;
            }

            // Unlike a routine, a delayed call on an inactive object still runs when due.
            if (time.Now + TimeEpsilon >= p.At)
            {
                due.Add(p);
                pending.RemoveAt(i--);
            }
        }

        foreach (var p in due)
        {
            // An earlier call of this pass may have cancelled this one or destroyed its behaviour.
            if (p.Cancelled || p.Target.IsDestroyed)
            {
                continue;
            }

            try
            {
                p.Call();
            }
            catch (Exception e)
            {
                p.Target.Runtime.Log.Error($"Delayed call {p.Target.GetType().Name}.{p.Name} failed: {e}");
            }
        }

        due.Clear();
    }

    internal void Clear() => pending.Clear();

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Delayed calls are made on behaviours, whose methods Behaviour's annotation keeps.")]
    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (gate)
        {
            if (!methods.TryGetValue((type, name), out var method))
            {
                method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                    binder: null, types: Type.EmptyTypes, modifiers: null);
                if (method is not null && method.ReturnType != typeof(void))
                {
                    method = null;
                }

                methods[(type, name)] = method;
            }

            return method;
        }
    }
}
