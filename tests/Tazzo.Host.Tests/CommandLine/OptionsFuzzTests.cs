/*
 * Feeds generated command lines to Options.Parse through CsCheck. Write turns a random set of
 * wanted options into arguments and keeps both, so the valid case can compare what was parsed with
 * what was written. Damage takes such arguments and spoils them, while a third generator strings
 * together option names, odd tokens and random text. Those last two share one check: a result is
 * either options without an error, or one printable error without options. Fuzz.Iterations sets
 * the number of samples, and the damaged and random tests each use half of it.
 */
using System.Globalization;
using CsCheck;
using Tazzo.Host.CommandLine;
using Tazzo.Testing;

namespace Tazzo.Host.Tests.CommandLine;

/// <summary>
/// Generated command lines: valid ones are read as the options they were written from, in either spelling of a
/// value and in any order; damaged ones (cut short, a character changed, a flag given a value or a count given
/// text, huge numbers, control characters) are either read or refused with one printable line, and nothing else
/// ever comes out of the parser.
/// </summary>
public sealed class OptionsFuzzTests
{
    /// <summary>
    /// Taken from the option table itself, so a new row joins the damaged and random command lines
    /// without a change here. Write lists its options by hand and does need one.
    /// </summary>
    private static readonly string[] Names = [.. Options.Table.Rows.Select(row => row.Name)];

    /// <summary>
    /// Near misses for the parser: cut or wrongly cased names, a long dash in place of two hyphens,
    /// numbers beyond 64 bits, a non-ASCII digit, control characters and empty words.
    /// </summary>
    private static readonly string[] OddTokens =
    [
        "--", "-", "-h", "--help=", "--fra", "--frames=", "--FRAMES", "--seed=", "—frames", "--scene\n", "--no-ads=",
        "99999999999999999999", "-99999999999999999999", "-0", "0", "+5", "1e9", "0x1F", "٣", "\u001b[2J", "\u0000",
        "a\nb", "\u202e", string.Empty, " ", "--headless",
    ];

    // Text values as a person might type them: letters, spaces, dots, slashes, quotes and the odd escape.
    private static readonly Gen<string> TextValue =
        Gen.String[Gen.Char[" ./_-'abcXYZ019\u00e9\u4e2d\u001b"], 1, 12].Where(text => !text.StartsWith('-'));

    /// <summary>
    /// Counts start at 1 because 0 is refused. The 16 booleans choose the spelling by position,
    /// which is enough for the ten options Write can emit; adding more than six would run past the
    /// array. The last integer seeds the shuffle.
    /// </summary>
    private static readonly Gen<Written> ValidCommandLine =
        Gen.Select(
            Gen.Select(TextValue.Null(), TextValue.Null(), Gen.Long.Nullable(), Gen.Bool, Gen.Bool),
            Gen.Select(Gen.Int[1, int.MaxValue].Nullable(), TextValue.Null(), TextValue.Null(), Gen.Int[1, int.MaxValue].Nullable()),
            Gen.Bool,
            Gen.Bool.Array[16],
            Gen.Int,
            (a, b, headless, equalsSign, order) => Write(new Wanted(a.Item1, a.Item2, a.Item3, a.Item4, a.Item5,
                b.Item1, b.Item2, b.Item3, b.Item4, headless), equalsSign, order));

    /// <summary>
    /// Kinds 0 to 4 match the cases in Damage, with 4 falling to its default. A new case needs this
    /// range widened.
    /// </summary>
    private static readonly Gen<string[]> DamagedCommandLine = Gen.Select(ValidCommandLine, Gen.Int[0, 4], Gen.Int, Gen.Int, Gen.Char,
        (written, kind, at, what, character) => Damage(written.Args, kind, at, what, character));

    private static readonly Gen<string[]> RandomCommandLine = Gen.OneOf(
        Gen.Int[0, OddTokens.Length - 1].Select(i => OddTokens[i]),
        Gen.Int[0, Names.Length - 1].Select(i => Names[i]),
        Gen.String[0, 20]).Array[0, 8];

