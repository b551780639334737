namespace Tazzo.Host.Loop;

/// <summary>Something the host runs: updated and drawn once per frame, disposed when the run ends.</summary>
public interface IHostScene : IDisposable
{
    /// <summary>True when the scene has asked to end the program.</summary>
    bool QuitRequested => false;

    /// <summary>True when the host's own frame-time readout (F3) belongs on this scene.</summary>
    bool ShowsHostOverlay => true;

    /// <summary>Advances the scene by one frame.</summary>
    void Update(in HostFrame frame);

    /// <summary>Draws the scene; called between the start of the picture and its end.</summary>
    void Draw(in HostFrame frame);

    /// <summary>Saves the pictures the scene asked for; called once the frame's picture is finished, before it is shown.</summary>
    void SavePictures()
    {
    }

    /// <summary>Finishes the frame once its picture is shown.</summary>
    void EndFrame()
    {
    }
}
