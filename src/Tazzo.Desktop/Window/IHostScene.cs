namespace Tazzo.Desktop.Window;

/// <summary>Something the host runs: updated and drawn once per frame, disposed when the window closes.</summary>
public interface IHostScene : IDisposable
{
    /// <summary>Advances the scene by one frame.</summary>
    void Update(in HostFrame frame);

    /// <summary>Draws the scene; called between <c>BeginDrawing</c> and <c>EndDrawing</c>.</summary>
    void Draw(in HostFrame frame);
}
