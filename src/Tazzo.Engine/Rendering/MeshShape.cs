namespace Tazzo.Engine.Rendering;

public enum MeshShape
{
    /// <summary>A box of <see cref="MeshRenderer.Size"/>, centred.</summary>
    Box,

    /// <summary>A sphere of diameter Size.X.</summary>
    Sphere,

    /// <summary>A cylinder along y: diameter Size.X, height Size.Y.</summary>
    Cylinder,

    /// <summary>A cone along y, point up: base diameter Size.X, height Size.Y.</summary>
    Cone,

    /// <summary>An octahedron, as a cut gem: width Size.X, height Size.Y.</summary>
    Diamond,

    /// <summary>A slice of a flat ring in the xy plane, Size.Z thick; see the ring fields.</summary>
    RingSector,
}
