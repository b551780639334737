using System.Numerics;
using Raylib_cs;
using Tazzo.Desktop.Window;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// Draws what the engine's runtime holds, each frame: for every live camera by depth its meshes (opaque,
/// then see-through from far to near), its sprites by sorting order and its particles, inside the camera's
/// viewport of the letterboxed view; then the UI canvases by sort order, then the immediate-mode labels.
/// Nothing is allocated in a steady frame: lists are reused and text goes through cached buffers.
/// Needs an open window.
/// </summary>
public sealed partial class EngineRenderer : IDisposable
{
    private const int InitialBatchVertices = 32 * 1024;

    private readonly Painter painter;
    private readonly TriangleBatch opaque = new(InitialBatchVertices);
    private readonly TriangleBatch seeThrough = new(InitialBatchVertices);
    private readonly TriangleBatch effects = new(InitialBatchVertices / 4);
    private Letterbox view;
    private int renderWidth;
    private int renderHeight;
    private CameraPass pass;
    private bool disposed;

    /// <summary>Creates a renderer that writes text in <paramref name="font"/>.</summary>
    public EngineRenderer(Font font) => painter = new Painter(font);

    /// <summary>When set, every primitive of the frames drawn is also added here (see <see cref="Painter.Recording"/>).</summary>
    public List<Primitive>? Recording
    {
        get => painter.Recording;
        set => painter.Recording = value;
    }

    /// <summary>
    /// Draws <paramref name="runtime"/>'s frame into <paramref name="letterbox"/>, the view's place in a window
    /// whose framebuffer is <paramref name="width"/> by <paramref name="height"/> pixels. Call between
    /// <c>BeginDrawing</c> and <c>EndDrawing</c>, after the runtime's frame.
    /// </summary>
    public void Draw(Runtime runtime, in Letterbox letterbox, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ObjectDisposedException.ThrowIf(disposed, this);
        view = letterbox;
        renderWidth = width;
        renderHeight = height;
        var cameras = runtime.Render.CamerasByDepth();
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsLive)
            {
                DrawCamera(runtime, cameras[i]);
            }
        }

        DrawInterface(runtime);
    }

    /// <summary>Releases the batches' GPU buffers.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        opaque.Dispose();
        seeThrough.Dispose();
        effects.Dispose();
    }

    /// <summary>The camera's viewport in window pixels from the top-left; empty when it covers nothing.</summary>
    private Rectangle ViewportOf(Camera camera)
    {
        var vp = camera.Viewport;
        var left = view.X + (Math.Clamp(vp.X, 0f, 1f) * view.Width);
        var right = view.X + (Math.Clamp(vp.X + vp.Width, 0f, 1f) * view.Width);
        var top = view.Y + ((1f - Math.Clamp(vp.Y + vp.Height, 0f, 1f)) * view.Height);
        var bottom = view.Y + ((1f - Math.Clamp(vp.Y, 0f, 1f)) * view.Height);
        return Painter.Intersect(new Rectangle(left, top, right - left, bottom - top),
            new Rectangle(view.X, view.Y, view.Width, view.Height));
    }

    private void DrawCamera(Runtime runtime, Camera camera)
    {
        var viewport = ViewportOf(camera);
        if (viewport.Width < 1f || viewport.Height < 1f)
        {
            return;
        }

        var node = camera.Node;
        pass = new CameraPass(camera, node.Position, node.Forward, node.Right, node.Up, viewport.Height);
        painter.Issue(new Primitive
        {
            Kind = PrimitiveKind.BeginCamera,
            Rect = viewport,
            Transform = CameraMatrices.View(pass.Position, node.Rotation),
            Projection = CameraMatrices.Projection(camera.Projection, camera.OrthographicSize, camera.FieldOfView,
                camera.Aspect, camera.Near, camera.Far),
            Flag = camera.ClearBackground,
            Color = RaylibColors.From(camera.Background),
            RenderWidth = renderWidth,
            RenderHeight = renderHeight,
        });

        DrawMeshes(runtime);
        painter.Issue(new Primitive { Kind = PrimitiveKind.DepthWrite, Flag = false });
        DrawSprites(runtime);
        DrawParticles(runtime);
        painter.Issue(new Primitive { Kind = PrimitiveKind.EndCamera, RenderWidth = renderWidth, RenderHeight = renderHeight });
    }

    private bool Sees(SceneObject obj) => (pass.Camera.CullingMask & (1 << obj.Layer)) != 0;

    /// <summary>The camera being drawn and what its passes keep asking of it.</summary>
    private readonly record struct CameraPass(Camera Camera, Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up,
        float ViewportHeight)
    {
        /// <summary>Distance of a point in front of the camera along its view axis.</summary>
        public float DepthOf(Vector3 world) => Vector3.Dot(world - Position, Forward);

        /// <summary>Window pixels per world unit at a point.</summary>
        public float PixelsPerUnitAt(Vector3 world) =>
            CameraMatrices.PixelsPerUnit(Camera, ViewportHeight, DepthOf(world));
    }
}
