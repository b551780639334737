/*
 * Checks how a game pad mapping file is read: which single lines count as mappings, what a whole
 * file yields, and which warning and summary lines come with it. Most tests put the file into a
 * temporary folder and call PadMappings.Load with two lists that collect the info and warning
 * lines. The line table and the random-text test skip the disk and call CheckLine and Parse
 * directly. xUnit builds a new instance for each test case, so the folder and both lists start
 * empty, and Dispose removes the folder.
 */
using System.Text;
using CsCheck;
using Tazzo.Host.Input;
using Tazzo.Host.Tests.Support;
using Tazzo.Testing;

namespace Tazzo.Host.Tests.Input;

public sealed class PadMappingsTests : IDisposable
{
    /// <summary>
    /// Exactly 32 hex digits; the table below cuts it to 31 or adds a digit to make 33, so only the
    /// length is wrong there.
    /// </summary>
    private const string Guid = "030000005e0400008e02000010010000";

    /// <summary>
    /// Ends in a comma on purpose: Load hands a taken line on unchanged, so the expected output is
    /// this text, comma included, plus a newline.
    /// </summary>
    private const string Good = Guid + ",Xbox 360 Controller,a:b0,b:b1,x:b2,y:b3,start:b7,dpup:h0.1,leftx:a0,lefty:a1,platform:Linux,";

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-padmap-").FullName;
    private readonly List<string> infos = [];
    private readonly List<string> warnings = [];

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each row is a line and the reason it is refused, null when it is taken. One comma at the end
    /// is allowed, but two leave an empty pair between them. A line with the comma after the name
    /// and nothing behind it has no pairs, while one without that comma has too few fields. The
    /// last row builds its key from MaxLineLength letters, so it stays too long if the constant
    /// changes.
    /// </summary>
    public static TheoryData<string, string?> Lines => new()
    {
        { Good, null },
        { Good.TrimEnd(','), null },
        { Guid.ToUpperInvariant() + ",Pad,a:b0", null },
        { Guid + ",Pad,+leftx:a0,-leftx:a1,righttrigger:a5~,a:b0", null },
        { Guid + ",Pad,a:b0,hint:!SDL_GAMECONTROLLER_USE_BUTTON_LABELS:=1,", null },
        { Guid[..31] + ",Pad,a:b0", PadMappings.BadGuid },
        { Guid + "0,Pad,a:b0", PadMappings.BadGuid },
        { "030000005e0400008e020000100100zz,Pad,a:b0", PadMappings.BadGuid },
        { Guid + ", ,a:b0", PadMappings.NoName },
        { Guid + ",Pad,", PadMappings.NoPairs },
        { Guid + ",Pad", PadMappings.TooFewFields },
        { "not a mapping at all", PadMappings.TooFewFields },
        { Guid + ",Pad,a:b0,,b:b1", PadMappings.BadPair },
        { Guid + ",Pad,a:b0,b1", PadMappings.BadPair },
        { Guid + ",Pad,:b0", PadMappings.BadPair },
        { Guid + ",Pad,a:", PadMappings.BadPair },
        { Guid + ",Pad,+:b0", PadMappings.BadPair },
        { Guid + ",Pad,a b:b0", PadMappings.BadPair },
        { Guid + ",Pad,a:b0,,", PadMappings.BadPair },
        { Guid + ",Pädchen,a:b0", PadMappings.NotAscii },
        { Guid + ",Pad,a:b0," + new string('x', PadMappings.MaxLineLength) + ":b1", PadMappings.TooLong },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ALineIsTakenOnlyWithAMappingsShape(string line, string? reason) =>
        Assert.Equal(reason, PadMappings.CheckLine(line));

    [Fact]
    public void NoFileIsNormalAndSilent()
    {
        Assert.Null(PadMappings.Load(folder, infos.Add, warnings.Add));
        Assert.Empty(infos);
        Assert.Empty(warnings);
    }

    [Fact]
    public void GoodLinesAreHandedOnAndEachBadOneIsNamedWithItsNumberAndItsTextEscaped()
    {
        // Differs from Good in its GUID digits only, so the result also shows that the lines keep
        // their order.
        var second = Good.Replace("030000005e040000", "0300000045e00000", StringComparison.Ordinal);
        // By line number: 1 a comment behind a byte order mark, 2 good, 3 empty, 4 blanks, 5
        // garbage, 6 good between a tab and a NUL, 7 without pairs. The warnings must say 5 and 7,
        // so skipped lines count too.
        Write("\uFEFF# my pads\r\n" + Good + "\r\n\n   \n\u001b[2Jgarbage\r\n" + "\t" + second + "\0\n" + Guid + ",Pad,\n");

        var mappings = PadMappings.Load(folder, infos.Add, warnings.Add);

        // Carriage returns, tabs and a NUL are gone, so the library reads every line whole.
        Assert.Equal(Good + "\n" + second + "\n", mappings);
        Assert.Equal(
        [
            "game pad mappings: gamepad-mappings.txt:5: not a mapping (GUID,name,key:value,...): '\\x1b[2Jgarbage\\x0d'",
            "game pad mappings: gamepad-mappings.txt:7: no key:value pairs: '" + Guid + ",Pad,'",
        ], warnings);
        Assert.Equal(["game pad mappings: read 2 from gamepad-mappings.txt; skipped 2 bad lines"], infos);
    }

    [Fact]
    public void AFileOfCommentsOnlyReadsNoneAndSaysSo()
    {
        Write("# nothing yet\n\n");

        Assert.Null(PadMappings.Load(folder, infos.Add, warnings.Add));
        // Unlike a missing file, one that is there gets its summary line even when it yields null.
        Assert.Equal(["game pad mappings: read 0 from gamepad-mappings.txt"], infos);
        Assert.Empty(warnings);
    }

    [Fact]
    public void AFileOfManyBadLinesWarnsOfTheFirstAndCountsTheRest()
    {
        // The good line comes last and has no newline, which shows that reading goes on past the
        // warning limit and that each line handed on is ended with one.
        Write(string.Concat(Enumerable.Repeat("bad\n", PadMappings.MaxLineWarnings + 5)) + Good);

        Assert.Equal(Good + "\n", PadMappings.Load(folder, infos.Add, warnings.Add));
        Assert.Equal(PadMappings.MaxLineWarnings + 1, warnings.Count);
        Assert.Equal("game pad mappings: gamepad-mappings.txt: 5 more bad lines not shown", warnings[^1]);
        Assert.Equal([PadMappings.Summary(1, PadMappings.MaxLineWarnings + 5)], infos);
    }

    /// <summary>
    /// The first row repeats Good once more than fits, so it passes the cap by at least one line.
    /// In the second, 0xC3 opens a two-byte sequence that 0x28 cannot continue; the good line
    /// before it must be lost with the rest.
    /// </summary>
    public static TheoryData<string, byte[]> Refused => new()
    {
        { "larger than 1048576 bytes", Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(Good + "\n", PadMappings.MaxFileBytes / Good.Length + 1))) },
        { "not UTF-8", [.. Encoding.ASCII.GetBytes(Good + "\n"), 0xC3, 0x28, (byte)'\n'] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AFileTooBigOrNotUtf8IsRefusedWholeWithOneWarning(string why, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(folder, PadMappings.FileName), bytes);

        Assert.Null(PadMappings.Load(folder, infos.Add, warnings.Add));
        Assert.Contains(why, Assert.Single(warnings));
        Assert.Empty(infos);
    }

