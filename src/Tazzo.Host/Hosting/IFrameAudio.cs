namespace Tazzo.Host.Hosting;

/// <summary>A sound output that has work to do once a frame (keeping looping voices fed), before the game's frame.</summary>
public interface IFrameAudio
{
    /// <summary>Does the frame's work.</summary>
    void Update();
}
