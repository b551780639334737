using System.Collections;

namespace Tazzo.Engine.Timing;

/// <summary>
/// Runs timed routines. Each routine is an iterator that yields null (next frame), a <see cref="WaitSeconds"/>
/// (seconds of game time), <see cref="WaitForEndOfFrame.Instance"/> or an <see cref="IAwaitable"/>.
/// Routines of disabled behaviours or inactive objects wait; routines of destroyed behaviours end.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameTime time;
    private readonly List<Routine> running = [];
    private readonly List<Routine> started = [];
    private readonly List<Routine> endOfFrame = [];
    private const double TimeEpsilon = 1e-5;
    private bool ticking;

    internal RoutineScheduler(GameTime time)
    {
        this.time = time;
    }

    public int Count => running.Count + started.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        Advance(routine);
        if (!routine.IsDone)
        {
            // A routine started while the list is being walked joins after the walk.
            (ticking ? started : running).Add(routine);
        }

        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner) r.IsDone = true;
        }

        foreach (var r in started)
        {
            if (r.Owner == owner) r.IsDone = true;
        }
    }

    /// <summary>Resumes every routine whose wait is over (the routines pass of a frame).</summary>
    internal void Tick()
    {
        ticking = true;
        try
        {
            for (var i = 0; i < running.Count; i++)
            {
                var r = running[i];
                if (r.IsDone)
                {
                    continue;
                }

                // A destroyed owner ends its routines now, whatever they wait for.
                if (r.Owner.IsDestroyed)
                {
                    r.IsDone = true;
                    continue;
                }

                if (!r.AtEndOfFrame && Ready(r) && r.Owner.IsLive)
                {
                    Advance(r);
                }
            }
        }
        finally
        {
            ticking = false;
        }

        Compact();
    }

    /// <summary>Resumes the routines that waited for the end of the frame.</summary>
    internal void TickEndOfFrame()
    {
        endOfFrame.Clear();
        foreach (var r in running)
        {
            // A routine of an inactive owner keeps waiting for the end of a frame in which it is live.
            if (!r.IsDone && r.AtEndOfFrame && (r.Owner.IsLive || r.Owner.IsDestroyed))
            {
                endOfFrame.Add(r);
            }
        }

        ticking = true;
        try
        {
            foreach (var r in endOfFrame)
            {
                r.AtEndOfFrame = false;
                if (r.Owner.IsDestroyed)
                {
                    r.IsDone = true;
                    continue;
                }

                Advance(r);
            }
        }
        finally
        {
            ticking = false;
        }

        endOfFrame.Clear();
        Compact();
    }

    private bool Ready(Routine r)
    {
        if (time.FrameCount < r.ResumeFrame)
        {
            return false;
        }

        if (r.Awaiting is not null)
        {
            if (!r.Awaiting.IsDone)
            {
                return false;
            }

            r.Awaiting = null;
            return true;
        }

        // Frame times summed in floating point land a hair short of a whole second.
        return time.Now + TimeEpsilon >= r.ResumeAt;
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            r.IsDone = true;
            r.Owner.Runtime.Log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.SceneObject.Name}' failed: {e}");
            return;
        }

        if (!more || r.IsDone)
        {
            r.IsDone = true;
            return;
        }

        r.ResumeFrame = time.FrameCount + 1;
        switch (r.Body.Current)
        {
            case WaitSeconds wait:
                r.ResumeAt = time.Now + Math.Max(0f, wait.Seconds);
                break;
            case WaitForEndOfFrame:
                r.AtEndOfFrame = true;
                break;
            case IAwaitable awaitable:
                r.Awaiting = awaitable;
                break;
            default:
                // null or anything else: the next frame.
                r.ResumeAt = double.NegativeInfinity;
                break;
        }
    }

    private void Compact()
    {
        if (started.Count > 0)
        {
            running.AddRange(started);
            started.Clear();
        }

        running.RemoveAll(static r => r.IsDone);
    }

    internal void Clear()
    {
        running.Clear();
        started.Clear();
    }
}
