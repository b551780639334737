/*
 * Builds the draw list over one or more frames and checks the Group and Still values of its mesh
 * draws. AddField makes a small tree of three meshes, and Change alters one thing in it and
 * returns the meshes whose draws must differ as a result. A test builds, steps the runtime, makes
 * its change and builds again, so that Still compares neighbouring frames. DrawOf links a renderer
 * to its draw by world position, so meshes in a scene must not share a place.
 */
using System.Numerics;
using Tazzo.Engine.Rendering;

namespace Tazzo.Engine.Tests.Rendering;

/// <summary>What the draw list tells the host about keeping meshes: each mesh's group, and whether it is drawn as in the frame before.</summary>
public sealed class DrawListStillMeshTests : DrawListFixture
{
    /// <summary>
    /// Each name is matched by a case in Change, except "field moved", which is its default; a
    /// misspelt name would therefore move the whole field.
    /// </summary>
    public static TheoryData<string> Changes => ["tile moved", "tile recoloured", "tile resized", "tile reshaped", "row moved", "field moved"];

    [Fact]
    public void MeshesAreGroupedUnderTheChildOfTheirTopLevelObject()
    {
        AddCamera();
        var field = AddField();
        var loose = AddMesh(z: 2f, alpha: 1f);
        var direct = Runtime.Create("Direct", field.Top).AddComponent<MeshRenderer>();

        Build();

        // Part hangs below Tile, yet it takes the row's id like its parent: depth below the row
        // makes no difference. Loose has no parent, and Direct is itself the child of the top
        // object, so both use their own id.
        Assert.Equal(field.Row.Id, GroupOf(field.Tile));
        Assert.Equal(field.Row.Id, GroupOf(field.Part));
        Assert.Equal(field.Row.Id, GroupOf(field.Neighbour));
        Assert.Equal(loose.SceneObject.Id, GroupOf(loose));
        Assert.Equal(direct.SceneObject.Id, GroupOf(direct));
    }

    [Fact]
    public void AMeshIsStillFromTheFrameAfterItFirstAppears()
    {
        AddCamera();
        AddField();

        Build();
        var first = StillFlags();
        Runtime.Step();
        Build();
        var second = StillFlags();

        // All three of the field's meshes are drawn: moving in their first frame, still in the next.
        Assert.Equal([false, false, false], first);
        Assert.Equal([true, true, true], second);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeMovesTheMeshesItTouchesForOneFrame(string change)
    {
        AddCamera();
        var field = AddField();
        Build();
        Runtime.Step();

        // Made after the step and before the build, so the change falls between two consecutive
        // drawn frames.
        var touched = Change(field, change);
        Build();
        var changed = StillByMesh();
        Runtime.Step();
        Build();
        var after = StillByMesh();

        // Checks both directions at once: touched meshes must not be still, and the others must
        // stay still. For "tile recoloured", Tile must give false while Part and Neighbour give
        // true.
        foreach (var (mesh, still) in changed)
        {
            Assert.True(still != touched.Contains(mesh), $"{mesh.SceneObject.Name} still {still} after '{change}'");
        }

        Assert.All(after.Values, still => Assert.True(still));
    }

    [Fact]
    public void AMeshDrawnInEveryOtherFrameIsNeverStill()
    {
        AddCamera();
        var field = AddField();
        Build();
        Runtime.Step();
        // The tile is drawn in the first frame, absent from the second and back in the third.
        // Nothing about it has changed, but the frame just before has no draw of it to match.
        field.Tile.Enabled = false;
        Build();
        Runtime.Step();
        field.Tile.Enabled = true;

        Build();

        Assert.False(StillByMesh()[field.Tile]);
    }

    private static HashSet<MeshRenderer> Change(Field field, string change)
    {
        switch (change)
        {
            // Part is a child of Tile, so a move carries it along, while the colour, size and
            // shape cases touch only Tile's own draw.
            case "tile moved":
                field.Tile.Node.LocalPosition += new Vector3(0f, 0.5f, 0f);
                return [field.Tile, field.Part];
            case "tile recoloured":
                field.Tile.Material.Color = new Color(0.2f, 0.4f, 0.6f);
                return [field.Tile];
            case "tile resized":
                field.Tile.Size = new Vector3(1f, 2f, 1f);
                return [field.Tile];
            case "tile reshaped":
                field.Tile.Shape = MeshShape.Cylinder;
                return [field.Tile];
            case "row moved":
                field.Row.Node.LocalPosition += new Vector3(0f, -1f, 0f);
                return [field.Tile, field.Part, field.Neighbour];
            default:
                field.Top.Node.LocalPosition += new Vector3(1f, 0f, 0f);
                return [field.Tile, field.Part, field.Neighbour];
        }
    }

    /// <summary>A field of one row of two tiles, the first with a part of its own.</summary>
    private Field AddField()
    {
        // Under the row, Tile stands at (0, 0, 3), Part at (0, 0.6, 3) and Neighbour at (1, 0, 3).
        // The gaps are far wider than the tolerance in DrawOf and remain so after every change.
        var field = Runtime.Create("Field");
        var row = Runtime.Create("Row", field);
        var tile = Runtime.Create("Tile", row).AddComponent<MeshRenderer>();
        tile.Node.LocalPosition = new Vector3(0f, 0f, 3f);
        var part = Runtime.Create("Part", tile.SceneObject).AddComponent<MeshRenderer>();
        part.Node.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var neighbour = Runtime.Create("Neighbour", row).AddComponent<MeshRenderer>();
        neighbour.Node.LocalPosition = new Vector3(1f, 0f, 3f);
        return new Field(field, row, tile, part, neighbour);
    }

    private long GroupOf(MeshRenderer mesh) => DrawOf(mesh).Group;

    private MeshDraw DrawOf(MeshRenderer mesh)
    {
        // Each test's meshes sit at distinct places, so a mesh's draw is found by where it stands.
        var place = mesh.Node.Position;
        foreach (var draw in List.Meshes)
        {
            if (Vector3.Distance(draw.Transform.Translation, place) < 1e-4f)
            {
                return draw;
            }
        }

        // Throwing makes a missing draw fail the test with the mesh's name, where a default value
        // would pass for one that is not still.
        throw new InvalidOperationException($"'{mesh.SceneObject.Name}' was not drawn");
    }

    private bool[] StillFlags() => Array.ConvertAll(List.Meshes.ToArray(), m => m.Still);

    private Dictionary<MeshRenderer, bool> StillByMesh()
    {
        var found = new Dictionary<MeshRenderer, bool>();
        foreach (var mesh in Runtime.Render.Meshes)
        {
            // A renderer that is not live has no draw, and DrawOf would throw for it.
            if (mesh.IsLive)
            {
                found[mesh] = DrawOf(mesh).Still;
            }
        }

        return found;
    }

    private sealed record Field(SceneObject Top, SceneObject Row, MeshRenderer Tile, MeshRenderer Part, MeshRenderer Neighbour);
}
