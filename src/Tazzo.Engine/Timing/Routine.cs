using System.Collections;

namespace Tazzo.Engine.Timing;

/// <summary>A running timed routine; keep it to stop the routine later.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    /// <summary>The first frame in which the routine may resume; a wait never ends in the frame that began it.</summary>
    internal long ResumeFrame { get; set; }

    internal IAwaitable? Awaiting { get; set; }

    internal bool AtEndOfFrame { get; set; }

    /// <summary>True once the routine has ended or been stopped.</summary>
    public bool IsDone { get; internal set; }
}
