/*
 * Builds draw lists from small scenes and checks which commands come out, in what order and with
 * which flags. Tests add objects through the fixture's helpers, call Build, then read the list
 * back with Kinds, Where and Depths. The last test repeats the build many times and requires that
 * it allocates nothing once warm.
 */
using System.Numerics;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Tests.Rendering;

/// <summary>The cameras' part of the draw list: meshes, sprites and particles, by camera; and its cost.</summary>
public sealed class DrawListBuilderTests : DrawListFixture
{
    public static TheoryData<string> HiddenMeshes => ["outside the culling mask", "disabled", "invisible", "inactive object"];

    [Fact]
    public void SeeThroughMeshesFollowTheOpaqueOnesFarthestFirst()
    {
        AddCamera();
        // The meshes are added in an order that matches neither expected result, so a list left
        // unsorted would fail. The camera looks along +z, so a greater z is farther away.
        AddMesh(z: 1f, alpha: 0.5f);
        AddMesh(z: 5f, alpha: 1f);
        AddMesh(z: 8f, alpha: 0.5f);
        AddMesh(z: 3f, alpha: 0.5f);

        Build();

        Assert.Equal(
            [DrawKind.BeginCamera, DrawKind.Meshes, DrawKind.Meshes, DrawKind.DepthWrite, DrawKind.EndCamera, DrawKind.BeginScreen,
                DrawKind.EndScreen],
            Kinds());
        // Index 0 is BeginCamera, so the two mesh runs sit at 1 and 2.
        var opaque = List.Commands[1];
        var seeThrough = List.Commands[2];
        Assert.Equal((MeshPass.Opaque, true), (opaque.Pass, opaque.Flag));
        Assert.Equal((MeshPass.SeeThrough, false), (seeThrough.Pass, seeThrough.Flag));
        Assert.Equal([5f], Depths(opaque));
        Assert.Equal([8f, 3f, 1f], Depths(seeThrough));
    }

    [Theory]
    [MemberData(nameof(HiddenMeshes))]
    public void MeshesTheCameraCannotShowAreLeftOut(string why)
    {
        var camera = AddCamera();
        var mesh = AddMesh(z: 2f, alpha: 1f);
        switch (why)
        {
            case "outside the culling mask":
                mesh.SceneObject.Layer = 3;
                // Clears bit 3, the layer the mesh was just put on, and leaves the other layers
                // visible.
                camera.CullingMask = LayerMask.Everything & ~(1 << 3);
                break;
            case "disabled":
                mesh.Enabled = false;
                break;
            case "invisible":
                mesh.Material.Color = new Color(1f, 1f, 1f, 0f);
                break;
            default:
                mesh.SceneObject.SetActive(false);
                break;
        }

        Build();

        // The depth write command is expected even with no meshes to draw; only the mesh runs
        // disappear.
        Assert.Equal([DrawKind.BeginCamera, DrawKind.DepthWrite, DrawKind.EndCamera, DrawKind.BeginScreen, DrawKind.EndScreen], Kinds());
    }

    [Fact]
    public void CamerasDrawByDepthInTheirPartOfTheLetterboxedView()
    {
        // The camera with the higher depth is created first, so drawing in creation order would
        // fail.
        var front = AddCamera();
        front.Depth = 1;
        front.ClearBackground = false;
        front.Viewport = new ViewportRect(0f, 0f, 0.5f, 0.5f);
        AddCamera().Depth = 0;
        // This viewport starts two view widths to the right, wholly outside, so the camera must
        // add no command: two of three remain.
        AddCamera().Viewport = new ViewportRect(2f, 0f, 1f, 1f);

        Build();

        var cameras = Where(DrawKind.BeginCamera);
        Assert.Equal(2, cameras.Length);
        Assert.Equal((new PixelRect(100f, 0f, 540f, 960f), true), (cameras[0].Rect, cameras[0].Flag));

        // Viewports count from the bottom-left, window pixels from the top-left.
        Assert.Equal((new PixelRect(100f, 480f, 270f, 480f), false), (cameras[1].Rect, cameras[1].Flag));
    }

    [Fact]
    public void SpritesDrawBySortingOrderAndKeepTheirOrderOnTies()
    {
        AddCamera();
        AddSprite(order: 2, red: 10);
        AddSprite(order: 0, red: 20);
        AddSprite(order: 2, red: 30);
        AddSprite(order: 1, red: 40);

        Build();

        // Red serves as an identity tag. The sprites tagged 10 and 30 share order 2 and must keep
        // the order they were added in, so the sort has to be stable.
        var reds = Array.ConvertAll(Where(DrawKind.WorldRect), c => c.Color.R);
        Assert.Equal([20, 40, 10, 30], reds);
    }

    [Fact]
    public void ParticlesGoToTheEffectsBatchAsBoxesOrSquaresFacingTheCamera()
    {
        AddCamera().Node.EulerAngles = new Vector3(0f, 90f, 0f);
        var boxes = Runtime.Create("Boxes").AddComponent<ParticleEffect>();
        var flat = Runtime.Create("Flat").AddComponent<ParticleEffect>();
        flat.Boxes = false;
        boxes.Emit(3);
        flat.Emit(2);
        Runtime.Step();

        Build();

        // Three boxes and two squares come from separate effects but must share one run of five.
        // It is not culled, unlike the solid meshes' faces.
        var run = Assert.Single(Where(DrawKind.Meshes));
        Assert.Equal((MeshPass.Effects, false, false), (run.Pass, run.Flag, run.Culled));
        var meshes = List.MeshesOf(run).ToArray();
        Assert.Equal(5, meshes.Length);
        Assert.Equal(3, Array.FindAll(meshes, m => !m.Facing && m.Shape == MeshShape.Box && m.Lit).Length);
        foreach (var square in Array.FindAll(meshes, m => m.Facing))
        {
            // Turned a quarter about y, the camera looks along +x: its right is -z and its up is +y.
            Assert.True(Vector3.Dot(Vector3.Normalize(square.Right), -Vector3.UnitZ) > 0.999f, $"right {square.Right}");
            Assert.True(Vector3.Dot(Vector3.Normalize(square.Up), Vector3.UnitY) > 0.999f, $"up {square.Up}");
        }
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        AddCamera();
        AddMesh(z: 2f, alpha: 1f);
        AddMesh(z: 3f, alpha: 0.4f).Shape = MeshShape.RingSector;
        AddSprite(order: 0, red: 1).Shape = SpriteShape.Star;
        AddLabel("Two\nlines");
        Runtime.Gui.Label(10, 10, 200, 40, "readout", 20, Color.White);

        // A counting label changes its text every frame, between strings made once as a number label's are.
        var counter = AddLabel("0");
        string[] counts = ["97", "98"];
        // Warm-up builds let reusable storage reach its full size before measuring. Ten is even,
        // so the measured loop starts with the other string and the text changes on its first
        // build too.
        for (var i = 0; i < 10; i++)
        {
            counter.Text = counts[i % 2];
            Build();
        }

        Allocations.AssertNone("a steady build", 100, i =>
        {
            counter.Text = counts[i % 2];
            Build();
        });
        // Four texts (two label lines, the readout, the counter), one star fan and two mesh runs
        // make 7. This shows that the measured builds really drew the scene, and it comes after
        // measuring because Where allocates.
        Assert.Equal(7, Where(DrawKind.Text).Length + Where(DrawKind.WorldFan).Length + Where(DrawKind.Meshes).Length);
    }
}