    /// <summary>
    /// Compares with the options kept in Written, not the ones first generated, because Write may
    /// have dropped or added some to make a legal combination.
    /// </summary>
    [Fact]
    public void ValidCommandLinesAreReadAsTheOptionsTheyWereWrittenFrom() =>
        ValidCommandLine.Sample(written =>
        {
            var result = Options.Parse(written.Args);
            Assert.True(result.IsSuccess, result.Error);
            var options = result.Options!;
            var wanted = written.Options;
            Assert.Equal(wanted.Scene, options.Scene);
            Assert.Equal(wanted.DataDir, options.DataDir);
            Assert.Equal(wanted.Seed, options.Seed);
            Assert.Equal(wanted.Offline, options.Offline);
            Assert.Equal(wanted.NoAds, options.NoAds);
            Assert.Equal(wanted.Frames, options.Frames);
            Assert.Equal(wanted.ScreenshotDir, options.ScreenshotDir);
            Assert.Equal(wanted.ScriptFile, options.ScriptFile);
            Assert.Equal(wanted.BenchFrames, options.BenchFrames);
            Assert.Equal(wanted.Headless, options.Headless);
            // Write has no --help, so a true value here would mean that a text value had been
            // taken for the flag.
            Assert.False(options.ShowHelp);
        }, iter: Fuzz.Iterations());

    [Fact]
    public void DamagedCommandLinesAreReadOrRefusedInOnePrintableLine() =>
        DamagedCommandLine.Sample(AssertReadOrRefusedInOneLine, iter: Fuzz.Iterations() / 2);

    [Fact]
    public void RandomWordsAreReadOrRefusedInOnePrintableLine() =>
        RandomCommandLine.Sample(AssertReadOrRefusedInOneLine, iter: Fuzz.Iterations() / 2);

    /// <summary>
    /// Success or refusal are both fine for spoiled input, but the two halves of the result must
    /// agree. An exception from the parser fails the sample too.
    /// </summary>
    private static void AssertReadOrRefusedInOneLine(string[] args)
    {
        var result = Options.Parse(args);
        if (result.IsSuccess)
        {
            Assert.Null(result.Error);
            Assert.NotNull(result.Options);
            return;
        }

        Assert.Null(result.Options);
        var error = result.Error!;
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain(error, char.IsControl);
        Assert.True(error.Length <= PrintableText.MaxLineLength, error);

        // What the program prints is the same line: it is escaped already.
        Assert.Equal(error, PrintableText.Escape(error, PrintableText.MaxLineLength));
    }

    private sealed record Wanted(string? Scene, string? DataDir, long? Seed, bool Offline, bool NoAds, int? Frames,
        string? ScreenshotDir, string? ScriptFile, int? BenchFrames, bool Headless);

    /// <summary>
    /// CsCheck prints a failing sample through ToString. The brackets mark where each argument
    /// begins and ends, which matters for values holding spaces.
    /// </summary>
    private sealed record Written(Wanted Options, string[] Args)
    {
        public override string ToString() => string.Join(" ", Args.Select(arg => $"[{arg}]"));
    }

