using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// One drawing step of a frame, as plain data: what it draws, where and in which colour. Which fields count
/// depends on <see cref="Kind"/>. Shapes in view pixels are drawn under the screen's offset and zoom; clips,
/// cameras and the screen itself are in window pixels.
/// </summary>
public struct DrawCommand
{
    /// <summary>What this draws.</summary>
    public DrawKind Kind;

    /// <summary>World shapes: object to world. Cameras: world to eye.</summary>
    public Matrix4x4 Transform;

    /// <summary>Cameras: eye to clip space.</summary>
    public Matrix4x4 Projection;

    /// <summary>Rectangles: the rectangle. Cameras, clips and screens: the window area.</summary>
    public PixelRect Rect;

    /// <summary>Centre of discs and rings; first point of triangles and lines; the screen's offset; where text starts.</summary>
    public Vector2 A;

    /// <summary>Second point of triangles and lines.</summary>
    public Vector2 B;

    /// <summary>Third point of triangles.</summary>
    public Vector2 C;

    /// <summary>Outer radius of discs and rings; the screen's zoom.</summary>
    public float Radius;

    /// <summary>Inner radius of rings.</summary>
    public float InnerRadius;

    /// <summary>Start of slices, degrees.</summary>
    public float StartAngle;

    /// <summary>End of slices, degrees.</summary>
    public float EndAngle;

    /// <summary>Rounded rectangles: the roundness, 0 to 1 (1 makes the short sides half circles).</summary>
    public float Roundness;

    /// <summary>Borders and lines: the thickness; text: the letter spacing.</summary>
    public float Thickness;

    /// <summary>Text: the letter height.</summary>
    public float FontSize;

    /// <summary>Curves: the number of segments.</summary>
    public int Segments;

    /// <summary>Fans: the first point in <see cref="DrawList.Points"/>. Meshes: the first in <see cref="DrawList.Meshes"/>.</summary>
    public int First;

    /// <summary>Fans: the number of points. Meshes: the number of meshes.</summary>
    public int Count;

    /// <summary>Meshes: the batch they go to.</summary>
    public MeshPass Pass;

    /// <summary>Cameras: clear to <see cref="Color"/> first. Meshes and depth writes: write depth.</summary>
    public bool Flag;

    /// <summary>Meshes: drop the faces turned away from the camera (closed solids only).</summary>
    public bool Culled;

    /// <summary>Fill colour; cameras: the background.</summary>
    public DrawColor Color;

    /// <summary>Text: the line of text.</summary>
    public string? Text;
}
