/*
 * Pins the behaviour of Options.Parse with hand-written command lines: the defaults, the value
 * each option yields, which options may go together, and the wording of the errors. Lines that
 * should be accepted go through the private Parse helper, which fails with the parser's own
 * message if they are refused. Refused lines sit in one table and are parsed directly, since there
 * the error is what counts. The last test holds the whole usage text, so a change to an option or
 * its description shows up here.
 */
using Tazzo.Host.CommandLine;

namespace Tazzo.Host.Tests.CommandLine;

public sealed class OptionsTests
{
    [Fact]
    public void EmptyCommandLineGivesDefaults()
    {
        // Options that weren't given stay null rather than taking a made-up value, so callers can
        // tell "no --seed" from "--seed 0". Flags are false.
        var options = Parse();

        Assert.Null(options.Scene);
        Assert.Null(options.DataDir);
        Assert.Null(options.Seed);
        Assert.False(options.Offline);
        Assert.False(options.NoAds);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotDir);
        Assert.Null(options.ScriptFile);
        Assert.Null(options.BenchFrames);
        Assert.False(options.Headless);
        Assert.False(options.ShowHelp);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed is -42 because a word starting with a single hyphen must still be taken as its
        // value. --bench-frames is absent because it can't be combined with --frames or --script;
        // it has its own test.
        var options = Parse("--scene", "hop", "--data-dir", "/tmp/d", "--seed", "-42", "--offline", "--no-ads",
            "--frames", "30", "--screenshot", "shots", "--script", "s.txt");

