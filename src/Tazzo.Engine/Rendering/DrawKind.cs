namespace Tazzo.Engine.Rendering;

/// <summary>What a <see cref="DrawCommand"/> draws or sets up.</summary>
public enum DrawKind
{
    /// <summary>Starts a camera: viewport and scissor (<see cref="DrawCommand.Rect"/>), projection, view and clear.</summary>
    BeginCamera,

    /// <summary>Ends a camera and gives the whole window back.</summary>
    EndCamera,

    /// <summary>Turns writing to the depth buffer on or off (<see cref="DrawCommand.Flag"/>) for what follows.</summary>
    DepthWrite,

    /// <summary>A run of <see cref="DrawList.Meshes"/> drawn together as one batch of shaded triangles in world units.</summary>
    Meshes,

    /// <summary>A rectangle in the xy plane of <see cref="DrawCommand.Transform"/>.</summary>
    WorldRect,

    /// <summary>A rounded rectangle in the xy plane of <see cref="DrawCommand.Transform"/>.</summary>
    WorldRoundedRect,

    /// <summary>A disc or pie slice in the xy plane of <see cref="DrawCommand.Transform"/>.</summary>
    WorldSector,

    /// <summary>A slice of a ring in the xy plane of <see cref="DrawCommand.Transform"/>.</summary>
    WorldRing,

    /// <summary>A triangle in the xy plane of <see cref="DrawCommand.Transform"/>.</summary>
    WorldTriangle,

    /// <summary>A triangle fan (first point the centre) in the xy plane of <see cref="DrawCommand.Transform"/>.</summary>
    WorldFan,

    /// <summary>Starts drawing in view pixels over the letterboxed view.</summary>
    BeginScreen,

    /// <summary>Ends drawing in view pixels.</summary>
    EndScreen,

    /// <summary>Limits what follows to a rectangle of the window.</summary>
    Clip,

    /// <summary>A filled rectangle in view pixels.</summary>
    Rect,

    /// <summary>A filled rounded rectangle in view pixels.</summary>
    RoundedRect,

    /// <summary>The border of a rounded rectangle, outside the rectangle given.</summary>
    RoundedRectLines,

    /// <summary>The border of a rectangle, inside the rectangle given.</summary>
    RectLines,

    /// <summary>A disc or pie slice in view pixels.</summary>
    Sector,

    /// <summary>A slice of a ring in view pixels.</summary>
    Ring,

    /// <summary>A filled triangle in view pixels.</summary>
    Triangle,

    /// <summary>A triangle fan (first point the centre) in view pixels.</summary>
    Fan,

    /// <summary>A thick line in view pixels.</summary>
    Line,

    /// <summary>A line of text in view pixels, its top-left corner at <see cref="DrawCommand.A"/>.</summary>
    Text,
}
