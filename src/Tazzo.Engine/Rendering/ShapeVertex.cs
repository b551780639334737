using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>A corner of a solid's triangle in the solid's own units, with the outward normal used for shading.</summary>
/// <param name="Position">Where the corner is.</param>
/// <param name="Normal">Unit normal of the surface there.</param>
public readonly record struct ShapeVertex(Vector3 Position, Vector3 Normal);
