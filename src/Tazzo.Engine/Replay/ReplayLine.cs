using System.Numerics;

namespace Tazzo.Engine.Replay;

/// <summary>What one frame of a replay carries beyond an even time step with no input.</summary>
public struct ReplayLine
{
    /// <summary>The frame, counted from 0 at the start of the recording.</summary>
    public int Frame;

    /// <summary>The frame's time step when it is not the even step of the replay's rate.</summary>
    public float Delta;

    public bool Uneven;

    /// <summary>What the pointer did this frame, and where: a press, a release, or a move while held.</summary>
    public PointerChange Pointer;

    public Vector2 PointerAt;

    /// <summary>Where this frame's key changes begin in the track's change list, and how many there are.</summary>
    public int KeysStart;

    public int KeyCount;

    /// <summary>
    /// Focus changes heard before this frame: 0, 1 (to <see cref="Focused"/>) or 2 (away from it and back).
    /// </summary>
    public byte FocusEvents;

    public bool Focused;

    /// <summary>The view was resized to this size before this frame; 0 when it was not.</summary>
    public int ScreenWidth;

    public int ScreenHeight;
}
