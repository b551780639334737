/*
 * Feeds PointerShape seven hover flags and records each shape it sets: the first false already
 * sets Arrow, repeats add nothing, so four shapes come out.
 */
using Tazzo.Host.Loop;

namespace Tazzo.Host.Tests.Loop;

public sealed class PointerShapeTests
{
    [Fact]
    public void TheShapeIsSetOnceAtTheStartAndThenOnlyWhenItChanges()
    {
        var set = new List<CursorShape>();
        var shape = new PointerShape(set.Add);

        foreach (var overClickable in new[] { false, false, true, true, true, false, true })
        {
            shape.Show(overClickable);
        }

        Assert.Equal([CursorShape.Arrow, CursorShape.Hand, CursorShape.Arrow, CursorShape.Hand], set);
    }
}
