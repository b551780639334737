/*
 * Checks the mapping from script key names to Raylib's KeyboardKey values. Words are joined by
 * single underscores, as in PAGE_UP, and lower case is accepted too.
 */
using Raylib_cs;
using Tazzo.Desktop.CommandLine;

namespace Tazzo.Desktop.Tests.CommandLine;

public sealed class KeyNamesTests
{
    [Theory]
    [InlineData("RIGHT", KeyboardKey.Right)]
    [InlineData("SPACE", KeyboardKey.Space)]
    [InlineData("ENTER", KeyboardKey.Enter)]
    [InlineData("ONE", KeyboardKey.One)]
    [InlineData("A", KeyboardKey.A)]
    [InlineData("F11", KeyboardKey.F11)]
    [InlineData("PAGE_UP", KeyboardKey.PageUp)]
    [InlineData("LEFT_SHIFT", KeyboardKey.LeftShift)]
    [InlineData("KP_0", KeyboardKey.Kp0)]
    [InlineData("escape", KeyboardKey.Escape)]
    public void RaylibNamesMapToKeys(string name, KeyboardKey expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// The text "32" and the list "A,B" are forms that the .NET enum parser would accept, so they
    /// must be turned away separately. NULL is refused because that value means no key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("NULL")]
    [InlineData("JUMP")]
    [InlineData("KEY_RIGHT")]
    [InlineData("32")]
    [InlineData("PAGE__UP")]
    [InlineData("_A")]
    [InlineData("A_")]
    [InlineData("A,B")]
    [InlineData("PageUp")]
    public void OtherNamesAreRejected(string name)
    {
        Assert.False(KeyNames.TryParse(name, out var key));
        // A failed parse must leave Null in the out value, not a half-matched key.
        Assert.Equal(KeyboardKey.Null, key);
    }
}
