/*
 * Checks the options table built by adding the comparison's row and check to the game's own table.
 * A parse sends its results two ways: the game's options come back in the result, while the
 * comparison's name is stored in the CompareOption that supplied the row. Table and Parse tie both
 * to the one instance the test holds, so a test parses first and reads that instance afterwards.
 */
using Tazzo.Bench.Window;
using Tazzo.Host.CommandLine;

namespace Tazzo.Desktop.Tests.BenchWindow;

/// <summary>The benchmark window's command line: the game's table with its own row added.</summary>
public sealed class BenchCommandLineTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a name stored by one parse
    /// cannot show up in another test.
    /// </summary>
    private readonly CompareOption compare = new();

    [Fact]
    public void BenchCompareIsRead()
    {
        var options = Parse("--bench-compare", "boxes", "--bench-frames", "60");

        Assert.Equal("boxes", compare.Comparison);
        Assert.Equal(60, options.BenchFrames);
    }

    [Fact]
    public void GameOptionsStillWork()
    {
        var options = Parse("--scene", "probe", "--seed", "3", "--offline");

        Assert.Null(compare.Comparison);
        Assert.Equal("probe", options.Scene);
        Assert.Equal(3L, options.Seed);
        Assert.True(options.Offline);
    }

    /// <summary>
    /// The repeated-option case also lacks --bench-frames, yet the repeat is what gets reported: it
    /// is found before the missing companion option is.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench-compare", "boxes" }, "option --bench-compare needs --bench-frames")]
    [InlineData(new[] { "--bench-compare", "boxes", "--bench-frames", "5", "--scene", "Main" }, "option --bench-compare cannot be combined with --scene")]
    [InlineData(new[] { "--bench-compare", "trees", "--bench-frames", "5" }, "unknown benchmark 'trees' (known: boxes, wheel, hop)")]
    [InlineData(new[] { "--bench-compare", "boxes", "--bench-frames", "5", "--headless" }, "option --bench-compare cannot be combined with --headless")]
    [InlineData(new[] { "--bench-compare", "boxes", "--bench-compare", "wheel" }, "option --bench-compare is given more than once")]
    [InlineData(new[] { "--bench-compare" }, "option --bench-compare needs a value")]
    // The game's own checks come first, as they did when the option was the game's.
    [InlineData(new[] { "--bench-compare", "trees", "--bench-frames", "5", "--frames", "3" }, "option --bench-frames cannot be combined with --frames")]
    public void BadCombinationsGiveOneLineErrors(string[] args, string expected)
    {
        var result = Table().Parse(args);

        Assert.False(result.IsSuccess);
        Assert.Equal(expected, result.Error);
    }

    [Fact]
    public void UsageAddsTheRowBeforeHelp()
    {
        var usage = Table().Usage;

        Assert.StartsWith("usage: Tazzo.Bench.Window [options]\n", usage);
        Assert.Contains(Options.Table.Rows[^1].Name, usage);
        // The expected text runs on into the --help line, so it matches only when the new row
        // stands directly before it.
        Assert.Contains(
            "\n  --bench-compare NAME time the game's drawing of NAME (boxes, wheel, hop) against plain raylib\n" +
            "                       calls drawing the same primitives; needs --bench-frames\n  --help ",
            usage);
    }

    /// <summary>
    /// The clash is found while the table is being put together; no command line has to be parsed
    /// for it to throw.
    /// </summary>
    [Fact]
    public void ARowTheTableHoldsCannotBeAddedTwice() =>
        Assert.Throws<ArgumentException>(() => Options.Table.With("x", [Options.Flag("--offline", "again", _ => { })]));

    private OptionTable Table() => Options.Table.With("Tazzo.Bench.Window", [compare.Row], compare.Check);

    /// <summary>
    /// Passes the parser's own message to the assertion, so a failing test shows why the arguments
    /// were refused.
    /// </summary>
    private Options Parse(params string[] args)
    {
        var result = Table().Parse(args);
        Assert.True(result.IsSuccess, result.Error);
        return result.Options!;
    }
}