        Assert.Equal("hop", options.Scene);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.Equal(-42L, options.Seed);
        Assert.True(options.Offline);
        Assert.True(options.NoAds);
        Assert.Equal(30, options.Frames);
        Assert.Equal("shots", options.ScreenshotDir);
        Assert.Equal("s.txt", options.ScriptFile);
    }

    /// <summary>
    /// The second row is the largest count that fits an int and must be accepted; the table of
    /// errors below holds one that is too large.
    /// </summary>
    [Theory]
    [InlineData("--frames=12", 12)]
    [InlineData("--frames=2147483647", int.MaxValue)]
    public void ValuesMayFollowAnEqualsSign(string arg, int frames) => Assert.Equal(frames, Parse(arg).Frames);

    [Fact]
    public void BenchFramesIsRead() => Assert.Equal(600, Parse("--bench-frames", "600").BenchFrames);

    /// <summary>
    /// Each row supplies one thing that bounds the run. Without one, --headless is refused, as the
    /// error table shows.
    /// </summary>
    [Theory]
    [InlineData("--frames", "60")]
    [InlineData("--script", "s.txt")]
    [InlineData("--bench-frames", "10")]
    public void HeadlessRunsWithAnythingThatEndsIt(string option, string value) => Assert.True(Parse("--headless", option, value).Headless);

    /// <summary>
    /// A replay bounds the run by itself, so --headless needs no --frames, --script or
    /// --bench-frames beside it.
    /// </summary>
    [Fact]
    public void AReplayIsItsOwnEndHeadless()
    {
        var options = Parse("--replay", "run.tzr.gz", "--headless");

        Assert.Equal("run.tzr.gz", options.ReplayFile);
        Assert.True(options.Headless);
    }

    /// <summary>
    /// The line also holds --bogus, which alone is an error, and help is still shown. The unknown
    /// option comes after the flag, so parsing must not fail on it first.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpWinsOverEverythingElse(string flag) => Assert.True(Parse("--frames", "3", flag, "--bogus").ShowHelp);

    /// <summary>
    /// Expected texts are fragments, so a row may leave out the part that isn't its point. Rows
    /// worth noting: "--frames --offline" doesn't swallow the next option as a value, while
    /// "--frames -1" does take the -1 and complains about its sign. -99999999999 is out of range
    /// for an int but is reported as negative, not as too large. "--headless --scene Main" is
    /// refused because a scene doesn't end the run. Control characters in a quoted argument come
    /// back escaped, as in a\x0ab.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "scene" }, "unexpected argument 'scene'")]
    [InlineData(new[] { "--" }, "unexpected argument '--'")]
    [InlineData(new[] { "--frames" }, "option --frames needs a value")]
    [InlineData(new[] { "--frames", "--offline" }, "option --frames needs a value")]
    [InlineData(new[] { "--script=" }, "option --script needs a value")]
    [InlineData(new[] { "--frames", "ten" }, "option --frames needs a whole number, not 'ten'")]
    [InlineData(new[] { "--frames", "1.5" }, "option --frames needs a whole number, not '1.5'")]
    [InlineData(new[] { "--frames", "-1" }, "option --frames must not be negative, got -1")]
    [InlineData(new[] { "--bench-frames", "-99999999999" }, "option --bench-frames must not be negative")]
    [InlineData(new[] { "--frames", "0" }, "option --frames must be at least 1")]
    [InlineData(new[] { "--frames", "99999999999" }, "option --frames value 99999999999 is too large")]
    [InlineData(new[] { "--seed", "x1" }, "option --seed needs a whole number, not 'x1'")]
    [InlineData(new[] { "--offline=yes" }, "option --offline takes no value")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "option --seed is given more than once")]
    [InlineData(new[] { "--bench-frames", "5", "--frames", "5" }, "cannot be combined with --frames")]
    [InlineData(new[] { "--script", "a.txt", "--bench-frames", "5" }, "cannot be combined with --script")]
    [InlineData(new[] { "--bench-compare", "boxes", "--bench-frames", "5" }, "unknown option '--bench-compare'")]
    [InlineData(new[] { "--headless" }, "option --headless needs --frames N or --script FILE")]
    [InlineData(new[] { "a\nb" }, "unexpected argument 'a\\x0ab'")]
    [InlineData(new[] { "--seed", "\u001b[2J" }, "option --seed needs a whole number, not '\\x1b[2J'")]
    [InlineData(new[] { "--headless", "--scene", "Main" }, "option --headless needs --frames N or --script FILE")]
    [InlineData(new[] { "--headless=1", "--frames", "3" }, "option --headless takes no value")]
    [InlineData(new[] { "--replay", "r.tzr", "--headless", "--script", "s.txt" }, "option --replay with --headless cannot be combined with --script")]
    [InlineData(new[] { "--replay", "r.tzr", "--bench-frames", "5" }, "option --replay cannot be combined with --bench-frames")]
    [InlineData(new[] { "--replay", "r.tzr", "--scene", "Main" }, "option --replay cannot be combined")]
    public void BadCommandLinesGiveOneLineErrors(string[] args, string expected)
    {
        var result = Options.Parse(args);

        Assert.False(result.IsSuccess);
        // A refused line must not leave half-read options behind for a caller to use by mistake.
        Assert.Null(result.Options);
        Assert.Contains(expected, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }

    /// <summary>
    /// Compares the complete text, so the order of rows, the column where descriptions start and
    /// the indented second lines for --headless and --replay matter. A new option needs its line
    /// added here, above --help.
    /// </summary>
    [Fact]
    public void UsageIsWrittenFromTheTableWithHelpLast()
    {
        // The raw literal drops the indentation of its closing quotes, so the text starts at
        // "usage:" and ends without a trailing newline.
        const string expected =
            """
            usage: Tazzo.Desktop [options]
              --scene NAME         start in the named scene
              --data-dir DIR       keep preferences, records, logs and captures in DIR
              --seed N             seed the random generators with N for a repeatable run
              --offline            never contact the games service
              --games-service URL  use the online games service at URL (else the data folder's games-service-url)
              --no-ads             never show advertisements
              --frames N           close the window after N frames
              --screenshot DIR     save the last frame as DIR/final.png (and script shots in DIR)
              --script FILE        play the input events listed in FILE
              --bench-frames N     draw N frames without vsync or frame limit and print frame times
              --headless           run with no window, display or sound, as fast as the machine allows
                                   (with --frames, --script or --bench-frames)
              --replay FILE        watch the replay in FILE
                                   (with --headless: verify it and print one line)
              --help               show this text
            """;

        Assert.Equal(expected, Options.Usage);
    }

    /// <summary>
    /// Taking params lets a test write the words as they would be typed, and calling it with none
    /// gives the empty command line.
    /// </summary>
    private static Options Parse(params string[] args)
    {
        var result = Options.Parse(args);
        Assert.True(result.IsSuccess, result.Error);
        return result.Options!;
    }
}
