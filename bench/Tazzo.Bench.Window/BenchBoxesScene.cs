using System.Numerics;
using Tazzo.Desktop.Window;
using Tazzo.Host.Loop;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Bench.Window;

/// <summary>
/// "bench-boxes": the boxes of <see cref="BoxField"/> as engine objects with lit box renderers, seen by a
/// perspective camera placed like the plain loop's, so that the engine's drawing path and the plain raylib
/// loop draw the same picture. The engine's z axis points away from the viewer, raylib's towards it, so the
/// field is mirrored in z: positions, and each spin as the mirror image of the plain loop's.
/// </summary>
public static class BenchBoxesScene
{
    /// <summary>Name used with <c>--scene</c>.</summary>
    public const string SceneName = "bench-boxes";

    /// <summary>Seed of the field, shared with the plain loop it is compared with.</summary>
    public const long FieldSeed = 1;

    private const float Near = 0.1f;
    private const float Far = 500f;
    private static readonly Color Background = Color.FromBytes(24, 28, 44);

    /// <summary>Builds the scene.</summary>
    public static void Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var plain = BoxField.Camera;
        var cameraObject = runtime.Create("Bench Camera");
        cameraObject.Node.Position = Mirror(plain.Position);
        var forward = Vector3.Normalize(Mirror(plain.Target) - Mirror(plain.Position));
        cameraObject.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Asin(-forward.Y));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Projection = Projection.Perspective;
        camera.FieldOfView = plain.FovY;
        camera.Near = Near;
        camera.Far = Far;
        camera.Background = Background;

        var field = new BoxField(BoxField.DefaultCount, FieldSeed);
        var spinner = runtime.Create("Box Field").AddComponent<BoxFieldSpin>();
        spinner.Field = field;
        for (var i = 0; i < field.Count; i++)
        {
            var box = runtime.Create("Box " + i);
            box.Node.Position = Mirror(field.Position(i));
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Shape = MeshShape.Box;
            renderer.Size = field.Size(i);
            var c = field.ColorOf(i);
            renderer.Material.Color = Color.FromBytes(c.R, c.G, c.B, c.A);
            spinner.Boxes.Add(box.Node);
        }
    }

    /// <summary>A point of raylib's frame in the engine's.</summary>
    public static Vector3 Mirror(Vector3 raylib) => raylib with { Z = -raylib.Z };
}
