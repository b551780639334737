using System.Numerics;
using Tazzo.Host.Input;

namespace Tazzo.Host.CommandLine;

/// <summary>
/// One parsed line of an input script. Positions are fractions of the window (0..1 from its top-left corner).
/// </summary>
/// <param name="Frame">Frame, counted from 0, on which the event starts.</param>
/// <param name="Action">What the event does.</param>
/// <param name="Key">Key for <see cref="ScriptAction.Key"/> and <see cref="ScriptAction.Hold"/>.</param>
/// <param name="From">Pointer position where a click or drag starts; for <see cref="ScriptAction.Stick"/> the stick, -1..1 on each axis.</param>
/// <param name="To">Pointer position where a drag ends; equal to <paramref name="From"/> for a click.</param>
/// <param name="Duration">Frames the key or pointer stays down; it is released on <c>Frame + Duration</c>.</param>
/// <param name="ShotName">Safe file name (no extension) for <see cref="ScriptAction.Shot"/>.</param>
/// <param name="Line">Line of the script the event came from, counted from 1.</param>
/// <param name="Button">The pad's button for <see cref="ScriptAction.Pad"/>; it stays a button until it reaches the
/// game, which decides what a face button stands for.</param>
public readonly record struct ScriptEvent(
    int Frame,
    ScriptAction Action,
    HostKey Key,
    Vector2 From,
    Vector2 To,
    int Duration,
    string? ShotName,
    int Line,
    PadButton Button = default)
{
    /// <summary>Frame on which the event has fully finished, including the release.</summary>
    public int EndFrame => Frame + Duration;
}
