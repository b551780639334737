using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>A flat, unlit shape in its object's xy plane, drawn by the cameras like any object.</summary>
public sealed class SpriteRenderer : Component
{
    public SpriteShape Shape { get; set; } = SpriteShape.Rectangle;

    /// <summary>Width and height in the object's own units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>Sprites draw over meshes, in increasing order, then in creation order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Ring sectors: radii in the object's units and angles in degrees, counter-clockwise from +x.</summary>
    public float InnerRadius { get; set; } = 0.5f;
    public float OuterRadius { get; set; } = 1f;
    public float StartAngle { get; set; }
    public float SweepAngle { get; set; } = 45f;

    /// <summary>Rounded rectangles: the corner radius as a fraction of the shorter side.</summary>
    public float Roundness { get; set; } = 0.3f;

    public bool Enabled { get; set; } = true;

    public override bool IsLive => Enabled && base.IsLive;

    /// <summary>Its index in the runtime's list of renderers of its kind; -1 while in none.</summary>
    internal int ListPlace { get; set; } = -1;

    internal override void OnAttached() => Runtime.Render.Add(this);

    internal override void OnDetached() => Runtime.Render.Remove(this);
}
