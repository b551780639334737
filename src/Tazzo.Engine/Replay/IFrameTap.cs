namespace Tazzo.Engine.Replay;

/// <summary>Listens to a runtime's frames: once the frame's time step and input are taken, and once the frame is over.</summary>
public interface IFrameTap
{
    /// <summary>The frame's time step and input are set (<see cref="Runtime.Time"/>, <see cref="Runtime.Input"/>); nothing has run yet.</summary>
    void FrameBegun(Runtime runtime);

    /// <summary>The frame is over, its end-of-frame routines and save included.</summary>
    void FrameEnded(Runtime runtime);
}
