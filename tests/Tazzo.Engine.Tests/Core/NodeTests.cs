/*
 * Checks the geometry and the tree of nodes: how local position, angles and scale combine with a
 * parent's into world values, and how setting a world value is turned back into a local one. Most
 * tests build a parent and child through the runtime, set one side and read the other, with
 * expected numbers that can be worked out by hand. Quarter turns about one axis keep that
 * arithmetic simple. Comparisons go through AssertNear and AssertAngles, since float results are
 * not exact and angles wrap around.
 */
using System.Numerics;

namespace Tazzo.Engine.Tests.Core;

public sealed class NodeTests
{
    private const float Tolerance = 1e-4f;
    private const float AngleTolerance = 0.01f;
    private readonly Runtime runtime = Headless.Make();

    [Fact]
    public void WorldPlaceUnderATurnedScaledParent()
    {
        var parent = runtime.Create("Parent").Node;
        parent.Position = new Vector3(1f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 0f, 90f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = runtime.Create("Child", parent.Owner).Node;

        // The parent scales, then turns, then moves: (1, 0, 0) becomes (2, 0, 0), then (0, 2, 0),
        // then (1, 2, 0). The angles about z add up to 90 + 30 = 120 degrees, which is 2.0943952
        // radians.
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        child.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        AssertNear(new Vector3(1f, 2f, 0f), child.Position);
        AssertAngles(new Vector3(0f, 0f, 120f), child.EulerAngles);
        AssertNear(new Vector3(2f, 2f, 2f), child.LossyScale);
        AssertNear(new Vector3(MathF.Cos(2.0943952f), MathF.Sin(2.0943952f), 0f), child.Right);

        // The way back: less the parent's position this is (0, -4, 0), turned back by 90 degrees
        // (-4, 0, 0), and halved (-2, 0, 0).
        child.Position = new Vector3(1f, -4f, 0f);
        AssertNear(new Vector3(-2f, 0f, 0f), child.LocalPosition);
        // 45 - 90 gives -45, the same angle as the expected 315.
        child.EulerAngles = new Vector3(0f, 0f, 45f);
        AssertAngles(new Vector3(0f, 0f, 315f), child.LocalEulerAngles);
    }

    [Fact]
    public void TransformPointAndItsInverseAgree()
    {
        var parent = runtime.Create("Parent").Node;
        parent.Position = new Vector3(3f, -1f, 2f);
        parent.EulerAngles = new Vector3(20f, 40f, 60f);
        // Uneven scale and turns on several axes make a wrong order of scale, turn and move show
        // up, where a plain setup could hide it.
        parent.LocalScale = new Vector3(2f, 3f, 0.5f);
        var child = runtime.Create("Child", parent.Owner).Node;
        child.LocalPosition = new Vector3(0.5f, 1f, -2f);
        child.LocalEulerAngles = new Vector3(5f, 0f, 10f);

        var point = new Vector3(1f, 2f, 3f);

        AssertNear(point, child.InverseTransformPoint(child.TransformPoint(point)));
        AssertNear(child.TransformPoint(Vector3.Zero), child.Position);
        AssertNear(Vector3.Transform(point, child.WorldMatrix), child.TransformPoint(point));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPlaceOrTheLocalOne(bool keepWorldPlace)
    {
        var parent = runtime.Create("Parent").Node;
        parent.Position = new Vector3(5f, 5f, 0f);
        parent.EulerAngles = new Vector3(0f, 0f, 90f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var node = runtime.Create("Node").Node;
        node.Position = new Vector3(1f, 0f, 0f);
        node.EulerAngles = new Vector3(0f, 0f, 10f);

        node.SetParent(parent, keepWorldPlace);

        Assert.Same(parent, node.Parent);
        Assert.Equal(0, node.SiblingIndex);
        // Keeping the world place means the local values must absorb the parent's, scale included.
        // Otherwise the local values stay and the world ones change: (1, 0, 0) doubles, turns to
        // (0, 2, 0) and lands at (5, 7, 0), at 90 + 10 degrees.
        if (keepWorldPlace)
        {
            AssertNear(new Vector3(1f, 0f, 0f), node.Position);
            AssertAngles(new Vector3(0f, 0f, 10f), node.EulerAngles);
            AssertNear(Vector3.One, node.LossyScale);
        }
        else
        {
            AssertNear(new Vector3(1f, 0f, 0f), node.LocalPosition);
            AssertNear(new Vector3(5f, 7f, 0f), node.Position);
            AssertAngles(new Vector3(0f, 0f, 100f), node.EulerAngles);
        }

        node.SetParent(null);
        Assert.Null(node.Parent);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void ANodeCannotGoUnderItsOwnDescendant()
    {
        var top = runtime.Create("Top");
        var below = runtime.Create("Below", top);

        // A loop in the tree would leave no root to work world values out from. The refused call
        // must also leave the node's parent as it was.
        Assert.Throws<InvalidOperationException>(() => top.Node.SetParent(below.Node));
        Assert.Null(top.Node.Parent);
    }

    [Theory]
    [InlineData(Space.Self, 1f, 0f, 0f)]
    [InlineData(Space.World, 0f, -1f, 0f)]
    public void RotateTurnsAboutOwnOrWorldAxes(Space space, float fx, float fy, float fz)
    {
        var node = runtime.Create("Node").Node;
        node.EulerAngles = new Vector3(0f, 0f, 90f);

        // The node's own x axis points along world y after the first turn. Turning about that
        // takes forward from z to x; turning about world x takes it from z to -y.
        node.Rotate(Vector3.UnitX, 90f, space);

        AssertNear(new Vector3(fx, fy, fz), node.Forward);
    }

    [Theory]
    [InlineData(Space.Self)]
    [InlineData(Space.World)]
    public void RotateUnderATurnedParentUsesTheRightAxes(Space space)
    {
        var parent = runtime.Create("Parent").Node;
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        var node = runtime.Create("Node", parent.Owner).Node;

        // With a turned parent, a world axis cannot simply be applied to the local rotation; a
        // node without a parent would not show the difference.
        node.Rotate(Vector3.UnitZ, 90f, space);

        // Own z is world x under the parent; world z stays world z.
        var expectedUp = space == Space.Self ? new Vector3(0f, 0f, 1f) : new Vector3(-1f, 0f, 0f);
        AssertNear(expectedUp, node.Up);
    }

    [Theory]
    [InlineData(Space.Self, 0f, 2f, 0f)]
    [InlineData(Space.World, 2f, 0f, 0f)]
    public void TranslateMovesAlongOwnOrWorldAxes(Space space, float x, float y, float z)
    {
        var node = runtime.Create("Node").Node;
        node.EulerAngles = new Vector3(0f, 0f, 90f);

        // Own x points along world y after the quarter turn, so the same move ends at (0, 2, 0) or
        // (2, 0, 0).
        node.Translate(new Vector3(2f, 0f, 0f), space);

        AssertNear(new Vector3(x, y, z), node.Position);
    }

    [Fact]
    public void ChildrenKeepTheirOrder()
    {
        var parent = runtime.Create("Parent");
        var a = runtime.Create("A", parent);
        var b = runtime.Create("B", parent);
        var c = runtime.Create("C", parent);

        // Leaving and coming back puts b behind c: a node joins at the end and its old place is
        // not kept.
        b.Node.SetParent(null);
        b.Node.SetParent(parent.Node);

        Assert.Equal([a.Node, c.Node, b.Node], parent.Node.Children);
        Assert.Same(c.Node, parent.Node.FindChild("C"));
        Assert.Null(parent.Node.FindChild("Missing"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        // Gives the shortest way between two angles. The remainder lies between -360 and 360,
        // adding 540 makes it positive, and the last steps bring it into -180 to 180. For 359.995
        // against 0: 899.995 % 360 = 179.995, less 180 is -0.005, so the gap is 0.005 and not
        // almost a full turn.
        static float Gap(float a, float b) => MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);
        Assert.True(
            Gap(expected.X, actual.X) < AngleTolerance && Gap(expected.Y, actual.Y) < AngleTolerance && Gap(expected.Z, actual.Z) < AngleTolerance,
            $"expected angles {expected}, got {actual}");
    }
}
