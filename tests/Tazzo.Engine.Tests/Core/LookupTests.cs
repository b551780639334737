/*
 * Pins down what a runtime's lookups by name and by tag answer after objects are made, renamed,
 * retagged, switched off or destroyed. The tests change an object and ask again at once; Step is
 * called only where destroyed objects have to leave AllObjects for good. When several objects
 * share a name or tag, the one created earliest among the active ones must win. The last tests
 * cover copies made from a template: their name, the suffix in it, and their place under a parent.
 * xUnit builds a new instance of the class for every test case, so no runtime is shared between
 * them.
 */
using System.Numerics;

namespace Tazzo.Engine.Tests.Core;

public sealed class LookupTests
{
    private readonly Runtime runtime = Headless.Make();

    [Fact]
    public void FindSeesActiveObjectsOnly()
    {
        var parent = runtime.Create("Parent");
        runtime.Create("Child", parent);
        var loner = runtime.Create("Loner");

        // Child's own active flag is not touched: it must drop out because its parent is off,
        // while Loner drops out through its own flag.
        parent.SetActive(false);
        loner.SetActive(false);
        Assert.Null(runtime.Find("Child"));
        Assert.Null(runtime.Find("Loner"));

        parent.SetActive(true);
        Assert.NotNull(runtime.Find("Child"));
    }

    [Fact]
    public void FindFollowsRenamesAndTheFirstMadeObjectWinsAName()
    {
        var first = runtime.Create("Twin");
        var second = runtime.Create("Twin");
        var renamed = runtime.Create("Other");

        Assert.Same(first, runtime.Find("Twin"));

        first.Name = "Gone";
        Assert.Same(second, runtime.Find("Twin"));
        Assert.Same(first, runtime.Find("Gone"));

        // The name comes back to first after second has long held it, yet first wins again: the
        // order of creation decides, not the order in which the name was taken.
        first.Name = "Twin";
        Assert.Same(first, runtime.Find("Twin"));

        renamed.Name = "Twin";
        Assert.Null(runtime.Find("Other"));
        // The third object made can only show once both earlier Twins are inactive.
        first.SetActive(false);
        second.SetActive(false);
        Assert.Same(renamed, runtime.Find("Twin"));
    }

    [Fact]
    public void DestroyedObjectsAreMissingBeforeTheEndOfTheFrame()
    {
        var first = runtime.Create("Twin");
        var second = runtime.Create("Twin");
        first.Tag = "Enemy";
        second.Tag = "Enemy";

        // Destroy takes the object out of the lookups at once, but AllObjects still lists it until
        // the next Step.
        runtime.Destroy(first);

        Assert.Same(second, runtime.Find("Twin"));
        Assert.Same(second, runtime.FindWithTag("Enemy"));
        var all = new List<SceneObject>();
        runtime.FindAllWithTag("Enemy", all);
        Assert.Equal([second], all);
        Assert.Contains(first, runtime.AllObjects);

        runtime.Step();
        Assert.DoesNotContain(first, runtime.AllObjects);
    }

    [Fact]
    public void LookUpsKeepCreationOrderThroughManyRemovalsRenamesAndRetags()
    {
        // Enough objects that the registry's lists leave gaps and later close them.
        var made = new List<SceneObject>();
        for (var i = 0; i < 200; i++)
        {
            var obj = runtime.Create(i % 2 == 0 ? "Even" : "Odd");
            obj.Tag = i % 3 == 0 ? "Third" : SceneObject.Untagged;
            made.Add(obj);
        }

        // Only 150 to 199 survive. Of these the even indexes are named Even, and 150, 153, 156 and
        // so on carry the tag Third.
        for (var i = 0; i < 150; i++)
        {
            runtime.Destroy(made[i]);
        }

        runtime.Step();
        // These changes test the order: 199 joins the Evens but must not come before 152, 151
        // joins the Thirds, and 150 leaves the Evens, which makes 152 the first of them.
        made[199].Name = "Even";
        made[151].Tag = "Third";
        made[150].Name = "Moved";

        Assert.Equal(made[150..], runtime.AllObjects);
        Assert.Same(made[152], runtime.Find("Even"));
        Assert.Same(made[150], runtime.Find("Moved"));
        Assert.Same(made[151], runtime.Find("Odd"));
        var thirds = new List<SceneObject>();
        runtime.FindAllWithTag("Third", thirds);
        // Walks the objects in creation order, so the expected list starts 150, 151, 153, 156: the
        // retagged 151 belongs between its neighbours, not at the end.
        Assert.Equal(made.Where((o, i) => i >= 150 && (i % 3 == 0 || i == 151)), thirds);

        made[152].SetActive(false);
        Assert.Same(made[154], runtime.Find("Even"));
        // No Step follows, so the answer moves from 154 to 156 by the destroy mark alone.
        runtime.Destroy(made[154]);
        Assert.Same(made[156], runtime.Find("Even"));
    }

    [Fact]
    public void FindWithTagFollowsRetagsActivationAndCreationOrder()
    {
        var early = runtime.Create("Early");
        var late = runtime.Create("Late");
        late.Tag = "Player";
        Assert.Same(late, runtime.FindWithTag("Player"));

        // early gets the tag second but was created first, so it takes over from late.
        early.Tag = "Player";
        Assert.Same(early, runtime.FindWithTag("Player"));

        early.SetActive(false);
        Assert.Same(late, runtime.FindWithTag("Player"));

        // early still has the tag but is inactive, so nothing is left to find.
        late.Tag = SceneObject.Untagged;
        Assert.Null(runtime.FindWithTag("Player"));
        Assert.Null(runtime.FindWithTag("NoSuchTag"));
    }

    [Fact]
    public void CopiesAreNamedAfterTheirTemplateAndFoundByThatName()
    {
        // The builder names its root "Built"; Instantiate must replace that with the template's
        // name plus the suffix, and leave the child's name as it is.
        var template = new Template("Row", rt =>
        {
            var root = rt.Create("Built");
            rt.Create("Tile", root);
            return root;
        });

        var copy = runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        Assert.Equal("Row(Clone)", copy.Name);
        Assert.Same(copy, runtime.Find("Row(Clone)"));
        Assert.Null(runtime.Find("Built"));
        Assert.NotNull(copy.Node.FindChild("Tile"));
        Assert.Equal("Row", Template.StripCopySuffix(copy.Name));
    }

    [Theory]
    [InlineData("Row(Clone)", "Row")]
    [InlineData("Row", "Row")]
    [InlineData("Row(Clone)(Clone)", "Row(Clone)")]
    [InlineData("(Clone)", "")]
    [InlineData("Row (Clone)", "Row ")]
    [InlineData("", "")]
    public void StripCopySuffixRemovesOneTrailingSuffix(string name, string expected) =>
        Assert.Equal(expected, Template.StripCopySuffix(name));

    [Fact]
    public void CopyUnderAParentStandsAtTheGivenWorldPlace()
    {
        var parent = runtime.Create("Parent");
        parent.Node.Position = new Vector3(10f, 0f, 0f);
        parent.Node.LocalScale = new Vector3(2f, 2f, 2f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        // The place is meant in world space. Under a parent at x = 10 with scale 2, the copy's
        // local position has to work out as (-4.5, 1, 1.5).
        var copy = runtime.Instantiate(new Template("T", rt => rt.Create("T")), new Vector3(1f, 2f, 3f), turn, parent);

        Assert.Same(parent.Node, copy.Node.Parent);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), copy.Node.Position) < 1e-4f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, copy.Node.Rotation)) > 0.99999f);
    }
}
