/*
 * Pins down single ray casts on scenes small enough to work out by hand. The tests cover distance,
 * point and normal, node transforms, layer masks and triggers, the order of listed hits, and
 * colliders that leave play or change between casts. Most cast without stepping the runtime, so
 * they also require a cast to see the scene as it stands at the call. Toggle and Destroy take an
 * object out of play at once and return the action to run later, while NearestName reduces a cast
 * to a name.
 */
using System.Numerics;
using Tazzo.Engine.Physics;

namespace Tazzo.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private const float Tolerance = 1e-4f;
    /// <summary>
    /// Marks rows that expect no hit. Real distances are not negative, so it can't clash with one,
    /// and it is passed through unchanged, so comparing it exactly works.
    /// </summary>
    private const float Miss = -1f;

    // A box of half extent 1 and a sphere of radius 1, both at the origin.
    [Theory]
    [InlineData("box", -5f, 0f, 0f, 1f, 0f, 0f, 100f, 4f, -1f, 0f, 0f)]
    [InlineData("sphere", -5f, 0f, 0f, 1f, 0f, 0f, 100f, 4f, -1f, 0f, 0f)]
    [InlineData("box", 0f, 5f, 0f, 0f, -1f, 0f, 100f, 4f, 0f, 1f, 0f)]
    [InlineData("box", -5f, 0f, 0f, 1f, 0f, 0f, 4f, 4f, -1f, 0f, 0f)]
    [InlineData("box", -5f, 0f, 0f, 1f, 0f, 0f, 3.5f, Miss, 0f, 0f, 0f)]
    [InlineData("sphere", -5f, 0f, 0f, 1f, 0f, 0f, 3.5f, Miss, 0f, 0f, 0f)]
    [InlineData("box", 0.5f, 0f, 0f, 1f, 0f, 0f, 100f, 0f, -1f, 0f, 0f)]
    [InlineData("sphere", 0.5f, 0.2f, 0f, 0f, 0f, 1f, 100f, 0f, 0f, 0f, -1f)]
    [InlineData("box", -5f, 1.5f, 0f, 1f, 0f, 0f, 100f, Miss, 0f, 0f, 0f)]
    [InlineData("sphere", -5f, 1.5f, 0f, 1f, 0f, 0f, 100f, Miss, 0f, 0f, 0f)]
    [InlineData("box", 5f, 0f, 0f, 1f, 0f, 0f, 100f, Miss, 0f, 0f, 0f)]
    [InlineData("sphere", 5f, 0f, 0f, 1f, 0f, 0f, 100f, Miss, 0f, 0f, 0f)]
    [InlineData("box", -5f, 0.9f, 0.9f, 1f, 0f, 0f, 100f, 4f, -1f, 0f, 0f)]
    [InlineData("sphere", -5f, 0.9f, 0.9f, 1f, 0f, 0f, 100f, Miss, 0f, 0f, 0f)]
    [InlineData("sphere", -5f, 0.6f, 0f, 1f, 0f, 0f, 100f, 4.2f, -0.8f, 0.6f, 0f)]
    public void RayMeetsShapeAtTheExpectedDistanceAndNormal(string shape, float ox, float oy, float oz, float dx, float dy, float dz,
        float maxDistance, float expectedDistance, float nx, float ny, float nz)
    {
        var scene = new PhysicsScene();
        // Both shapes reach 1 from the origin along the axes, so many rows share numbers. They
        // part off the axis: at y = z = 0.9 the box is met, but 0.81 + 0.81 is over 1, so the
        // sphere is missed. At y = 0.6 the sphere's surface lies at x = -0.8, which gives distance
        // 5 - 0.8 = 4.2 and normal (-0.8, 0.6, 0).
        Collider target = shape == "box"
            ? scene.Box("Target", Vector3.Zero, new Vector3(2f))
            : scene.Sphere("Target", Vector3.Zero, 1f);
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        var met = scene.Physics.Raycast(ray, maxDistance, LayerMask.Everything, out var hit);

        Assert.Equal(expectedDistance != Miss, met);
        if (met)
        {
            // In the rows that start inside the shape, the distance is 0, the point is the ray's
            // origin and the normal is the ray's direction reversed.
            Assert.Same(target, hit.Collider);
            Assert.Equal(expectedDistance, hit.Distance, Tolerance);
            AssertClose(ray.GetPoint(expectedDistance), hit.Point);
            AssertClose(new Vector3(nx, ny, nz), hit.Normal);
        }
    }

    /// <summary>
    /// Requires the scale to act along the box's own axes before the turn. Scaling after it would
    /// shear the box and change both the distance and the normal.
    /// </summary>
    [Fact]
    public void BoxTurnedAndStretchedOnItsOwnNodeIsMetOnItsTurnedFace()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Turned", Vector3.Zero, Vector3.One);
        box.Node.LocalScale = new Vector3(2f, 1f, 1f);
        box.Node.LocalEulerAngles = new Vector3(0f, 0f, 45f);

        // Half extents 1 along (1,1)/sqrt2 and 0.5 along (-1,1)/sqrt2: the x axis enters it at x = -0.5 * sqrt2.
        var met = scene.Physics.Raycast(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), 100f, LayerMask.Everything, out var hit);

        Assert.True(met);
        // About 4.2929. The face met is the box's local +y face, turned to point along (-1, 1).
        Assert.Equal(5f - 0.5f * MathF.Sqrt(2f), hit.Distance, Tolerance);
        AssertClose(Vector3.Normalize(new Vector3(-1f, 1f, 0f)), hit.Normal);
    }

    /// <summary>
    /// Checks that a parent's transform reaches the collider's centre and its extents alike.
    /// </summary>
    [Fact]
    public void BoxUnderATurnedAndScaledParentTakesThePlaceAndSizeTheParentGivesIt()
    {
        var scene = new PhysicsScene();
        var holder = scene.Runtime.Create("Holder");
        holder.Node.LocalScale = new Vector3(2f);
        holder.Node.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        scene.Box("Child", new Vector3(1f, 0f, 0f), Vector3.One, parent: holder);

        // A quarter turn about y carries local +x to world -z; the scale doubles both offset and size.
        var met = scene.Physics.Raycast(new Ray(new Vector3(0f, 0f, -10f), Vector3.UnitZ), 100f, LayerMask.Everything, out var hit);
        // The parent's scale without its turn would put the box at (2, 0, 0). It really spans -1
        // to 1 in x, so a ray along x = 2 has to miss.
        var missesOldPlace = !scene.Physics.Raycast(new Ray(new Vector3(2f, 0f, -10f), Vector3.UnitZ), 100f, LayerMask.Everything, out _);

        Assert.True(met);
        // The centre lands at z = -2 with half extent 1, so the near face is at -3, 7 units from
        // the start at -10.
        Assert.Equal(7f, hit.Distance, Tolerance);
        Assert.True(missesOldPlace);
    }

    [Theory]
    [InlineData(LayerMask.Everything, true, "Near")]
    [InlineData(1 << 5, true, "Far")]
    [InlineData(LayerMask.Nothing, true, null)]
    [InlineData(LayerMask.Everything, false, "Far")]
    public void MaskAndTriggerFlagChooseWhatTheRaySees(int mask, bool hitTriggers, string? expected)
    {
        var scene = new PhysicsScene();
        // Near is a trigger on layer 3 and Far a solid box on layer 5. Either the mask 1 << 5 or
        // turning triggers off hides Near and uncovers Far, and an empty mask hides both.
        scene.Box("Near", new Vector3(2f, 0f, 0f), new Vector3(0.5f), trigger: true, layer: 3);
        scene.Box("Far", new Vector3(4f, 0f, 0f), new Vector3(0.5f), layer: 5);

        var met = scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), 100f, mask, out var hit, hitTriggers);

        Assert.Equal(expected is not null, met);
        Assert.Equal(expected, met ? hit.SceneObject.Name : null);
    }

    [Fact]
    public void RaycastAllListsNearestFirstAndKeepsTheNearestWhenTheArrayIsShort()
    {
        var scene = new PhysicsScene();
        // Created out of distance order, so a list in creation order would fail.
        scene.Box("Six", new Vector3(6f, 0f, 0f), new Vector3(0.5f));
        scene.Sphere("Two", new Vector3(2f, 0f, 0f), 0.25f);
        scene.Box("Four", new Vector3(4f, 0f, 0f), new Vector3(0.5f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);

        var all = scene.Physics.RaycastAll(ray, 100f, LayerMask.Everything);
        // Room for two of the three hits: the call must return the number written, and must drop
        // the farthest hit, not the last one found.
        var two = new RaycastHit[2];
        var count = scene.Physics.RaycastAll(ray, 100f, LayerMask.Everything, two);

        Assert.Equal(["Two", "Four", "Six"], Array.ConvertAll(all, h => h.SceneObject.Name));
        // Rounding to four places allows an exact list comparison. Each value is the centre's
        // distance less 0.25, the half size or radius.
        Assert.Equal([1.75f, 3.75f, 5.75f], Array.ConvertAll(all, h => MathF.Round(h.Distance, 4)));
        Assert.Equal(2, count);
        Assert.Equal(["Two", "Four"], Array.ConvertAll(two, h => h.SceneObject.Name));
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("inactive parent")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void ColliderOutOfPlayIsLookedThroughAndSeenAgainWhenBack(string how)
    {
        var scene = new PhysicsScene();
        var holder = scene.Runtime.Create("Holder");
        var near = scene.Box("Near", new Vector3(2f, 0f, 0f), new Vector3(0.5f), parent: holder);
        scene.Box("Far", new Vector3(4f, 0f, 0f), new Vector3(0.5f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);
        // This first cast proves Near is met while in play, so the later miss comes from the
        // change.
        Assert.Equal("Near", NearestName(scene, ray));

        // The chosen arm takes Near out of play here and now; what it returns is kept to be run
        // after the checks.
        Action back = how switch
        {
            "inactive" => Toggle(on => near.SceneObject.SetActive(on)),
            "inactive parent" => Toggle(on => holder.SetActive(on)),
            "disabled" => Toggle(on => near.Enabled = on),
            _ => Destroy(scene, near.SceneObject),
        };

        // No step has run since the change, so it must already hold for both kinds of cast.
        Assert.Equal("Far", NearestName(scene, ray));
        Assert.Equal(["Far"], Array.ConvertAll(scene.Physics.RaycastAll(ray, 100f, LayerMask.Everything), h => h.SceneObject.Name));
        back();
        // A destroyed object does not come back: its action only runs a step, after which Far must
        // still be the nearest.
        Assert.Equal(how == "destroyed" ? "Far" : "Near", NearestName(scene, ray));
    }

    [Theory]
    [InlineData("move itself")]
    [InlineData("move its parent")]
    [InlineData("resize")]
    [InlineData("move its centre")]
    public void StillColliderChangedAfterACastIsFoundWhereItIsNow(string change)
    {
        var scene = new PhysicsScene();
        var holder = scene.Runtime.Create("Holder");
        var box = scene.Box("Box", new Vector3(4f, 0f, 0f), Vector3.One, parent: holder);
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);
        // The cast before the change matters: it gives the world a chance to keep the old
        // placement, which the second cast must not use.
        Assert.True(scene.Physics.Raycast(ray, 100f, LayerMask.Everything, out var before));
        Assert.Equal(3.5f, before.Distance, Tolerance);

        switch (change)
        {
            case "move itself":
                box.Node.LocalPosition = new Vector3(8f, 0f, 0f);
                break;
            case "move its parent":
                holder.Node.Position = new Vector3(4f, 0f, 0f);
                break;
            case "resize":
                box.Size = new Vector3(9f, 1f, 1f);
                break;
            default:
                box.Center = new Vector3(4f, 0f, 0f);
                break;
        }

        // Three of the changes carry the centre to x = 8, so the near face is at 7.5. The resized
        // box spans -0.5 to 8.5 and holds the ray's origin, hence 0.
        var expected = change == "resize" ? 0f : 7.5f;
        Assert.True(scene.Physics.Raycast(ray, 100f, LayerMask.Everything, out var after));
        Assert.Equal(expected, after.Distance, Tolerance);
    }

    /// <summary>
    /// The step records the body at x = 4. It then moves with no step after, and the cast must meet
    /// the new place at 9 - 0.5 = 8.5.
    /// </summary>
    [Fact]
    public void BodyMovedSinceTheLastStepIsCastAgainstWhereItIsNow()
    {
        var scene = new PhysicsScene();
        var body = PhysicsScene.AsBody(scene.Sphere("Body", new Vector3(4f, 0f, 0f), 0.5f));
        scene.Step();

        body.Node.Position = new Vector3(9f, 0f, 0f);

        Assert.True(scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), 100f, LayerMask.Everything, out var hit));
        Assert.Equal(8.5f, hit.Distance, Tolerance);
    }

    /// <summary>
    /// The ray starts inside the box, where any distance from 0 up would hit, so the misses come
    /// from the distance argument alone.
    /// </summary>
    [Fact]
    public void NegativeOrNotANumberDistanceMeetsNothing()
    {
        var scene = new PhysicsScene();
        scene.Box("Box", Vector3.Zero, Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);

        Assert.False(scene.Physics.Raycast(ray, -1f, LayerMask.Everything, out _));
        Assert.False(scene.Physics.Raycast(ray, float.NaN, LayerMask.Everything, out _));
        Assert.Empty(scene.Physics.RaycastAll(ray, -1f, LayerMask.Everything));
    }

    /// <summary>
    /// Null stands for a miss.
    /// </summary>
    private static string? NearestName(PhysicsScene scene, Ray ray) =>
        scene.Physics.Raycast(ray, 100f, LayerMask.Everything, out var hit) ? hit.SceneObject.Name : null;

    /// <summary>
    /// Calls the setter with false before returning; the caller has to run the returned action to
    /// switch it on again.
    /// </summary>
    private static Action Toggle(Action<bool> set)
    {
        set(false);
        return () => set(true);
    }

    /// <summary>
    /// Matches the shape of Toggle, but the returned action steps the scene and brings nothing
    /// back.
    /// </summary>
    private static Action Destroy(PhysicsScene scene, SceneObject obj)
    {
        scene.Runtime.Destroy(obj);
        return () => scene.Step();
    }

    /// <summary>
    /// Compares the length of the difference, not each axis. A NaN in either vector fails, as the
    /// comparison is then false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
