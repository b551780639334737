using System.Numerics;
using Tazzo.Engine;

namespace Tazzo.Game.UI.Boxes;

/// <summary>
/// A scene object described as data: its name, tag, layer and collider, the solids it is drawn with, and the
/// compositions of its child objects, in child order. The root composition's name is the template's. Solids
/// that need a place of their own become child objects ahead of the child compositions, so a composition
/// whose first child matters (a character's avatar) draws nothing away from its own place.
/// </summary>
public sealed record BoxComposition(string Name, params BoxPart[] Parts)
{
    public string Tag { get; init; } = SceneObject.Untagged;

    public int Layer { get; init; }

    public BoxBlock? Collider { get; init; }

    /// <summary>The object's place under its parent; a root is placed by whoever copies it.</summary>
    public Vector3 Offset { get; init; }

    /// <summary>Euler angles in degrees under its parent.</summary>
    public Vector3 Rotation { get; init; }

    /// <summary>The child objects, in order: the first is child 0.</summary>
    public BoxComposition[] Children { get; init; } = [];
}
