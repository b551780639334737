/*
 * Checks that PointerShape calls its setter on the first Show and afterwards only when the state
 * differs from the one before.
 */
using Raylib_cs;
using Tazzo.Desktop.Input;

namespace Tazzo.Desktop.Tests.Input;

public sealed class PointerShapeTests
{
    [Fact]
    public void TheShapeIsSetOnceAtTheStartAndThenOnlyWhenItChanges()
    {
        var set = new List<MouseCursor>();
        var shape = new PointerShape(set.Add);

        // Seven calls lead to four settings, as the repeated values add none.
        foreach (var overClickable in new[] { false, false, true, true, true, false, true })
        {
            shape.Show(overClickable);
        }

        Assert.Equal([MouseCursor.Default, MouseCursor.PointingHand, MouseCursor.Default, MouseCursor.PointingHand], set);
    }
}
