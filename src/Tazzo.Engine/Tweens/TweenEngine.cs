using System.Numerics;

namespace Tazzo.Engine.Tweens;

/// <summary>
/// Moves and scale punches of scene nodes over game time, ticked once a frame by the runtime.
/// </summary>
/// <remarks>
/// Tweens live in a pooled array and are applied each tick in the order they were started, so where two
/// tweens move the same axis of one node the later-started one wins. A tween starts from wherever its node
/// is on its first active tick (after its delay), and a move that ends puts the node exactly on its target.
/// A tween whose object is destroyed ends quietly. Starting, running and stopping tweens allocates nothing
/// once the pool has grown to the number running at once.
/// </remarks>
public sealed class TweenEngine
{
    /// <summary>Logged when a tween is asked for without a node.</summary>
    public const string MissingNodeWarning = "A tween was asked for without a node; nothing will move.";

    private const int InitialCapacity = 32;

    // Sums of frame times miss round numbers by a few ulps; a tween or delay this close to its end counts as ended.
    private const double EndTolerance = 1e-6;

    private readonly Runtime runtime;
    private readonly PunchRests punchRests = new();
    private TweenRecord[] records = new TweenRecord[InitialCapacity];
    private int[] order = new int[InitialCapacity];
    private int orderCount;
    private int usedSlots;
    private int freeHead = -1;

