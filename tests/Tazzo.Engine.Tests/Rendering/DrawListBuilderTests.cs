using System.Numerics;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Tests.Rendering;

/// <summary>
/// The frame's draw list from a small scene: an orthographic camera at z = -10 looking along +z, and the
/// 540 x 960 view letterboxed at (100, 0) in a 740 x 960 window, one window pixel per view pixel.
/// </summary>
public sealed class DrawListBuilderTests
{
    private static readonly DrawTarget Target = new(100, 0, 540, 960, 1f, 740, 960);

    private readonly Runtime runtime = Headless.Make();
    private readonly FixedWidthMeasure measure = new();
    private readonly DrawList list = new();
    private readonly DrawListBuilder builder;

    public DrawListBuilderTests() => builder = new DrawListBuilder(measure);

    public static TheoryData<string> HiddenMeshes => ["outside the culling mask", "disabled", "invisible", "inactive object"];

    [Fact]
    public void SeeThroughMeshesFollowTheOpaqueOnesFarthestFirst()
    {
        AddCamera();
        AddMesh(z: 1f, alpha: 0.5f);
        AddMesh(z: 5f, alpha: 1f);
        AddMesh(z: 8f, alpha: 0.5f);
        AddMesh(z: 3f, alpha: 0.5f);

        Build();

        Assert.Equal(
            [DrawKind.BeginCamera, DrawKind.Meshes, DrawKind.Meshes, DrawKind.DepthWrite, DrawKind.EndCamera, DrawKind.BeginScreen,
                DrawKind.EndScreen],
            Kinds());
        var opaque = list.Commands[1];
        var seeThrough = list.Commands[2];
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

        Assert.Equal([DrawKind.BeginCamera, DrawKind.DepthWrite, DrawKind.EndCamera, DrawKind.BeginScreen, DrawKind.EndScreen], Kinds());
    }

    [Fact]
    public void CamerasDrawByDepthInTheirPartOfTheLetterboxedView()
    {
        var front = AddCamera();
        front.Depth = 1;
        front.ClearBackground = false;
        front.Viewport = new ViewportRect(0f, 0f, 0.5f, 0.5f);
        AddCamera().Depth = 0;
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

        var reds = Array.ConvertAll(Where(DrawKind.WorldRect), c => c.Color.R);
        Assert.Equal([20, 40, 10, 30], reds);
    }

    [Fact]
    public void ParticlesGoToTheEffectsBatchAsBoxesOrSquaresFacingTheCamera()
    {
        AddCamera().Node.EulerAngles = new Vector3(0f, 90f, 0f);
        var boxes = runtime.Create("Boxes").AddComponent<ParticleEffect>();
        var flat = runtime.Create("Flat").AddComponent<ParticleEffect>();
        flat.Boxes = false;
        boxes.Emit(3);
        flat.Emit(2);
        runtime.Step();

        Build();

        var run = Assert.Single(Where(DrawKind.Meshes));
        Assert.Equal((MeshPass.Effects, false, false), (run.Pass, run.Flag, run.Culled));
        var meshes = list.MeshesOf(run).ToArray();
        Assert.Equal(5, meshes.Length);
        Assert.Equal(3, Array.FindAll(meshes, m => !m.Facing && m.Shape == MeshShape.Box && m.Lit).Length);
        foreach (var square in Array.FindAll(meshes, m => m.Facing))
        {
            // Turned a quarter about y, the camera looks along +x: its right is -z and its up is +y.
            Assert.True(Vector3.Dot(Vector3.Normalize(square.Right), -Vector3.UnitZ) > 0.999f, $"right {square.Right}");
            Assert.True(Vector3.Dot(Vector3.Normalize(square.Up), Vector3.UnitY) > 0.999f, $"up {square.Up}");
        }
    }

    // A label centred on the reference layout, 600 x 200 units: 300 x 100 view pixels from (120, 430). Its
    // 60-unit letters are 30 pixels high, so "Play" is 60 pixels wide.
    [Theory]
    [InlineData(TextAlign.UpperLeft, 120f, 430f)]
    [InlineData(TextAlign.MiddleCenter, 240f, 465f)]
    [InlineData(TextAlign.LowerRight, 360f, 500f)]
    public void LabelTextIsLaidOutByItsAlignmentInViewPixels(TextAlign align, float left, float top)
    {
        var label = AddLabel("Play");
        label.Align = align;

        Build();

        var text = Assert.Single(Where(DrawKind.Text));
        Assert.Equal(("Play", 30f, new Vector2(left, top)), (text.Text, text.FontSize, text.A));
    }

    [Fact]
    public void LinesOfALabelStackByTheLineSpacing()
    {
        AddLabel("A\r\nBB").Align = TextAlign.UpperLeft;

        Build();

        var lines = Where(DrawKind.Text);
        Assert.Equal(["A", "BB"], Array.ConvertAll(lines, l => l.Text!));

        // Each line starts on a whole pixel, so the spacing is off by up to half a pixel.
        Assert.Equal(30f * TextLayout.LineSpacing, lines[1].A.Y - lines[0].A.Y, 0.5f);
    }

