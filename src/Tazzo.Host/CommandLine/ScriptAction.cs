namespace Tazzo.Host.CommandLine;

/// <summary>What one line of an input script does.</summary>
public enum ScriptAction
{
    /// <summary>Press and release the pointer at one point.</summary>
    Click,

    /// <summary>Press a key on one frame and release it on the next.</summary>
    Key,

    /// <summary>Keep a key down for a number of frames.</summary>
    Hold,

    /// <summary>Press the pointer, move it in a straight line over a number of frames, then release it.</summary>
    Drag,

    /// <summary>Save a picture of the frame.</summary>
    Shot,

    /// <summary>Press a pad button on one frame and release it on the next.</summary>
    Pad,

    /// <summary>Hold the pad's left stick at a place until the next stick event.</summary>
    Stick,
}
