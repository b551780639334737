namespace Tazzo.Desktop.Window;

/// <summary>Something the host runs: updated and drawn once per frame, disposed when the window closes.</summary>
public interface IHostScene : IDisposable
{
    /// <summary>True when the scene has asked to end the program.</summary>
    bool QuitRequested => false;

    /// <summary>True when the host's own frame-time readout (F3) belongs on this scene.</summary>
    bool ShowsHostOverlay => true;

    /// <summary>Advances the scene by one frame.</summary>
    void Update(in HostFrame frame);

    /// <summary>Draws the scene; called between <c>BeginDrawing</c> and <c>EndDrawing</c>.</summary>
    void Draw(in HostFrame frame);

    /// <summary>Saves the pictures the scene asked for; called once the frame's picture is finished, before <c>EndDrawing</c>.</summary>
    void SavePictures()
    {
    }

    /// <summary>Finishes the frame after <c>EndDrawing</c>.</summary>
    void EndFrame()
    {
    }
}
