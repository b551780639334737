using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>Draws a solid shape at its object's place, in its own material.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>Size in the object's own units (see <see cref="MeshShape"/> for how each shape reads it).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Ring sectors: radii in the object's units and angles in degrees, counter-clockwise from +x.</summary>
    public float InnerRadius { get; set; } = 0.5f;
    public float OuterRadius { get; set; } = 1f;
    public float StartAngle { get; set; }
    public float SweepAngle { get; set; } = 45f;

    public Material Material { get; set; } = new();

    public bool Enabled { get; set; } = true;

    public override bool IsLive => Enabled && base.IsLive;

    /// <summary>The node's world matrix as the draw-list builder last read it, when the newest change stamp up its parents was <see cref="WorldStamp"/>.</summary>
    internal Matrix4x4 World;

    /// <summary>The newest change stamp up the node's parents when <see cref="World"/> was read; -1 before.</summary>
    internal long WorldStamp = -1;

    /// <summary>What the draw-list builder last made of this renderer, in frame <see cref="LastDrawFrame"/>.</summary>
    internal MeshDraw LastDraw;

    /// <summary>The runtime's frame of <see cref="LastDraw"/>; -1 before the first.</summary>
    internal long LastDrawFrame = -1;

    /// <summary>Whether <see cref="LastDraw"/> was the same as the one of the frame before it.</summary>
    internal bool LastDrawStill;

    /// <summary>Its index in the runtime's list of renderers of its kind; -1 while in none.</summary>
    internal int ListPlace { get; set; } = -1;

    internal override void OnAttached() => Runtime.Render.Add(this);

    internal override void OnDetached() => Runtime.Render.Remove(this);

    public override Component CloneInto(SceneObject target)
    {
        var copy = target.AddComponent<MeshRenderer>();
        copy.Shape = Shape;
        copy.Size = Size;
        copy.InnerRadius = InnerRadius;
        copy.OuterRadius = OuterRadius;
        copy.StartAngle = StartAngle;
        copy.SweepAngle = SweepAngle;
        copy.Material = Material.Clone();
        copy.Enabled = Enabled;
        return copy;
    }
}
