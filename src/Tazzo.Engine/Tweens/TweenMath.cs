/*
 * Turns a tween's elapsed time into progress through a pass, and writes the eased position to its
 * node.
 */
using System.Numerics;

namespace Tazzo.Engine.Tweens;

internal static class TweenMath
{
    /// <summary>Linear progress through the current pass: loops restart from 0, ping-pong passes alternate direction.</summary>
    public static float Progress(double elapsed, double duration, LoopKind loop)
    {
        if (loop == LoopKind.None)
        {
            return (float)(elapsed / duration);
        }

        // With duration 2, elapsed 2.5 gives pass 1 and within 0.25; odd passes run backwards
        // under PingPong, giving 0.75.
        var pass = Math.Floor(elapsed / duration);
        var within = (float)((elapsed - (pass * duration)) / duration);
        return loop == LoopKind.PingPong && pass % 2.0 == 1.0 ? 1f - within : within;
    }

    public static void Place(Node node, Axis axes, Vector3 value)
    {
        if (axes == Axis.All)
        {
            node.Position = value;
            return;
        }

        // Unselected axes keep the node's current values, so another tween can drive them.
        var p = node.Position;
        if ((axes & Axis.X) != 0) p.X = value.X;
        if ((axes & Axis.Y) != 0) p.Y = value.Y;
        if ((axes & Axis.Z) != 0) p.Z = value.Z;
        node.Position = p;
    }
}
