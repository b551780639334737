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
}
