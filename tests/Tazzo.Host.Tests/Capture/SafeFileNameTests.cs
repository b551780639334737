/*
 * Pins down which names SafeFileName.IsValid accepts: one or more ASCII letters, digits, dashes or
 * underscores, up to MaxLength characters. Null and empty names give false rather than an
 * exception.
 */
using Tazzo.Host.Capture;

namespace Tazzo.Host.Tests.Capture;

public sealed class SafeFileNameTests
{
    /// <summary>
    /// The dot is refused everywhere, which rules out ".." as well as an extension; "é" is a letter
    /// but not an ASCII one.
    /// </summary>
    [Theory]
    [InlineData("final", true)]
    [InlineData("menu-2_open", true)]
    [InlineData("A", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("..", false)]
    [InlineData("../x", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("a.png", false)]
    [InlineData("C:", false)]
    [InlineData("a b", false)]
    [InlineData("é", false)]
    [InlineData("a\0", false)]
    public void OnlyLettersDigitsDashAndUnderscore(string? name, bool valid) =>
        Assert.Equal(valid, SafeFileName.IsValid(name));

    [Fact]
    public void LongNamesAreRefused()
    {
        // Tests both sides of the limit: exactly MaxLength characters pass, one more fails.
        Assert.True(SafeFileName.IsValid(new string('a', SafeFileName.MaxLength)));
        Assert.False(SafeFileName.IsValid(new string('a', SafeFileName.MaxLength + 1)));
    }
}
