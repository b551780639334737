using System.Numerics;
using Tazzo.Engine.Rendering;

namespace Tazzo.Engine.UI;

/// <summary>
/// The root of a tree of widgets, laid out against a 1080 x 1920 reference and scaled to the view.
/// An overlay canvas covers the game view; a world canvas stands at its object's place, facing the
/// camera, <see cref="WorldHeight"/> world units tall, and is seen only when a camera looks at it.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public CanvasMode Mode { get; set; } = CanvasMode.Overlay;

    /// <summary>World canvases: the height in world units that the reference height covers.</summary>
    public float WorldHeight { get; set; } = 10f;

    /// <summary>World canvases: the camera they are seen through; the front camera when unset.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Canvases draw in increasing order; the highest is in front and hit first.</summary>
    public int SortOrder { get; set; }

    public UiRect Rect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    public Camera? ViewingCamera
    {
        get
        {
            if (Camera is not null)
            {
                return Camera;
            }

            var cameras = Runtime.Render.CamerasByDepth();
            for (var i = cameras.Count - 1; i >= 0; i--)
            {
                if (cameras[i].IsLive)
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    /// <summary>A reference point to game-view pixels; false when no camera sees a world canvas.</summary>
    public bool ToScreen(Vector2 reference, ScreenInfo screen, out Vector2 pixels)
    {
        if (Mode == CanvasMode.Overlay)
        {
            pixels = new Vector2(reference.X / ReferenceWidth * screen.Width, reference.Y / ReferenceHeight * screen.Height);
            return true;
        }

        var camera = ViewingCamera;
        if (camera is null)
        {
            pixels = default;
            return false;
        }

        var p = camera.WorldToScreenPoint(ReferenceToWorld(reference), screen);
        pixels = new Vector2(p.X, p.Y);
        return p.Z > 0f || camera.Projection == Projection.Orthographic;
    }

    /// <summary>Game-view pixels to a reference point; false when the point is not on the canvas's plane.</summary>
    public bool FromScreen(Vector2 pixels, ScreenInfo screen, out Vector2 reference)
    {
        if (Mode == CanvasMode.Overlay)
        {
            reference = new Vector2(pixels.X / screen.Width * ReferenceWidth, pixels.Y / screen.Height * ReferenceHeight);
            return true;
        }

        reference = default;
        var camera = ViewingCamera;
        if (camera is null)
        {
            return false;
        }

        var ray = camera.ScreenPointToRay(pixels, screen);
        var normal = Node.Forward;
        var denominator = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denominator) < 1e-6f)
        {
            return false;
        }

        var distance = Vector3.Dot(Node.Position - ray.Origin, normal) / denominator;
        if (distance < 0f)
        {
            return false;
        }

        var local = Node.InverseTransformPoint(ray.GetPoint(distance));
        var unitsPerReference = WorldHeight / ReferenceHeight;
        reference = new Vector2(
            local.X / unitsPerReference + ReferenceWidth * 0.5f,
            -local.Y / unitsPerReference + ReferenceHeight * 0.5f);
        return true;
    }

    /// <summary>World canvases: a reference point to the world.</summary>
    public Vector3 ReferenceToWorld(Vector2 reference)
    {
        // Through the node, so that a canvas scales, turns and moves with its object.
        var unitsPerReference = WorldHeight / ReferenceHeight;
        return Node.TransformPoint(new Vector3(
            (reference.X - ReferenceWidth * 0.5f) * unitsPerReference,
            -(reference.Y - ReferenceHeight * 0.5f) * unitsPerReference,
            0f));
    }

    /// <summary>Game-view pixels per reference unit.</summary>
    public float PixelsPerUnit(ScreenInfo screen)
    {
        if (Mode == CanvasMode.Overlay)
        {
            return screen.Height / ReferenceHeight;
        }

        var camera = ViewingCamera;
        if (camera is null)
        {
            return 0f;
        }

        var a = camera.WorldToScreenPoint(ReferenceToWorld(Vector2.Zero), screen);
        var b = camera.WorldToScreenPoint(ReferenceToWorld(new Vector2(0f, ReferenceHeight)), screen);
        return MathF.Abs(b.Y - a.Y) / ReferenceHeight;
    }

    internal override void OnAttached() => Runtime.Render.Add(this);

    internal override void OnDetached() => Runtime.Render.Remove(this);
}
