using System.Numerics;
using Tazzo.Host.Input;

namespace Tazzo.Host.Loop;

/// <summary>What a scene needs to know about the current frame.</summary>
/// <param name="Index">Frame number, counted from 0.</param>
/// <param name="DeltaSeconds">Game time since the previous frame.</param>
/// <param name="TimeSeconds">Game time since the first frame.</param>
/// <param name="View">Where the view sits in the window.</param>
/// <param name="RenderWidth">Width of the window's framebuffer in pixels.</param>
/// <param name="RenderHeight">Height of the window's framebuffer in pixels.</param>
/// <param name="Input">Keyboard and pointer for this frame.</param>
public readonly record struct HostFrame(
    int Index,
    float DeltaSeconds,
    double TimeSeconds,
    Letterbox View,
    int RenderWidth,
    int RenderHeight,
    IInputSource Input)
{
    /// <summary>Pointer position in view pixels.</summary>
    public Vector2 PointerInView => View.WindowToView(Input.PointerPosition);

    /// <summary>True when the pointer is over the view rather than a bar.</summary>
    public bool PointerOnView => View.Contains(Input.PointerPosition);
}
