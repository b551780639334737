using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// Turns what the runtime holds into the frame's <see cref="DrawList"/>: for every live camera by depth its
/// meshes (opaque, then see-through from far to near), its sprites by sorting order and its particles, inside
/// the camera's viewport of the letterboxed view; then the UI canvases by sort order, mapped from their
/// reference units to view pixels, with what lies outside the visible area left out and text laid out by its
/// alignment; then the immediate-mode labels. Culling masks, inactive objects and invisible colours are
/// dropped here, so the host only issues what is left. A steady frame allocates nothing.
/// </summary>
public sealed partial class DrawListBuilder
{
    private readonly ITextMeasure measure;
    private DrawList list = null!;
    private DrawTarget target;
    private CameraPass pass;
    private long frame;

    /// <summary>Creates a builder that places text by the widths <paramref name="measure"/> gives.</summary>
    public DrawListBuilder(ITextMeasure measure)
    {
        ArgumentNullException.ThrowIfNull(measure);
        this.measure = measure;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with <paramref name="runtime"/>'s frame as drawn into
    /// <paramref name="drawTarget"/>; call after the runtime's frame.
    /// </summary>
    public void Build(Runtime runtime, in DrawTarget drawTarget, DrawList into)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(into);
        list = into;
        target = drawTarget;
        list.Clear();
        frame = runtime.Time.FrameCount;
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

    /// <summary>The camera's viewport in window pixels from the top-left; empty when it covers nothing.</summary>
    private PixelRect ViewportOf(Camera camera)
    {
        var vp = camera.Viewport;
        var left = target.X + (Math.Clamp(vp.X, 0f, 1f) * target.Width);
        var right = target.X + (Math.Clamp(vp.X + vp.Width, 0f, 1f) * target.Width);
        var top = target.Y + ((1f - Math.Clamp(vp.Y + vp.Height, 0f, 1f)) * target.Height);
        var bottom = target.Y + ((1f - Math.Clamp(vp.Y, 0f, 1f)) * target.Height);
        return PixelRect.Intersect(new PixelRect(left, top, right - left, bottom - top), target.Window);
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
        list.Add(new DrawCommand
        {
            Kind = DrawKind.BeginCamera,
            Rect = viewport,
            Transform = CameraMatrices.View(pass.Position, node.Rotation),
            Projection = CameraMatrices.Projection(camera.Projection, camera.OrthographicSize, camera.FieldOfView,
                camera.Aspect, camera.Near, camera.Far),
            Flag = camera.ClearBackground,
            Color = DrawColor.From(camera.Background),
        });

        DrawMeshes(runtime);
        list.Add(new DrawCommand { Kind = DrawKind.DepthWrite, Flag = false });
        DrawSprites(runtime);
        DrawParticles(runtime);
        list.Add(new DrawCommand { Kind = DrawKind.EndCamera });
    }

    private bool Sees(SceneObject obj) => (pass.Camera.CullingMask & (1 << obj.Layer)) != 0;

    /// <summary>The larger stretch a matrix gives its x and y axes.</summary>
    private static float LargestScale(in Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length());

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