    [Fact]
    public void AFileJustUnderTheCapIsRead()
    {
        var lines = string.Concat(Enumerable.Repeat(Good + "\n", PadMappings.MaxFileBytes / (Good.Length + 1)));
        // Fills up to exactly MaxFileBytes with a comment; the text is ASCII, so one character is
        // one byte.
        Write(lines + new string('#', PadMappings.MaxFileBytes - lines.Length));

        Assert.Equal(lines, PadMappings.Load(folder, infos.Add, warnings.Add));
        Assert.Empty(warnings);
    }

    [UnprivilegedFact]
    public void AFileWithoutReadPermissionIsOneWarning()
    {
        Write(Good);
        if (!OperatingSystem.IsWindows())
        {
            // Takes the right to read even from the owner. Root would read the file all the same,
            // so the test needs an ordinary user.
            File.SetUnixFileMode(Path.Combine(folder, PadMappings.FileName), UnixFileMode.None);
        }

        Assert.Null(PadMappings.Load(folder, infos.Add, warnings.Add));
        Assert.StartsWith(PadMappings.UnreadableLine, Assert.Single(warnings));
    }

    // A FIFO would hold the start until something wrote to it; like an empty file it is read as no mappings.
    [LinuxFact]
    public void AFifoIsNeverOpened()
    {
        var path = Path.Combine(folder, PadMappings.FileName);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        // Runs on another thread, so that a blocked open fails the assertion after ten seconds
        // instead of hanging the test run.
        var load = Task.Run(() => PadMappings.Load(folder, infos.Add, warnings.Add));

        Assert.True(load.Wait(TimeSpan.FromSeconds(10)), "opening the FIFO waited for a writer");
        Assert.Null(load.Result);
        Assert.Equal([PadMappings.Summary(0, 0)], infos);
        Assert.Empty(warnings);
    }

    // Whatever the file holds, nothing is thrown, and all that reaches the library is whole lines of printable
    // ASCII, each with a mapping's shape; every warning is one printable line.
    [Fact]
    public void AnyTextGivesOnlyMappingShapedLines()
    {
        // Ready-made parts let some texts pass as mappings, which single random characters would
        // hardly ever do; the random ones bring in control and non-ASCII characters.
        var pieces = Gen.OneOf(Gen.Const(Good), Gen.Const(Guid), Gen.Const(","), Gen.Const(":"), Gen.Const("\n"),
            Gen.Const("\r\n"), Gen.Const("#"), Gen.Const("a:b0"), Gen.Char.Select(c => c.ToString()), Gen.String);
        pieces.Array[0, 30].Select(string.Concat).Sample(text =>
        {
            var seen = new List<string>();
            var mappings = PadMappings.Parse(Encoding.UTF8.GetBytes(text), seen.Add, seen.Add);
            Assert.All(seen, line => Assert.DoesNotContain(line, char.IsControl));
            if (mappings is null)
            {
                return;
            }

            Assert.EndsWith("\n", mappings);
            // The last newline is cut off first, or Split would add an empty line that CheckLine
            // refuses.
            Assert.All(mappings[..^1].Split('\n'), line => Assert.Null(PadMappings.CheckLine(line)));
            Assert.All(mappings, c => Assert.True(c == '\n' || c is >= ' ' and <= '~'));
        }, iter: Fuzz.Iterations(2_000));
    }

    /// <summary>
    /// Adds no byte order mark, so the file's size is that of the text; a test that wants the mark
    /// puts it into the text.
    /// </summary>
    private void Write(string text) => File.WriteAllText(Path.Combine(folder, PadMappings.FileName), text, new UTF8Encoding(false));
}
