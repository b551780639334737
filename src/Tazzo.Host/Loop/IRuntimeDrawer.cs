using Tazzo.Engine;

namespace Tazzo.Host.Loop;

/// <summary>Draws what a game runtime holds into the window, once a frame, after the runtime's frame.</summary>
public interface IRuntimeDrawer : IDisposable
{
    /// <summary>
    /// Draws <paramref name="runtime"/>'s frame into <paramref name="view"/>, the view's place in a picture of
    /// <paramref name="renderWidth"/> by <paramref name="renderHeight"/> pixels.
    /// </summary>
    void Draw(Runtime runtime, in Letterbox view, int renderWidth, int renderHeight);
}
