using System.Numerics;

namespace Tazzo.Engine.Replay;

/// <summary>What one frame of a replay carries beyond an even time step with no input.</summary>
public struct ReplayLine
{
    /// <summary>The frame, counted from 0 at the start of the recording.</summary>
    public int Frame;

    /// <summary>The frame's time step when it is not the even step of the replay's rate.</summary>
    public float Delta;

    /// <summary>True when <see cref="Delta"/> holds the frame's step; false for an even frame.</summary>
    public bool Uneven;

    /// <summary>What the pointer did this frame, and where: a press, a release, or a move while held.</summary>
    public PointerChange Pointer;

    /// <summary>Where the pointer was pressed, released or moved to, in view pixels.</summary>
    public Vector2 PointerAt;

    /// <summary>Where this frame's key changes begin in the track's change list, and how many there are.</summary>
    public int KeysStart;

    public int KeyCount;

    /// <summary>
    /// Focus changes heard before this frame: 0, 1 (to <see cref="Focused"/>) or 2 (away from it and back).
    /// </summary>
    public byte FocusEvents;

    public bool Focused;

    /// <summary>
    /// The frame's press went to something outside the game (a widget of an object kept across scene loads, such as
    /// a host's overlay) or was set aside as a double click's second: the game's scene saw no press.
    /// </summary>
    public bool PressTakenOutside;

    /// <summary>Keys, one bit each by their number, whose press this frame was taken before the game read it.</summary>
    public ulong TakenKeys;

    /// <summary>The view was resized to this size before this frame; 0 when it was not.</summary>
    public int ScreenWidth;

    public int ScreenHeight;
}
