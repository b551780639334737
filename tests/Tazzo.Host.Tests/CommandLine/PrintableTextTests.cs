using Tazzo.Host.CommandLine;

namespace Tazzo.Host.Tests.CommandLine;

public sealed class PrintableTextTests
{
    public static TheoryData<string, string> Cases => new()
    {
        { "click 0.5 0.5", "click 0.5 0.5" },
        { "\u001b[2J\u001b[31mred", "\\x1b[2J\\x1b[31mred" },
        { "a\0b\tc\rd\u007f", "a\\x00b\\x09c\\x0dd\\x7f" },
        { "next\u0085line\u2028and\u2029more", "next\\u0085line\\u2028and\\u2029more" },
        { "left\u202eright\u200e", "left\\u202eright\\u200e" },
        { "héllo 日本 🎮 👩\u200d💻 \ufffd", "héllo 日本 🎮 👩\u200d💻 \ufffd" },
        { "C:\\path\\x1b", "C:\\path\\x1b" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ControlCharactersAreShownAsEscapesAndPrintableTextIsKept(string text, string expected)
    {
        Assert.Equal(expected, PrintableText.Echo(text));
        Assert.Equal(expected, PrintableText.Echo(expected));
    }

    // Kept out of the table: test data is passed through UTF-8, which has no form for half a pair.
    [Fact]
    public void UnpairedSurrogateIsShownAsAnEscape() =>
        Assert.Equal("lone \\ud800 half", PrintableText.Echo("lone " + (char)0xd800 + " half"));

    [Fact]
    public void LongTextIsCutWithoutSplittingAnEscapeOrACharacterPair()
    {
        Assert.Equal(new string('a', PrintableText.MaxEchoLength) + PrintableText.Cut,
            PrintableText.Echo(new string('a', 10_000)));
        Assert.Equal("abc" + PrintableText.Cut, PrintableText.Escape("abc\u001bdef", 6));
        Assert.Equal("abc" + PrintableText.Cut, PrintableText.Escape("abc🎮", 4));
        Assert.Equal("ab", PrintableText.Escape("ab", 2));
    }
}
