using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// The matrices that show the engine's world through one of its cameras with OpenGL. The engine's axes are
/// x right, y up and z away from the viewer, a left-handed frame; OpenGL's eye looks down its -z axis with
/// x right and y up, a right-handed one. The view therefore mirrors z after moving the world into the
/// camera's frame, so the camera's +x lands on the screen's right and its +y on the screen's top. Mirroring
/// turns every triangle's winding over, so the renderer culls OpenGL's front faces rather than its back ones.
/// All matrices are System.Numerics row-vector matrices; their memory is OpenGL's column-major layout.
/// </summary>
public static class CameraMatrices
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>World to eye space for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation)))
        * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Eye to clip space, with OpenGL's depth range of -1 to 1 from the near plane to the far one.</summary>
    public static Matrix4x4 Projection(Projection kind, float orthographicSize, float fieldOfView, float aspect,
        float near, float far)
    {
        aspect = aspect > 0f && float.IsFinite(aspect) ? aspect : 1f;
        far = far > near ? far : near + 1f;
        if (kind == Rendering.Projection.Orthographic)
        {
            var top = MathF.Max(orthographicSize, 1e-4f);
            var right = top * aspect;
            return new Matrix4x4(
                1f / right, 0f, 0f, 0f,
                0f, 1f / top, 0f, 0f,
                0f, 0f, -2f / (far - near), 0f,
                0f, 0f, -(far + near) / (far - near), 1f);
        }

        near = MathF.Max(near, 1e-4f);
        var f = 1f / MathF.Tan(Math.Clamp(fieldOfView, 1e-2f, 179f) * 0.5f * DegreesToRadians);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>
    /// Window pixels per world unit at <paramref name="distance"/> in front of the camera, for a viewport
    /// <paramref name="viewportHeight"/> pixels tall.
    /// </summary>
    public static float PixelsPerUnit(Camera camera, float viewportHeight, float distance)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var halfHeight = camera.HalfExtentsAt(MathF.Max(distance, camera.Near)).Y;
        return halfHeight > 0f ? viewportHeight / (2f * halfHeight) : 0f;
    }
}
