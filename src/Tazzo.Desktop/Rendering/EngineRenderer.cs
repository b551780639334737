using Raylib_cs;
using Tazzo.Host.Loop;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// Draws what the engine's runtime holds, each frame: the engine builds the frame's draw list (sorting,
/// culling, canvas mapping and text layout), and this issues it to raylib, turning each run of meshes into
/// indexed shaded triangles. A run of still meshes of one group (a row of tiles that has not moved) is kept on the
/// GPU and drawn again as it stands; only what moved is rebuilt and uploaded, in the list's own order, so the
/// picture is the one a full rebuild would give. Nothing is allocated in a steady frame: the list, the batches
/// and the text buffers are reused. Needs an open window.
/// </summary>
public sealed partial class EngineRenderer : IRuntimeDrawer
{
    private readonly Font font;
    private readonly DrawListBuilder builder;
    private readonly DrawList list = new();
    private bool disposed;

    /// <summary>Creates a renderer that writes text in <paramref name="font"/>.</summary>
    public EngineRenderer(Font font)
    {
        this.font = font;
        builder = new DrawListBuilder(new FontTextMeasure(font));
    }

    /// <summary>When set, each frame drawn is copied here, in place of the one before.</summary>
    public RecordedFrame? Recording { get; set; }

    /// <summary>
    /// Draws <paramref name="runtime"/>'s frame into <paramref name="letterbox"/>, the view's place in a window
    /// whose framebuffer is <paramref name="width"/> by <paramref name="height"/> pixels. Call between
    /// <c>BeginDrawing</c> and <c>EndDrawing</c>, after the runtime's frame.
    /// </summary>
    public void Draw(Runtime runtime, in Letterbox letterbox, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ObjectDisposedException.ThrowIf(disposed, this);
        var target = new DrawTarget(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height, letterbox.Scale, width, height);
        builder.Build(runtime, target, list);
        var counted = DrawCounter.Total;
        Recording?.Begin(list, target);
        frame++;
        movingUsed = 0;
        Issue(target);
        ReleaseUnusedKept();
        if (Recording is { } recording)
        {
            recording.Counts = DrawCounter.Total - counted;
        }
    }

    /// <summary>Releases the batches' GPU buffers.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        DisposeBatches();
    }
}
