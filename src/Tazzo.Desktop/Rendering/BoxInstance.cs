using System.Numerics;
using Raylib_cs;

namespace Tazzo.Desktop.Rendering;

/// <summary>One box to draw: centre, orientation, full edge lengths and base colour.</summary>
/// <param name="Position">Centre in world units.</param>
/// <param name="Rotation">Orientation; need not be normalized.</param>
/// <param name="Size">Full edge lengths along the box's own X, Y and Z axes.</param>
/// <param name="Color">Colour of a face that looks straight at the light.</param>
public readonly record struct BoxInstance(Vector3 Position, Quaternion Rotation, Vector3 Size, Color Color);
