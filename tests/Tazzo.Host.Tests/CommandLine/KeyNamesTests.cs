/*
 * Checks that KeyNames.TryParse accepts raylib-style names in either case, with underscores
 * between words, and gives HostKey.Null for the rest.
 */
using Tazzo.Host.CommandLine;
using Tazzo.Host.Input;

namespace Tazzo.Host.Tests.CommandLine;

public sealed class KeyNamesTests
{
    [Theory]
    [InlineData("RIGHT", HostKey.Right)]
    [InlineData("SPACE", HostKey.Space)]
    [InlineData("ENTER", HostKey.Enter)]
    [InlineData("ONE", HostKey.One)]
    [InlineData("A", HostKey.A)]
    [InlineData("F11", HostKey.F11)]
    [InlineData("PAGE_UP", HostKey.PageUp)]
    [InlineData("LEFT_SHIFT", HostKey.LeftShift)]
    [InlineData("KP_0", HostKey.Kp0)]
    [InlineData("escape", HostKey.Escape)]
    public void RaylibNamesMapToKeys(string name, HostKey expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// Several rows are strings that Enum.TryParse could accept, such as "32", "A,B" and "NULL".
    /// "PageUp" fails because the word break needs its underscore: PAGE_UP.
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
        Assert.Equal(HostKey.Null, key);
    }
}