    [Fact]
    public void TextLandsOnWholeWindowPixels()
    {
        AddLabel("Odd").Align = TextAlign.MiddleCenter;

        builder.Build(runtime, Target with { Scale = 1.5f }, list);

        var at = Assert.Single(Where(DrawKind.Text)).A * 1.5f;
        Assert.Equal(new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), at);
    }

    [Fact]
    public void WidgetsOutsideTheViewAreLeftOut()
    {
        AddLabel("Gone").Place(-400f, 960f, 600f, 200f);

        Build();

        Assert.Empty(Where(DrawKind.Text));
    }

    [Fact]
    public void CanvasesDrawBySortOrderEachInsideItsOwnClip()
    {
        var back = AddLabel("Back");
        back.Canvas!.SortOrder = 5;
        AddLabel("Front").Canvas!.SortOrder = 1;

        Build();

        Assert.Equal(["Front", "Back"], Array.ConvertAll(Where(DrawKind.Text), t => t.Text!));
        Assert.Equal(
            [DrawKind.BeginScreen, DrawKind.Clip, DrawKind.Text, DrawKind.Clip, DrawKind.Clip, DrawKind.Text, DrawKind.Clip, DrawKind.EndScreen],
            Kinds());
        Assert.All(Where(DrawKind.Clip), c => Assert.Equal(Target.Window, c.Rect));
    }

    [Fact]
    public void APartlyFilledBarIsClippedToItsShownPart()
    {
        var canvas = runtime.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var bar = runtime.Create("Bar", canvas).AddComponent<Image>();
        bar.Place(540f, 960f, 800f, 100f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;

        Build();

        // The bar spans 400 x 50 view pixels from (70, 455); a quarter of it shows, offset by the letterbox.
        var clips = Where(DrawKind.Clip);
        Assert.Equal(new PixelRect(170f, 455f, 100f, 50f), clips[1].Rect);
        Assert.Equal(Target.Window, clips[2].Rect);
        Assert.Equal(new PixelRect(70f, 455f, 400f, 50f), Assert.Single(Where(DrawKind.Rect)).Rect);
    }

    [Fact]
    public void TextIsMeasuredAgainOnlyWhenItChanges()
    {
        var label = AddLabel("Score");
        Build();
        Build();
        var unchanged = measure.Calls;

        label.Text = new string("Score".AsSpan());
        Build();
        var sameContent = measure.Calls;
        label.Text = "Score 2";
        Build();

        Assert.Equal((1, 1, 2), (unchanged, sameContent, measure.Calls));
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        AddCamera();
        AddMesh(z: 2f, alpha: 1f);
        AddMesh(z: 3f, alpha: 0.4f).Shape = MeshShape.RingSector;
        AddSprite(order: 0, red: 1).Shape = SpriteShape.Star;
        AddLabel("Two\nlines");
        runtime.Gui.Label(10, 10, 200, 40, "readout", 20, Color.White);

        // A counting label changes its text every frame, between strings made once as a number label's are.
        var counter = AddLabel("0");
        string[] counts = ["97", "98"];
        for (var i = 0; i < 10; i++)
        {
            counter.Text = counts[i % 2];
            Build();
        }

        // Each build is measured on its own, so that the test's own loop (compiled again as it runs) is not counted.
        var idle = GC.GetAllocatedBytesForCurrentThread();
        var measured = GC.GetAllocatedBytesForCurrentThread() - idle;
        var allocated = 0L;
        for (var i = 0; i < 100; i++)
        {
            counter.Text = counts[i % 2];
            var before = GC.GetAllocatedBytesForCurrentThread();
            Build();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0L, measured);
        Assert.Equal(0L, allocated);
        Assert.Equal(7, Where(DrawKind.Text).Length + Where(DrawKind.WorldFan).Length + Where(DrawKind.Meshes).Length);
    }

    private void Build() => builder.Build(runtime, Target, list);

    private Camera AddCamera()
    {
        var camera = runtime.Create("Camera").AddComponent<Camera>();
        camera.Node.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    private MeshRenderer AddMesh(float z, float alpha)
    {
        var mesh = runtime.Create("Mesh").AddComponent<MeshRenderer>();
        mesh.Node.Position = new Vector3(0f, 0f, z);
        mesh.Material.Color = new Color(1f, 1f, 1f, alpha);
        return mesh;
    }

    private SpriteRenderer AddSprite(int order, byte red)
    {
        var sprite = runtime.Create("Sprite").AddComponent<SpriteRenderer>();
        sprite.SortingOrder = order;
        sprite.Color = new Color(red / 255f, 0f, 0f);
        return sprite;
    }

    private Label AddLabel(string text)
    {
        var canvas = runtime.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var label = runtime.Create("Label", canvas).AddComponent<Label>();
        label.Place(540f, 960f, 600f, 200f);
        label.Text = text;
        return label;
    }

    private DrawKind[] Kinds()
    {
        var kinds = new DrawKind[list.CommandCount];
        for (var i = 0; i < kinds.Length; i++)
        {
            kinds[i] = list.Commands[i].Kind;
        }

        return kinds;
    }

    private DrawCommand[] Where(DrawKind kind)
    {
        var found = new List<DrawCommand>();
        foreach (var command in list.Commands)
        {
            if (command.Kind == kind)
            {
                found.Add(command);
            }
        }

        return [.. found];
    }

    private float[] Depths(in DrawCommand run) => Array.ConvertAll(list.MeshesOf(run).ToArray(), m => m.Transform.Translation.Z);
}
