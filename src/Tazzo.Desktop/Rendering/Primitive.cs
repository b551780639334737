using System.Numerics;
using Raylib_cs;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// One drawing call of the renderer, as data: what it draws, where and in which colour. The renderer issues
/// every call through <see cref="PrimitiveIssuer"/>; a recorded frame is a list of these, which a plain loop
/// can replay with the same raylib calls and none of the engine's work.
/// </summary>
public struct Primitive
{
    /// <summary>What this draws.</summary>
    public PrimitiveKind Kind;

    /// <summary>World shapes: object to world. Cameras: world to eye.</summary>
    public Matrix4x4 Transform;

    /// <summary>Cameras: eye to clip space.</summary>
    public Matrix4x4 Projection;

    /// <summary>Rectangles: the rectangle. Cameras, clips and screens: the window area, from its top-left.</summary>
    public Rectangle Rect;

    /// <summary>Centre of discs and rings; first point of triangles and lines; the screen's offset.</summary>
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

    /// <summary>Rounded rectangles: raylib's roundness, 0 to 1.</summary>
    public float Roundness;

    /// <summary>Borders and lines: the thickness; text: the letter spacing.</summary>
    public float Thickness;

    /// <summary>Text: the letter height.</summary>
    public float FontSize;

    /// <summary>Curves: the number of segments; fans: the number of points.</summary>
    public int Segments;

    /// <summary>Cameras: the window's framebuffer size, for the viewport.</summary>
    public int RenderWidth;

    /// <summary>Cameras: the window's framebuffer size, for the viewport.</summary>
    public int RenderHeight;

    /// <summary>Cameras: clear to <see cref="Color"/> first. Meshes and depth writes: write depth.</summary>
    public bool Flag;

    /// <summary>Meshes: drop the faces turned away from the camera (closed solids only).</summary>
    public bool Culled;

    /// <summary>Fill colour; cameras: the background.</summary>
    public Color Color;

    /// <summary>Text: the text.</summary>
    public TextCache? Text;

    /// <summary>Fans: the points, centre first.</summary>
    public Vector2[]? Points;

    /// <summary>Meshes: the batch.</summary>
    public TriangleBatch? Batch;

    /// <summary>Copied triangles.</summary>
    public TriangleSnapshot? Snapshot;
}
