using Tazzo.Engine.Rendering;

namespace Tazzo.Engine.Tests.Rendering;

/// <summary>The renderers the host draws: in creation order, whichever of them leave and whenever.</summary>
public sealed class RenderListsTests
{
    // Which of six renderers, made in order, are destroyed: the oldest first as a field's back rows go, one
    // from the middle, the newest, and all of them.
    public static TheoryData<int[]> Leaving => [[0, 1, 2], [3], [5], [0, 2, 4], [0, 1, 2, 3, 4, 5]];

    [Theory]
    [MemberData(nameof(Leaving))]
    public void RenderersThatStayKeepTheirOrder(int[] leaving)
    {
        var runtime = Headless.Make();
        var meshes = new MeshRenderer[6];
        var sprites = new SpriteRenderer[6];
        for (var i = 0; i < meshes.Length; i++)
        {
            meshes[i] = runtime.Create($"Mesh {i}").AddComponent<MeshRenderer>();
            sprites[i] = runtime.Create($"Sprite {i}").AddComponent<SpriteRenderer>();
        }

        foreach (var i in leaving)
        {
            runtime.Destroy(meshes[i].SceneObject);
            runtime.Destroy(sprites[i].SceneObject);
        }

        runtime.Step();
        var later = runtime.Create("Later");
        var laterMesh = later.AddComponent<MeshRenderer>();
        var laterSprite = later.AddComponent<SpriteRenderer>();

        var staying = Enumerable.Range(0, meshes.Length).Except(leaving).ToArray();
        Assert.Equal([.. staying.Select(i => meshes[i]), laterMesh], runtime.Render.Meshes);
        Assert.Equal([.. staying.Select(i => sprites[i]), laterSprite], runtime.Render.Sprites);
    }

    [Fact]
    public void ARendererDestroyedTwiceLeavesOnce()
    {
        var runtime = Headless.Make();
        var first = runtime.Create("First").AddComponent<MeshRenderer>();
        var second = runtime.Create("Second").AddComponent<MeshRenderer>();

        runtime.Destroy(first.SceneObject);
        runtime.Step();
        runtime.Destroy(first.SceneObject);
        runtime.Step();

        Assert.Equal([second], runtime.Render.Meshes);
    }
}
