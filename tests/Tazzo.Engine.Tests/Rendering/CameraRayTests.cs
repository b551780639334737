/*
 * Checks that camera and physics agree: a point on a box's front face is projected to a pixel, the
 * pixel is turned back into a ray, and the ray must hit the box at that same point. Points just
 * beyond the edge must miss.
 */
using System.Numerics;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Tests.Core;

namespace Tazzo.Engine.Tests.Rendering;

public sealed class CameraRayTests
{
    private readonly Runtime runtime = Headless.Make();

    [Theory]
    [InlineData(Projection.Orthographic, 0f, 0f, true)]
    [InlineData(Projection.Orthographic, 1.4f, -0.9f, true)]
    [InlineData(Projection.Orthographic, 1.6f, 0f, false)]
    [InlineData(Projection.Perspective, 0f, 0f, true)]
    [InlineData(Projection.Perspective, -1.4f, 1.4f, true)]
    [InlineData(Projection.Perspective, 0f, -1.6f, false)]
    public void ARayThroughThePixelOfAPointOnABoxFaceHitsTheBox(Projection projection, float x, float y, bool hits)
    {
        var camera = runtime.Create("Camera").AddComponent<Camera>();
        camera.Projection = projection;
        camera.Node.Position = new Vector3(0f, 0f, -10f);
        var box = runtime.Create("Box");
        box.Node.Position = new Vector3(0f, 0f, 2f);
        // Centred at z = 2 and 4 deep, the box has its front face at z = 0, where the test points
        // lie. It reaches 1.5 units sideways, so 1.4 hits and 1.6 misses.
        box.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 4f);

        var facePoint = new Vector3(x, y, 0f);
        var pixel = camera.WorldToScreenPoint(facePoint, runtime.Screen);
        var ray = camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y), runtime.Screen);

        // No step runs before the cast, so the collider has to be found at the position just set.
        Assert.Equal(hits, runtime.Physics.Raycast(ray, camera.Far, LayerMask.Everything, out var hit));
        if (hits)
        {
            Assert.Same(box, hit.SceneObject);
            Assert.True(Vector3.Distance(facePoint, hit.Point) < 1e-3f, $"hit at {hit.Point}");
        }
    }
}
