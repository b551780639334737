/*
 * Checks the random generator's ranges and its repeatability. Fixed seeds make every run draw the
 * same numbers, so a test that passes does not fail by chance later. Integer ranges leave out
 * their upper end, while float ranges may include it.
 */
namespace Tazzo.Engine.Tests.Core;

public sealed class RngTests
{
    private const int Draws = 20_000;

    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 8)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    public void IntegersFallInTheHalfOpenRangeAndReachEveryValue(int min, int max)
    {
        var rng = new Rng(7);
        // One slot per possible value, shifted by min: for -3 to 3 there are six slots, and -3
        // goes to slot 0.
        var seen = new bool[max - min];

        for (var i = 0; i < Draws; i++)
        {
            var v = rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen[v - min] = true;
        }

        Assert.All(seen, Assert.True);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(10f, 10.001f)]
    public void FloatsFallInTheClosedRangeAndSpreadOverIt(float min, float max)
    {
        var rng = new Rng(7);
        float low = float.MaxValue, high = float.MinValue;

        for (var i = 0; i < Draws; i++)
        {
            var v = rng.Range(min, max);
            Assert.InRange(v, min, max);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }

        var span = max - min;
        // Both ends must be approached to within a hundredth of the span: for -2.5 to 2.5, a draw
        // below -2.45 and one above 2.45.
        Assert.True(low < min + span * 0.01f && high > max - span * 0.01f, $"draws stayed in [{low}, {high}]");
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void EmptyIntegerRangeAnswersItsMinimum(int min, int max) => Assert.Equal(min, new Rng(1).Range(min, max));

    [Fact]
    public void SameSeedGivesTheSameSequenceAndReseedStartsAgain()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        var first = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            var x = a.Range(0, 1000);
            Assert.Equal(x, b.Range(0, 1000));
            var f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            first.Add(f);
        }

        a.Reseed(42);
        // The first float was the second draw of the sequence, so the integer before it has to be
        // drawn again to reach the same point.
        a.Range(0, 1000);
        Assert.Equal(first[0], a.Range(-1f, 1f));
        Assert.NotEqual(new Rng(1).Range(0, int.MaxValue), new Rng(2).Range(0, int.MaxValue));
    }
}
