/*
 * Feeds generated and damaged input to the replay reader and the file decoder, and checks that
 * each call returns a consistent result instead of throwing. The damage starts from the fixture's
 * text, kept whole in Good and split in GoodLines, or from its encoded bytes. Told judges the
 * results of the damage tests, and Splice builds a text with one line replaced. One further test
 * generates valid tracks and requires that writing, reading and writing again gives the same text.
 */
using System.Text;
using CsCheck;
using Tazzo.Engine.Replay;
using Tazzo.Testing;

namespace Tazzo.Engine.Tests.Replay;

/// <summary>
/// The replay decoder answers one of its documented outcomes for any bytes and never throws: random bytes, random
/// text, and a good replay cut, spliced, or with a line or a character changed, plain or compressed.
/// </summary>
public sealed class ReplayFuzzTests
{
    private static readonly string Good = ReplayFixture.Text();
    private static readonly string[] GoodLines = Good.Split('\n');

    [Fact]
    public void RandomBytesGiveAnOutcome() =>
        Gen.Byte.Array[0, 600].Sample(bytes => Told(ReplayFile.Decode(bytes, ReplayFixture.Build)), iter: Fuzz.Iterations());

    /// <summary>
    /// The fixed first two lines carry the input past the magic and version checks, so the random
    /// tail reaches the parsing behind them.
    /// </summary>
    [Fact]
    public void RandomTextAfterTheMagicGivesAnOutcome() =>
        Gen.String[Gen.Char["0123456789 +-.,:%abcdefgimnoprstuvxyzRELS\n"], 0, 400]
            .Sample(tail => Told(ReplayReader.Read("tazzo-replay\nversion 1\n" + tail, ReplayFixture.Build)), iter: Fuzz.Iterations());

    [Fact]
    public void AGoodReplayChangedAnywhereGivesAnOutcome()
    {
        // Five kinds of change: a cut, one character replaced, one line replaced by random text,
        // one line overwritten by a copy of another, and one line removed. When a equals b the
        // text stays whole, which Told accepts too.
        var change = Gen.OneOf(
            Gen.Int[0, Good.Length].Select(cut => Good[..cut]),
            Gen.Select(Gen.Int[0, Good.Length - 1], Gen.Char, (at, c) => Good[..at] + c + Good[(at + 1)..]),
            Gen.Select(Gen.Int[0, GoodLines.Length - 1], Gen.String, (at, line) => Splice(at, line)),
            Gen.Select(Gen.Int[0, GoodLines.Length - 1], Gen.Int[0, GoodLines.Length - 1], (a, b) => Splice(a, GoodLines[b])),
            Gen.Int[0, GoodLines.Length - 1].Select(at => string.Join('\n', GoodLines.Where((_, i) => i != at))));
        change.Sample(text =>
        {
            Told(ReplayReader.Read(text, ReplayFixture.Build));
            Told(ReplayFile.Decode(Encoding.UTF8.GetBytes(text), ReplayFixture.Build));
        }, iter: Fuzz.Iterations());
    }

    [Fact]
    public void CompressedReplayWithAByteChangedGivesAnOutcome()
    {
        var packed = ReplayFile.Encode(ReplayFixture.Make());
        Gen.Select(Gen.Int[0, packed.Length - 1], Gen.Byte).Sample((at, b) =>
        {
            var copy = (byte[])packed.Clone();
            copy[at] = b;
            Told(ReplayFile.Decode(copy, ReplayFixture.Build));
        }, iter: Fuzz.Iterations());
    }

    [Fact]
    public void RecordedFramesReadBackUnchanged()
    {
        var frames = Gen.Select(Gen.Int[1, 5], Gen.Float[0f, 0.1f], Gen.Bool, Gen.Float[-2000f, 2000f]);
        frames.Array[0, 40].Sample(lines =>
        {
            var replay = ReplayFixture.Make();
            var track = new ReplayTrack();
            var frame = 0;
            var held = false;
            foreach (var (gap, delta, uneven, x) in lines)
            {
                // A gap of at least 1 keeps the frames in rising order, and alternating press and
                // release means the pointer is never pressed while held; the reader rejects either
                // fault.
                frame += gap;
                held = !held;
                track.AddLine(new ReplayLine
                {
                    Frame = frame,
                    Uneven = uneven,
                    Delta = uneven ? delta : 0f,
                    Pointer = held ? PointerChange.Pressed : PointerChange.Released,
                    PointerAt = new System.Numerics.Vector2(x, -x),
                });
            }

            var header = replay.Header.Copy();
            // The first generated line is a press, so the pointer must start free. With no lines
            // the end is frame 1, and the fixture's run start of 2 would lie beyond it.
            header.HeldPointer = null;
            header.RunStart = 0;
            var written = ReplayText.Write(new Engine.Replay.Replay(header, track, new ReplayEnding(frame + 1, 3, 42)));
            var read = ReplayReader.Read(written, null);
            return read.Outcome == ReplayReadOutcome.Read && ReplayText.Write(read.Replay!) == written;
        }, iter: Fuzz.Iterations(2_000));
    }

    private static string Splice(int at, string line)
    {
        var copy = (string[])GoodLines.Clone();
        copy[at] = line;
        return string.Join('\n', copy);
    }

    /// <summary>
    /// A replay and a reason exclude each other: Read comes with a replay and an empty reason,
    /// every other outcome with a reason and no replay.
    /// </summary>
    private static void Told(ReplayReadResult result)
    {
        Assert.True(Enum.IsDefined(result.Outcome));
        if (result.Outcome == ReplayReadOutcome.Read)
        {
            Assert.NotNull(result.Replay);
            Assert.Empty(result.Reason);
        }
        else
        {
            Assert.Null(result.Replay);
            Assert.NotEmpty(result.Reason);
        }
    }
}
