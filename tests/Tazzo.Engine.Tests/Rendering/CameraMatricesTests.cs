/*
 * Checks the view and projection matrices by sending known world points through them and reading
 * where they land in clip space. The Clip helper multiplies the two matrices, transforms a point
 * and divides by W, so tests compare with the range -1 to 1, where +X is right, +Y is up and depth
 * runs from -1 at the near plane to 1 at the far plane.
 */
using System.Numerics;
using Tazzo.Engine.Rendering;

namespace Tazzo.Engine.Tests.Rendering;

public sealed class CameraMatricesTests
{
    private const float Aspect = 540f / 960f;

    public static TheoryData<Projection, float> Cameras => new()
    {
        { Projection.Orthographic, 0f },
        { Projection.Orthographic, 90f },
        { Projection.Perspective, 0f },
        { Projection.Perspective, -35f },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void TheCamerasRightAndUpLandOnTheScreensRightAndTop(Projection projection, float yawDegrees)
    {
        var position = new Vector3(1f, 2f, -10f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // Ten units ahead lies on the view axis, so it must land at the centre. One unit to the
        // right then gives X of about 0.36 in orthographic (1 / 2.8125) and 0.31 in perspective (1
        // / 3.2476), both well above the 0.01 threshold that tests direction only.
        var ahead = position + (forward * 10f);

        var centre = Clip(projection, position, rotation, ahead);
        var rightwards = Clip(projection, position, rotation, ahead + right);
        var upwards = Clip(projection, position, rotation, ahead + up);

        Assert.Equal(0f, centre.X, 4);
        Assert.Equal(0f, centre.Y, 4);
        Assert.InRange(centre.Z, -1f, 1f);
        Assert.True(rightwards.X > 0.01f && MathF.Abs(rightwards.Y) < 1e-4f, $"right went to {rightwards}");
        Assert.True(upwards.Y > 0.01f && MathF.Abs(upwards.X) < 1e-4f, $"up went to {upwards}");
    }

    [Theory]
    [InlineData(Projection.Orthographic)]
    [InlineData(Projection.Perspective)]
    public void NearAndFarPlanesBoundTheDepthRange(Projection projection)
    {
        var at = Vector3.Zero;

        var near = Clip(projection, at, Quaternion.Identity, new Vector3(0f, 0f, 0.5f), near: 0.5f, far: 50f);
        var far = Clip(projection, at, Quaternion.Identity, new Vector3(0f, 0f, 50f), near: 0.5f, far: 50f);
        var behind = Clip(projection, at, Quaternion.Identity, new Vector3(0f, 0f, -1f), near: 0.5f, far: 50f);

        Assert.Equal(-1f, near.Z, 3);
        Assert.Equal(1f, far.Z, 3);
        // The projections reject the point differently. Orthographic keeps W at 1 and gives a
        // depth of about -1.06, while perspective gives a negative W, which Clip leaves undivided.
        Assert.True(behind.Z < -1f || behind.W < 0f, "a point behind the camera must be clipped");
    }

    [Fact]
    public void OrthographicSizeIsHalfTheViewHeight()
    {
        var top = Clip(Projection.Orthographic, Vector3.Zero, Quaternion.Identity, new Vector3(0f, 5f, 10f));
        // Half the height is 5, so half the width is 5 * 0.5625 = 2.8125, and a point there
        // touches the right edge.
        var corner = Clip(Projection.Orthographic, Vector3.Zero, Quaternion.Identity, new Vector3(5f * Aspect, 0f, 10f));

        Assert.Equal(1f, top.Y, 4);
        Assert.Equal(1f, corner.X, 4);
    }

    [Fact]
    public void FieldOfViewIsVertical()
    {
        // At distance d the top edge of a 90 degree view is d units up.
        var top = Clip(Projection.Perspective, Vector3.Zero, Quaternion.Identity, new Vector3(0f, 4f, 4f), fieldOfView: 90f);

        Assert.Equal(1f, top.Y, 4);
    }

    /// <summary>
    /// Orthographic size is fixed at 5, so the visible height is 10 units; perspective uses
    /// fieldOfView instead.
    /// </summary>
    private static Vector4 Clip(Projection projection, Vector3 position, Quaternion rotation, Vector3 world,
        float near = 0.3f, float far = 1000f, float fieldOfView = 60f)
    {
        var matrix = CameraMatrices.View(position, rotation)
                     * CameraMatrices.Projection(projection, 5f, fieldOfView, Aspect, near, far);
        var clip = Vector4.Transform(new Vector4(world, 1f), matrix);
        // Dividing by a zero or negative W would give infinities or mirror a point behind the
        // camera into view, so such points come back raw and callers can test the sign of W.
        return clip.W > 0f ? new Vector4(clip.X / clip.W, clip.Y / clip.W, clip.Z / clip.W, clip.W) : clip;
    }
}
