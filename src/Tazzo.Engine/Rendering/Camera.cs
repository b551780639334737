using System.Numerics;
using Tazzo.Engine.Physics;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// A view of the scene from its object's place, looking along the object's forward (+z) axis with its up
/// (+y) axis up and its right (+x) axis to the right. Viewport points run from (0, 0) at the bottom-left to
/// (1, 1) at the top-right, with z the distance in front of the camera; screen points are pixels of the
/// game view from its top-left corner, as the pointer reports them.
/// </summary>
public sealed class Camera : Component
{
    private float? aspect;

    public Projection Projection { get; set; } = Projection.Orthographic;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth; the highest is in front.</summary>
    public int Depth { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Clears its viewport to the background first; otherwise it draws over what is there.</summary>
    public bool ClearBackground { get; set; } = true;

    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Layers this camera draws and clicks reach.</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The part of the screen it draws to, in viewport units.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    public override bool IsLive => Enabled && base.IsLive;

    /// <summary>Width over height; follows the screen unless set.</summary>
    public float Aspect
    {
        get => aspect ?? Runtime.Screen.Aspect * (Viewport.Width / MathF.Max(Viewport.Height, 1e-6f));
        set => aspect = value;
    }

    public void ResetAspect() => aspect = null;

    /// <summary>Half the view's size at a distance, in world units.</summary>
    public Vector2 HalfExtentsAt(float distance)
    {
        var halfHeight = Projection == Projection.Orthographic
            ? OrthographicSize
            : distance * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    /// <summary>World point to view space: x right, y up, z forward from the camera.</summary>
    public Vector3 WorldToView(Vector3 world)
    {
        var d = world - Node.Position;
        var rotation = Node.Rotation;
        return new Vector3(
            Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rotation)),
            Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rotation)),
            Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, rotation)));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = WorldToView(world);
        var half = HalfExtentsAt(MathF.Max(v.Z, 1e-6f));
        return new Vector3(0.5f + v.X / (2f * half.X), 0.5f + v.Y / (2f * half.Y), v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = HalfExtentsAt(viewport.Z);
        var x = (viewport.X - 0.5f) * 2f * half.X;
        var y = (viewport.Y - 0.5f) * 2f * half.Y;
        return Node.Position + Node.Right * x + Node.Up * y + Node.Forward * viewport.Z;
    }

    /// <summary>World point to game-view pixels from the top-left corner; z is the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, ScreenInfo screen)
    {
        var vp = WorldToViewportPoint(world);
        var x = (Viewport.X + vp.X * Viewport.Width) * screen.Width;
        var y = (1f - (Viewport.Y + vp.Y * Viewport.Height)) * screen.Height;
        return new Vector3(x, y, vp.Z);
    }

    public Vector2 ScreenToViewport(Vector2 screenPoint, ScreenInfo screen) => new(
        (screenPoint.X / screen.Width - Viewport.X) / Viewport.Width,
        (1f - screenPoint.Y / screen.Height - Viewport.Y) / Viewport.Height);

    public bool ContainsScreenPoint(Vector2 screenPoint, ScreenInfo screen)
    {
        var vp = ScreenToViewport(screenPoint, screen);
        return vp.X is >= 0f and <= 1f && vp.Y is >= 0f and <= 1f;
    }

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        if (Projection == Projection.Orthographic)
        {
            var origin = ViewportToWorldPoint(new Vector3(viewport, Near));
            return new Ray(origin, Node.Forward);
        }

        var near = ViewportToWorldPoint(new Vector3(viewport, Near));
        return new Ray(near, near - Node.Position);
    }

    public Ray ScreenPointToRay(Vector2 screenPoint, ScreenInfo screen) => ViewportPointToRay(ScreenToViewport(screenPoint, screen));

    internal override void OnAttached() => Runtime.Render.Add(this);

    internal override void OnDetached() => Runtime.Render.Remove(this);
}
