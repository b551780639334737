/*
 * Gives the draw list tests a headless runtime, a builder and one list, plus helpers to fill the
 * scene and read the result. A test adds objects, calls Build, and then inspects the commands.
 * Build writes into the same list each time, so commands read earlier belong to that earlier
 * build.
 */
using System.Numerics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Testing;

namespace Tazzo.Engine.Tests.Rendering;

/// <summary>
/// A small scene and its draw list: an orthographic camera at z = -10 looking along +z, and the 540 x 960
/// view letterboxed at (100, 0) in a 740 x 960 window, one window pixel per view pixel.
/// </summary>
public abstract class DrawListFixture
{
    protected static readonly DrawTarget Target = new(100, 0, 540, 960, 1f, 740, 960);

    /// <summary>
    /// Property initialisers run before this body, so Measure already exists here. Tests keep
    /// access to it to count how often the builder measures text.
    /// </summary>
    protected DrawListFixture() => Builder = new DrawListBuilder(Measure);

    protected Runtime Runtime { get; } = Headless.Make();

    protected FixedWidthMeasure Measure { get; } = new();

    protected DrawList List { get; } = new();

    protected DrawListBuilder Builder { get; }

    protected void Build() => Builder.Build(Runtime, Target, List);

    /// <summary>
    /// Leaves projection, size and viewport at their defaults, which the expected rectangles rely
    /// on.
    /// </summary>
    protected Camera AddCamera()
    {
        var camera = Runtime.Create("Camera").AddComponent<Camera>();
        camera.Node.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    /// <summary>
    /// Alpha decides the pass: 1 goes to the opaque run, a value in between to the see-through run,
    /// and 0 is not drawn.
    /// </summary>
    protected MeshRenderer AddMesh(float z, float alpha)
    {
        var mesh = Runtime.Create("Mesh").AddComponent<MeshRenderer>();
        mesh.Node.Position = new Vector3(0f, 0f, z);
        mesh.Material.Color = new Color(1f, 1f, 1f, alpha);
        return mesh;
    }

    /// <summary>
    /// The red byte comes back as Color.R in the draw command, so tests can use it to tell sprites
    /// apart.
    /// </summary>
    protected SpriteRenderer AddSprite(int order, byte red)
    {
        var sprite = Runtime.Create("Sprite").AddComponent<SpriteRenderer>();
        sprite.SortingOrder = order;
        sprite.Color = new Color(red / 255f, 0f, 0f);
        return sprite;
    }

    /// <summary>
    /// Gives each label a canvas of its own, so tests can set sort orders separately. Canvas units
    /// are twice the view pixels: a centre of (540, 960) is the view's middle, (270, 480).
    /// </summary>
    protected Label AddLabel(string text)
    {
        var canvas = Runtime.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var label = Runtime.Create("Label", canvas).AddComponent<Label>();
        label.Place(540f, 960f, 600f, 200f);
        label.Text = text;
        return label;
    }

    protected DrawKind[] Kinds()
    {
        var kinds = new DrawKind[List.CommandCount];
        for (var i = 0; i < kinds.Length; i++)
        {
            kinds[i] = List.Commands[i].Kind;
        }

        return kinds;
    }

    /// <summary>
    /// Returns matching commands in draw order, as an array that later builds do not change.
    /// </summary>
    protected DrawCommand[] Where(DrawKind kind)
    {
        var found = new List<DrawCommand>();
        foreach (var command in List.Commands)
        {
            if (command.Kind == kind)
            {
                found.Add(command);
            }
        }

        return [.. found];
    }

    /// <summary>
    /// World z of the meshes in a run, in draw order. The run must come from the list's latest
    /// build, since it only refers to meshes held there.
    /// </summary>
    protected float[] Depths(in DrawCommand run) => Array.ConvertAll(List.MeshesOf(run).ToArray(), m => m.Transform.Translation.Z);
}
