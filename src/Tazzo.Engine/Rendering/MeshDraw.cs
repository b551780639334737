using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// One solid of a <see cref="DrawKind.Meshes"/> run: a template shape, a slice of a ring, or a square facing
/// the camera. The host turns it into triangles, shaded by <see cref="SceneLight"/> when lit.
/// </summary>
public struct MeshDraw
{
    /// <summary>
    /// The template (<see cref="MeshTemplates.For"/>) for solids; <see cref="MeshShape.RingSector"/> for rings.
    /// Ignored for squares.
    /// </summary>
    public MeshShape Shape;

    /// <summary>True for a square facing the camera (a flat particle).</summary>
    public bool Facing;

    /// <summary>Solids and rings: the template's units to world units, size included.</summary>
    public Matrix4x4 Transform;

    /// <summary>The base colour; lit faces are shaded from it.</summary>
    public Color Color;

    /// <summary>Shade the faces by the light.</summary>
    public bool Lit;

    /// <summary>Rings: inner radius in the ring's own units.</summary>
    public float InnerRadius;

    /// <summary>Rings: outer radius in the ring's own units.</summary>
    public float OuterRadius;

    /// <summary>Rings: start angle, degrees counter-clockwise from +x.</summary>
    public float StartAngle;

    /// <summary>Rings: sweep, degrees.</summary>
    public float SweepAngle;

    /// <summary>Rings: thickness along z.</summary>
    public float Thickness;

    /// <summary>Rings: pieces along the curve, from its size on the screen.</summary>
    public int Segments;

    /// <summary>Squares: the centre in world units.</summary>
    public Vector3 Position;

    /// <summary>Squares: half the side along the camera's right axis, in world units.</summary>
    public Vector3 Right;

    /// <summary>Squares: half the side along the camera's up axis, in world units.</summary>
    public Vector3 Up;

    /// <summary>
    /// The id of the scene object the mesh is kept with: the child of its top-level object on the way down to it
    /// (a row of a field of tiles, say), or its own object when that is top-level. A host may keep a run of
    /// still meshes of one group in GPU memory and draw it again without rebuilding it.
    /// </summary>
    public long Group;

    /// <summary>
    /// True when the mesh is drawn exactly as in the frame before: same shape, place, size and colour. A hint
    /// for what is worth keeping; a host that keeps triangles still checks them against <see cref="SameAs"/>.
    /// </summary>
    public bool Still;

    /// <summary>True when <paramref name="other"/> gives the same triangles (its group and stillness aside).</summary>
    public readonly bool SameAs(in MeshDraw other) =>
        Shape == other.Shape && Facing == other.Facing && Lit == other.Lit && Transform.Equals(other.Transform)
        && Color.Equals(other.Color) && InnerRadius.Equals(other.InnerRadius) && OuterRadius.Equals(other.OuterRadius)
        && StartAngle.Equals(other.StartAngle) && SweepAngle.Equals(other.SweepAngle) && Thickness.Equals(other.Thickness)
        && Segments == other.Segments && Position.Equals(other.Position) && Right.Equals(other.Right) && Up.Equals(other.Up);
}
