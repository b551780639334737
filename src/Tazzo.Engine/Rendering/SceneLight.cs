using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// The one fixed light of every scene, in the engine's axes: from the upper left and a little in front of
/// the viewer, as in the game's art. Faces turned away keep an ambient share so nothing goes black.
/// </summary>
public static class SceneLight
{
    /// <summary>Brightness of faces turned away from the light.</summary>
    public const float Ambient = 0.45f;

    /// <summary>Unit vector pointing at the light (z negative: towards the viewer).</summary>
    public static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.6f));

    /// <summary>Brightness, from <see cref="Ambient"/> to 1, of a surface with unit normal <paramref name="normal"/>.</summary>
    public static float Shade(Vector3 normal) => Shade(normal, TowardLight, Ambient);

    /// <summary>
    /// Brightness, from 0 to 1, of a surface with unit normal <paramref name="normal"/> lit from
    /// <paramref name="towardLight"/> (unit vector pointing at the light), faces turned away keeping <paramref name="ambient"/>.
    /// </summary>
    public static float Shade(Vector3 normal, Vector3 towardLight, float ambient) =>
        ambient + ((1f - ambient) * MathF.Max(0f, Vector3.Dot(normal, towardLight)));
}
