/*
 * Checks that colours differing only by rounding count as equal, alike through the operators,
 * Equals and the hash code, and that computed colours therefore match the named ones.
 */
namespace Tazzo.Engine.Tests.Core;

public sealed class ColorTests
{
    /// <summary>
    /// Differences of 5e-6 and 9e-6 pass, while 2e-5 does not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f + 5e-6f, true)]
    [InlineData(0.5f, 0.5f - 9e-6f, true)]
    [InlineData(0.5f, 0.5f + 2e-5f, false)]
    [InlineData(0f, 0.01f, false)]
    [InlineData(0.0005f, 0.000504f, true)]
    public void EqualityToleratesTheLastBitsOfArithmetic(float a, float b, bool equal)
    {
        foreach (var (x, y) in Pairs(a, b))
        {
            Assert.Equal(equal, x == y);
            Assert.Equal(!equal, x != y);
            Assert.Equal(equal, x.Equals((object)y));
            if (equal)
            {
                // Hash sets look at the hash before they call Equals, so equal colours with
                // different hashes would not be found.
                Assert.Equal(x.GetHashCode(), y.GetHashCode());
            }
        }
    }

    [Fact]
    public void LerpedAndByteColoursCompareEqualToTheirLiterals()
    {
        var halfway = Color.Lerp(Color.Black, Color.White, 0.5f);
        var fromBytes = Color.FromBytes(255, 0, 0);

        Assert.Equal(Color.Grey, halfway);
        Assert.Equal(Color.Red, fromBytes);
        // A factor of 3 is held at 1, so the result stops at white.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.NotEqual(Color.Red, Color.Red.WithAlpha(0.5f));
        Assert.Contains(Color.FromBytes(0, 255, 0), new HashSet<Color> { Color.Green });
    }

    /// <summary>
    /// Puts the two values in each channel in turn with the others alike, so a channel left out of
    /// the comparison, alpha included, makes the test fail.
    /// </summary>
    private static IEnumerable<(Color, Color)> Pairs(float a, float b)
    {
        yield return (new Color(a, 0f, 0f), new Color(b, 0f, 0f));
        yield return (new Color(0f, a, 0f), new Color(0f, b, 0f));
        yield return (new Color(0f, 0f, a), new Color(0f, 0f, b));
        yield return (new Color(1f, 1f, 1f, a), new Color(1f, 1f, 1f, b));
    }
}
