/*
 * Checks the replay text format from both sides: a good replay must survive writing and reading,
 * plain or compressed, and a faulty one must be refused with the right outcome and a reason that
 * names the fault. The faulty texts are made from the fixture by Edit, which applies the small
 * edit that each row of Faults describes. Because the edits search for literal pieces of the
 * fixture's text, a change to the fixture or to the written format can break rows here.
 */
using Tazzo.Engine.Replay;

namespace Tazzo.Engine.Tests.Replay;

/// <summary>The replay text reads back to what was written, and every fault of a file is told as what it is.</summary>
public sealed class ReplayTextTests
{
    [Fact]
    public void TextReadsBackToTheSameReplay()
    {
        var text = ReplayFixture.Text();

        var read = ReplayReader.Read(text, ReplayFixture.Build);

        Assert.Equal(ReplayReadOutcome.Read, read.Outcome);
        Assert.Equal(text, ReplayText.Write(read.Replay!));
        var h = read.Replay!.Header;
        Assert.Equal("Big Bird %1", h.Preferences[1].Text);
        Assert.Equal(string.Empty, h.Preferences[2].Text);
        // A third as a float is written as 0.33333334 and reads back to the same float, so exact
        // equality is a fair check.
        Assert.Equal(1f / 3, read.Replay.Track.Line(2).PointerAt.X);
        // Frame 3 has two focus events that end in focus, written as f01, and the bit for Right in
        // TakenKeys becomes ~Right.
        Assert.Contains("\n3 f01 -Enter +Right ~Right\n", text, StringComparison.Ordinal);
        Assert.Contains("\n4 -Right p0.33333334,900 x\n", text, StringComparison.Ordinal);
        Assert.Contains("\n59 sum 0123456789abcdef\n70 f1\n", text, StringComparison.Ordinal);
        Assert.EndsWith("end 100 score 7 sum fedcba9876543210\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void CompressedBytesAndPlainBytesReadAlike()
    {
        var replay = ReplayFixture.Make();
        var packed = ReplayFile.Encode(replay);
        var plain = System.Text.Encoding.UTF8.GetBytes(ReplayText.Write(replay));

        // The size check shows that the packed bytes really are compressed. The plain bytes go in
        // as a stream, which covers that overload too.
        Assert.True(packed.Length < plain.Length);
        Assert.Equal(ReplayText.Write(replay), ReplayText.Write(ReplayFile.Decode(packed, null).Replay!));
        Assert.Equal(ReplayText.Write(replay), ReplayText.Write(ReplayFile.Decode(new MemoryStream(plain), null).Replay!));
    }

    /// <summary>
    /// Each row holds a name for the failure message, an edit, the outcome and a piece of the
    /// reason. Some faults depend on other lines of the fixture: without r10.5,20 in frame 0 the
    /// pointer stays held from the header, so the press in frame 4 is the fault, and 4 +Right fails
    /// because Right already went down in frame 3. Frame 70 moved to 170 lies past the end at 100.
    /// </summary>
    public static TheoryData<string, string, ReplayReadOutcome, string> Faults => new()
    {
        { "empty file", "", ReplayReadOutcome.Damaged, "not a replay" },
        { "other magic", "tazzo-replay\n|other-replay\n", ReplayReadOutcome.Damaged, "not a replay" },
        { "later version", "version 1\n|version 2\n", ReplayReadOutcome.OtherVersion, "format version 2" },
        { "bad version", "version 1\n|version one\n", ReplayReadOutcome.Damaged, "line 2" },
        { "other build", "build 1.2.3+00000000000000aa\n|build 9.9.9+00000000000000bb\n", ReplayReadOutcome.OtherBuild, "9.9.9" },
        { "missing seed", "seed -17\n|", ReplayReadOutcome.Damaged, "no \"seed\"" },
        { "seed twice", "seed -17\n|seed -17\nseed 3\n", ReplayReadOutcome.Damaged, "given twice" },
        { "missing clock", "clock 12.5 0.3333333333333333\n|", ReplayReadOutcome.Damaged, "no \"clock\"" },
        { "clock not a number", "clock 12.5 |clock Infinity ", ReplayReadOutcome.Damaged, "header line" },
        { "cut in the header", "TRUNCATE:rate 60", ReplayReadOutcome.Damaged, "cut short" },
        { "cut in the frames", "TRUNCATE:4 -Right", ReplayReadOutcome.Damaged, "no end line" },
        { "cut in the end line", "TRUNCATE:end 100 score", ReplayReadOutcome.Damaged, "end line" },
        { "frames out of order", "5 s1080x1920 m2,3\n|5 s1080x1920 m2,3\n4 m2,3\n", ReplayReadOutcome.Damaged, "out of order" },
        { "unknown key", "4 -Right p0.33333334,900 x\n|4 -Rite p0.33333334,900 x\n", ReplayReadOutcome.Damaged, "\"-Rite\"" },
        { "key down while held", "4 -Right|4 +Right", ReplayReadOutcome.Damaged, "Right goes down while held" },
        { "key up while not held", "3 f01 -Enter +Right ~Right\n|3 f01 -Enter -Right\n", ReplayReadOutcome.Damaged, "Right goes up while not held" },
        { "pointer pressed while held", "0 t0.0171 r10.5,20\n|0 t0.0171\n", ReplayReadOutcome.Damaged, "pointer is pressed while held" },
        { "negative time step", "0 t0.0171 r10.5,20\n|0 t-1 r10.5,20\n", ReplayReadOutcome.Damaged, "\"t-1\"" },
        { "time step not a number", "0 t0.0171 r10.5,20\n|0 tNaN r10.5,20\n", ReplayReadOutcome.Damaged, "\"tNaN\"" },
        { "frame beyond the end", "70 f1\n|170 f1\n", ReplayReadOutcome.Damaged, "end comes before" },
        { "line after the end", "sum fedcba9876543210\n|sum fedcba9876543210\n1 f0\n", ReplayReadOutcome.Damaged, "after the end" },
        { "press taken without a press", "5 s1080x1920 m2,3\n|5 s1080x1920 m2,3 x\n", ReplayReadOutcome.Damaged, "not made in its frame" },
        { "key taken without its press", "70 f1\n|70 f1 ~Left\n", ReplayReadOutcome.Damaged, "not made in its frame" },
        { "empty frame line", "70 f1\n|70\n", ReplayReadOutcome.Damaged, "carries nothing" },
        { "short checksum", "59 sum 0123456789abcdef\n|59 sum 0123\n", ReplayReadOutcome.Damaged, "checksum" },
        { "broken escape", "text:Big%20Bird%20%251\n|text:Big%2\n", ReplayReadOutcome.Damaged, "header line" },
        { "unknown header field", "rate 60\n|rate 60\ncolour blue\n", ReplayReadOutcome.Damaged, "header line" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EveryFaultIsToldAsWhatItIs(string name, string edit, ReplayReadOutcome outcome, string reason)
    {
        var text = Edit(ReplayFixture.Text(), edit);

        var read = ReplayReader.Read(text, ReplayFixture.Build);

        // The outcome is compared inside Assert.True so that a failure shows the row's name and
        // the reader's own reason.
        Assert.True(outcome == read.Outcome, $"{name}: {read.Outcome}: {read.Reason}");
        Assert.Contains(reason, read.Reason, StringComparison.Ordinal);
        Assert.Null(read.Replay);
    }

    [Fact]
    public void AReaderThatTakesAnyBuildReadsAnother()
    {
        // The changed text names a build that the fixture does not have; null in place of a build
        // turns the build check off.
        var text = ReplayFixture.Text().Replace(ReplayFixture.Build, "0.0.1+0000000000000001", StringComparison.Ordinal);

        Assert.Equal(ReplayReadOutcome.Read, ReplayReader.Read(text, null).Outcome);
    }

    [Fact]
    public void DamagedCompressionAndNonTextAreDamaged()
    {
        var packed = ReplayFile.Encode(ReplayFixture.Make());
        // XOR with 0xff changes the byte whatever its value was, so the packed data is sure to
        // differ.
        packed[packed.Length / 2] ^= 0xff;

        Assert.Equal(ReplayReadOutcome.Damaged, ReplayFile.Decode(packed, null).Outcome);
        // The bytes 0xff and 0xfe cannot occur in UTF-8, so this input cannot be decoded as text.
        Assert.Equal(ReplayMessages.NotText, ReplayFile.Decode([0x74, 0xff, 0xfe], null).Reason);
    }

    // "old|new" replaces the first old text by the new; "TRUNCATE:x" cuts the text just after the first x.
    private static string Edit(string text, string edit)
    {
        if (edit.StartsWith("TRUNCATE:", StringComparison.Ordinal))
        {
            var cut = edit["TRUNCATE:".Length..];
            return text[..(text.IndexOf(cut, StringComparison.Ordinal) + cut.Length)];
        }

        // The first bar splits the edit, and the new text may be empty: "seed -17\n|" removes the
        // seed line. Without a bar the edit itself is the whole text, which is how the empty file
        // is made.
        var bar = edit.IndexOf('|');
        if (bar < 0)
        {
            return edit;
        }

        var old = edit[..bar];
        var at = text.IndexOf(old, StringComparison.Ordinal);
        // A row whose old text is no longer in the fixture stops here, instead of failing later
        // with a misleading outcome.
        Assert.True(at >= 0, $"the fixture has no \"{old}\"");
        return text[..at] + edit[(bar + 1)..] + text[(at + old.Length)..];
    }
}