    internal TweenEngine(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Number of tweens started and not yet ended (waiting ones included).</summary>
    public int RunningCount => orderCount;

    /// <summary>Moves the node's world position to a point.</summary>
    public TweenHandle MoveTo(Node node, Vector3 target, in TweenOptions options) =>
        Begin(TweenKind.MoveTo, node, Axis.All, target, options);

    /// <summary>
    /// Moves only the given world axes of the node's position to the target's values on them; the other axes
    /// stay wherever the node is on each tick.
    /// </summary>
    public TweenHandle MoveTo(Node node, Axis axes, Vector3 target, in TweenOptions options) =>
        Begin(TweenKind.MoveTo, node, axes & Axis.All, target, options);

    /// <summary>
    /// Moves the node by an offset in world axes, or, with <see cref="TweenOptions.Space"/> set to
    /// <see cref="Space.Self"/>, in the node's own axes as they are when the tween starts.
    /// </summary>
    public TweenHandle MoveBy(Node node, Vector3 offset, in TweenOptions options) =>
        Begin(TweenKind.MoveBy, node, Axis.All, offset, options);

    /// <summary>
    /// Pushes the node's local scale by up to <paramref name="amount"/> and lets it spring back (see
    /// <see cref="Easing.Punch"/>). Punches follow their own spring curve, so <see cref="TweenOptions.Ease"/>
    /// does not shape them. Punches on one node add up around the scale it had when the first of them started,
    /// and that scale comes back exactly when the last one ends or is stopped.
    /// </summary>
    public TweenHandle PunchScale(Node node, Vector3 amount, in TweenOptions options) =>
        Begin(TweenKind.PunchScale, node, Axis.All, amount, options);

    /// <summary>
    /// Stops every tween: moves stay where they stand, punched nodes go back to their rest scale, and tweens
    /// still in their delay never start.
    /// </summary>
    public void StopAll()
    {
        for (var i = 0; i < orderCount; i++)
        {
            Release(order[i]);
        }

        orderCount = 0;
        punchRests.RestoreAll();
    }

    /// <summary>Stops the tweens of one node, as <see cref="StopAll()"/> does for all.</summary>
    public void StopAll(Node node)
    {
        var write = 0;
        for (var read = 0; read < orderCount; read++)
        {
            var slot = order[read];
            if (records[slot].Node == node)
            {
                End(slot);
            }
            else
            {
                order[write++] = slot;
            }
        }

        orderCount = write;
    }

    internal bool IsRunning(int slot, int generation) =>
        (uint)slot < (uint)usedSlots && records[slot].InUse && records[slot].Generation == generation;

    internal void Stop(int slot, int generation)
    {
        if (!IsRunning(slot, generation))
        {
            return;
        }

        var at = Array.IndexOf(order, slot, 0, orderCount);
        Array.Copy(order, at + 1, order, at, orderCount - at - 1);
        orderCount--;
        End(slot);
    }

    internal void Tick(float deltaTime)
    {
        var dt = float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime : 0.0;
        var write = 0;
        for (var read = 0; read < orderCount; read++)
        {
            var slot = order[read];
            if (Advance(ref records[slot], dt))
            {
                order[write++] = slot;
            }
            else
            {
                Release(slot);
            }
        }

        orderCount = write;
        punchRests.Apply();
    }

    private TweenHandle Begin(TweenKind kind, Node node, Axis axes, Vector3 value, in TweenOptions options)
    {
        if (node is null)
        {
            runtime.Log.Warning(MissingNodeWarning);
            return default;
        }

        if (node.Owner.IsDestroyed)
        {
            return default;
        }

        var slot = Rent();
        ref var r = ref records[slot];
        r.Kind = kind;
        r.Node = node;
        r.Axes = axes;
        r.End = value;
        r.Duration = options.Time > 0f ? options.Time : 0.0;
        r.DelayLeft = options.Delay > 0f ? options.Delay : 0.0;
        r.Elapsed = 0.0;
        r.Ease = options.Ease;
        r.Loop = options.Loop;
        r.Space = options.Space;
        r.Begun = false;
        r.InUse = true;

        if (orderCount == order.Length)
        {
            Array.Resize(ref order, order.Length * 2);
        }

        order[orderCount++] = slot;
        return new TweenHandle(this, slot, r.Generation);
    }

    /// <summary>Runs one tween for one tick; answers whether it goes on.</summary>
    private bool Advance(ref TweenRecord r, double dt)
    {
        var node = r.Node!;
        if (node.Owner.IsDestroyed)
        {
            if (r.Begun && r.Kind == TweenKind.PunchScale)
            {
                punchRests.Leave(node);
            }

            return false;
        }

        var step = dt;
        if (!r.Begun)
        {
            r.DelayLeft -= dt;
            if (r.DelayLeft > EndTolerance)
            {
                return true;
            }

            // The part of the tick after the delay ran out already counts towards the tween.
            step = Math.Max(0.0, -r.DelayLeft);
            Capture(ref r, node);
        }

        r.Elapsed += step;
        if (r.Duration <= 0.0 || (r.Loop == LoopKind.None && r.Elapsed + EndTolerance >= r.Duration))
        {
            Finish(ref r, node);
            return false;
        }

        var progress = TweenMath.Progress(r.Elapsed, r.Duration, r.Loop);
        if (r.Kind == TweenKind.PunchScale)
        {
            punchRests.Push(node, r.End * Easing.Punch(progress));
        }
        else
        {
            TweenMath.Place(node, r.Axes, Vector3.Lerp(r.Start, r.End, Easing.Evaluate(r.Ease, progress)));
        }

        return true;
    }

    private void Capture(ref TweenRecord r, Node node)
    {
        r.Begun = true;
        switch (r.Kind)
        {
            case TweenKind.MoveTo:
                r.Start = node.Position;
                break;
            case TweenKind.MoveBy:
                r.Start = node.Position;
                r.End = r.Start + (r.Space == Space.Self ? node.TransformDirection(r.End) : r.End);
                break;
            default:
                punchRests.Join(node);
                break;
        }
    }

    private void Finish(ref TweenRecord r, Node node)
    {
        if (r.Kind == TweenKind.PunchScale)
        {
            punchRests.Leave(node);
        }
        else
        {
            TweenMath.Place(node, r.Axes, r.End);
        }
    }

    /// <summary>Ends a tween outside the tick: a started punch gives its node back to the rest scale.</summary>
    private void End(int slot)
    {
        ref var r = ref records[slot];
        if (r.Begun && r.Kind == TweenKind.PunchScale)
        {
            punchRests.Leave(r.Node!);
        }

        Release(slot);
    }

    private int Rent()
    {
        if (freeHead >= 0)
        {
            var reused = freeHead;
            freeHead = records[reused].NextFree;
            return reused;
        }

        if (usedSlots == records.Length)
        {
            Array.Resize(ref records, records.Length * 2);
        }

        return usedSlots++;
    }

    private void Release(int slot)
    {
        ref var r = ref records[slot];
        var generation = r.Generation + 1;
        r = default;
        r.Generation = generation;
        r.NextFree = freeHead;
        freeHead = slot;
    }
}