    // The command line a person would type for the options: the rules of combination kept by dropping what clashes.
    private static Written Write(Wanted wanted, bool[] equalsSign, int order)
    {
        // --bench-frames can't be combined with --frames or --script, so both give way to it.
        if (wanted.BenchFrames is not null)
        {
            wanted = wanted with { Frames = null, ScriptFile = null };
        }

        // --headless needs something that ends the run. With no frames, script or bench count
        // left, one frame is added, so a lone --headless becomes --headless --frames 1.
        if (wanted.Headless && wanted.Frames is null && wanted.ScriptFile is null && wanted.BenchFrames is null)
        {
            wanted = wanted with { Frames = 1 };
        }

        var pairs = new List<(string Name, string? Value)>();
        void Add(string name, string? value) => pairs.Add((name, value));
        if (wanted.Scene is { } scene) Add("--scene", scene);
        if (wanted.DataDir is { } dataDir) Add("--data-dir", dataDir);
        if (wanted.Seed is { } seed) Add("--seed", seed.ToString(CultureInfo.InvariantCulture));
        if (wanted.Offline) Add("--offline", null);
        if (wanted.NoAds) Add("--no-ads", null);
        if (wanted.Frames is { } frames) Add("--frames", frames.ToString(CultureInfo.InvariantCulture));
        if (wanted.ScreenshotDir is { } shots) Add("--screenshot", shots);
        if (wanted.ScriptFile is { } script) Add("--script", script);
        if (wanted.BenchFrames is { } bench) Add("--bench-frames", bench.ToString(CultureInfo.InvariantCulture));
        if (wanted.Headless) Add("--headless", null);

        // Seeding from the generated value ties the order to the sample, so a failing one can be
        // replayed.
        var random = new Random(order);
        // ToList fixes the order once; enumerating the query again would draw new random keys and
        // shuffle differently.
        var shuffled = pairs.OrderBy(_ => random.Next()).ToList();
        var args = new List<string>();
        for (var i = 0; i < shuffled.Count; i++)
        {
            var (name, value) = shuffled[i];
            // Flags go out as the name alone, whatever equalsSign says, because a flag given a
            // value is refused.
            if (value is null)
            {
                args.Add(name);
            }
            else if (equalsSign[i])
            {
                args.Add(name + "=" + value);
            }
            else
            {
                args.Add(name);
                args.Add(value);
            }
        }

        return new Written(wanted, [.. args]);
    }

    /// <summary>
    /// Spoils one argument, picked by at, in the way kind selects; what steers the details. The
    /// result may still be a valid command line, which is why its check accepts both outcomes.
    /// </summary>
    private static string[] Damage(string[] args, int kind, int at, int what, char character)
    {
        // Nothing to spoil, and a remainder by zero length would throw, so a single random
        // character stands as the command line.
        if (args.Length == 0)
        {
            return [character.ToString()];
        }

        // Works on a copy, leaving the array held by the Written sample as it was.
        var damaged = (string[])args.Clone();
        // The cast to uint keeps the index in range for negative numbers: with three arguments, at
        // = -1 becomes 4294967295, and its remainder by 3 is 0.
        var index = (int)((uint)at % (uint)args.Length);
        var word = damaged[index];
        switch (kind)
        {
            case 0:
                // Keeps the arguments before index, which can leave an option without its value,
                // or nothing when index is 0.
                return damaged[..index];
            case 1:
                if (word.Length > 0)
                {
                    var chars = word.ToCharArray();
                    var place = (int)((uint)what % (uint)chars.Length);
                    // Flips one of the 16 bits of one character. For "--seed" and what = 5, place
                    // is 5 and bit 5 is flipped, turning d (0x64) into D (0x44): "--seeD".
                    chars[place] = (char)(chars[place] ^ (1 << (int)((uint)what % 16)));
                    damaged[index] = new string(chars);
                }

                return damaged;
            case 2:
                // A flag given a value, a count given text, or an option swapped for another.
                damaged[index] = ((uint)what % 3) switch
                {
                    0 => Names[(int)((uint)at % (uint)Names.Length)] + "=" + character,
                    1 => Names[(int)((uint)what % (uint)Names.Length)],
                    _ => word + "=" + word,
                };
                return damaged;
            case 3:
                // Both numbers lie far outside the 64-bit range, one on each side. They may land
                // on an option's name as well as on its value.
                damaged[index] = (uint)what % 2 == 0 ? "99999999999999999999999999" : "-" + new string('9', 40);
                return damaged;
            default:
                // The + 1 lets the whole word be kept as well as cut. For "--seed" and what = 33,
                // 33 % 7 keeps five characters, "--see", then character code 33 % 32 = 1 is added,
                // followed by the random one.
                damaged[index] = word[..((int)((uint)what % (uint)(word.Length + 1)))] + (char)((uint)what % 32) + character;
                return damaged;
        }
    }
}
