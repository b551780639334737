/*
 * Checks how InputScript turns script text into input events ordered by frame, and how it refuses
 * text it can't read. Scripts that should parse mostly go through the private Parse helper, which
 * asserts success and hands back the script, so a test can look straight at Events and EndFrame.
 * Refused ones call InputScript.Parse or InputScript.Load directly and inspect the result's Error,
 * which starts with the file name and, for a bad line, its number. The tests that need a real file
 * write one under a unique name in the temp folder and delete it in a finally block.
 */
using System.Numerics;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Input;

namespace Tazzo.Host.Tests.CommandLine;

public sealed class InputScriptTests
{
    [Fact]
    public void EveryActionIsRead()
    {
        // The comment and the blank line yield no event but still count as lines, so the click on
        // the third line carries line number 3. The trailing comment after the hold is dropped
        // before its values are counted.
        var script = Parse(
            """
            # a comment line

            0 click 0.25 0.75
            3 key RIGHT
            4 hold SPACE 10   # trailing comment
            5 drag 0 0.1 1 0.9 20
            6 shot menu-open_2
            """);

        // The whole record is compared, so fields an action doesn't use are pinned too. A click
        // repeats its point as start and end and lasts 1 frame, a key also lasts 1, hold and drag
        // take their length from the text, and a shot lasts 0. The last number is the source line.
        Assert.Collection(script.Events,
            e => Assert.Equal(new ScriptEvent(0, ScriptAction.Click, HostKey.Null, new Vector2(0.25f, 0.75f),
                new Vector2(0.25f, 0.75f), 1, null, 3), e),
            e => Assert.Equal(new ScriptEvent(3, ScriptAction.Key, HostKey.Right, Vector2.Zero, Vector2.Zero, 1,
                null, 4), e),
            e => Assert.Equal(new ScriptEvent(4, ScriptAction.Hold, HostKey.Space, Vector2.Zero, Vector2.Zero, 10,
                null, 5), e),
            e => Assert.Equal(new ScriptEvent(5, ScriptAction.Drag, HostKey.Null, new Vector2(0f, 0.1f),
                new Vector2(1f, 0.9f), 20, null, 6), e),
            e => Assert.Equal(new ScriptEvent(6, ScriptAction.Shot, HostKey.Null, Vector2.Zero, Vector2.Zero, 0,
                "menu-open_2", 7), e));
        // The end is the largest frame plus length, not the frame of the last event: the drag
        // gives 5 + 20 = 25, while the hold ends at 4 + 10 = 14 and the shot at 6.
        Assert.Equal(25, script.EndFrame);
    }

    [Fact]
    public void PadButtonsStayButtonsAndTheStickKeepsItsPlace()
    {
        // Action and button names are read without regard to case, as the mix of pad, PAD, a and
        // Start shows. The stick accepts -1, which a click position would refuse, because its
        // range is -1 to 1 rather than 0 to 1.
        var result = InputScript.Parse("2 pad a\n3 PAD Start\n4 stick -1 0.25\n", "script.txt");

        Assert.True(result.IsSuccess, result.Error);
        Assert.Collection(result.Script!.Events,
            e => Assert.Equal(new ScriptEvent(2, ScriptAction.Pad, HostKey.Null, Vector2.Zero, Vector2.Zero, 1, null, 1,
                PadButton.A), e),
            e => Assert.Equal(new ScriptEvent(3, ScriptAction.Pad, HostKey.Null, Vector2.Zero, Vector2.Zero, 1, null, 2,
                PadButton.Start), e),
            e => Assert.Equal(new ScriptEvent(4, ScriptAction.Stick, HostKey.Null, new Vector2(-1f, 0.25f),
                new Vector2(-1f, 0.25f), 0, null, 3), e));
        // Two events reach frame 4: the pad press at 3 lasting 1 frame, and the stick at 4 with
        // length 0.
        Assert.Equal(4, result.Script.EndFrame);
    }

    [Fact]
    public void EventsAreOrderedByFrameKeepingFileOrderWithinAFrame()
    {
        // Frames are out of order and repeat, so an unstable sort could swap events that share a
        // frame. Frame 0 gives E, frame 2 gives B then D, and frame 9 gives A, C, F as written.
        // One line ends in \r\n to show that the carriage return doesn't become part of the key
        // name.
        var script = Parse("9 key A\n2 key B\n9 key C\n2 key D\r\n0 key E\n9 key F\n");

        var keys = script.Events.Select(e => e.Key).ToArray();

        Assert.Equal([HostKey.E, HostKey.B, HostKey.D, HostKey.A, HostKey.C, HostKey.F], keys);
    }

    [Fact]
    public void EmptyScriptHasNoEvents()
    {
        // A script with nothing to play is a success, not an error, and ends at frame 0.
        var script = Parse("# nothing\n\n   \n");

        Assert.Empty(script.Events);
        Assert.Equal(0, script.EndFrame);
    }

    [Theory]
    [InlineData("10 jump", "script.txt:1: unknown action 'jump'")]
    [InlineData("0 key A\n\n# ok\n3 jump high", "script.txt:4: unknown action 'jump'")]
    [InlineData("x click 0 0", "script.txt:1: frame must be a whole number")]
    [InlineData("-1 click 0 0", "script.txt:1: frame must be a whole number")]
    [InlineData("999999999999 key A", "script.txt:1: frame must be a whole number")]
    [InlineData("5", "script.txt:1: missing action")]
    [InlineData("1 click 0.5", "script.txt:1: click takes 2 values (X Y), got 1")]
    [InlineData("1 click 0.5 0.5 0.5", "script.txt:1: click takes 2 values (X Y), got 3")]
    [InlineData("1 click 1.5 0.5", "position must be a fraction from 0 to 1, not '1.5'")]
    [InlineData("1 click 0.5 -0.1", "position must be a fraction from 0 to 1, not '-0.1'")]
    [InlineData("1 click NaN 0.5", "position must be a fraction from 0 to 1, not 'NaN'")]
    [InlineData("1 click 0,5 0.5", "position must be a fraction from 0 to 1, not '0,5'")]
    [InlineData("1 key JUMP", "script.txt:1: unknown key 'JUMP'")]
    [InlineData("1 key", "key takes 1 value (NAME), got 0")]
    [InlineData("1 hold A", "hold takes 2 values (NAME FRAMES), got 1")]
    [InlineData("1 hold A 0", "frame count must be a whole number from 1")]
    [InlineData("1 hold A -3", "frame count must be a whole number from 1")]
    [InlineData("1 drag 0 0 1 1", "drag takes 5 values (X1 Y1 X2 Y2 FRAMES), got 4")]
    [InlineData("1 drag 0 0 2 1 5", "not '2'")]
    [InlineData("1 drag 0 0 1 1 0", "frame count must be a whole number from 1")]
    [InlineData("1 shot ../../etc/passwd", "shot name '../../etc/passwd' must be")]
    [InlineData("1 shot /tmp/x", "shot name '/tmp/x' must be")]
    [InlineData("1 shot a.png", "shot name 'a.png' must be")]
    [InlineData("1 shot C:x", "shot name 'C:x' must be")]
    [InlineData("1 shot final", "is kept for the last frame")]
    [InlineData("1 shot a\n2 shot A", "script.txt:2: shot name 'A' is already used on line 1")]
    [InlineData("1 pad Z", "script.txt:1: unknown pad button 'Z' (use A, B, X, Y, START")]
    [InlineData("1 pad 0", "unknown pad button '0'")]
    [InlineData("1 pad", "pad takes 1 value (BUTTON), got 0")]
    [InlineData("1 pad A B", "pad takes 1 value (BUTTON), got 2")]
    [InlineData("1 stick 0.5", "stick takes 2 values (X Y), got 1")]
    [InlineData("1 stick 1.5 0", "stick position must be a number from -1 to 1, not '1.5'")]
    [InlineData("1 stick 0 -1.01", "not '-1.01'")]
    [InlineData("1 stick NaN 0", "not 'NaN'")]
    public void BadLinesNameTheFileAndLine(string text, string expected)
    {
        var result = InputScript.Parse(text, "script.txt");

        Assert.False(result.IsSuccess);
        Assert.Contains(expected, result.Error);
        Assert.StartsWith("script.txt:", result.Error);
        // Errors are shown as one line, so a newline must not slip in from the text being quoted.
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Fact]
    public void MissingFileIsReportedNotThrown()
    {
        // The fresh GUID makes it practically certain that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), $"tazzo-missing-{Guid.NewGuid():N}.txt");

        var result = InputScript.Load(path);

        Assert.False(result.IsSuccess);
        // No line number appears here, since no line was read; the path is followed directly by
        // the reason.
        Assert.Equal($"{path}: script file not found", result.Error);
    }

    [Fact]
    public void DamagedFileGivesALineError()
    {
        var path = Path.Combine(Path.GetTempPath(), $"tazzo-binary-{Guid.NewGuid():N}.txt");
        File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0xFF]);
        try
        {
            var result = InputScript.Load(path);

            Assert.False(result.IsSuccess);
            Assert.StartsWith($"{path}:1: ", result.Error);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Each row puts control characters into a different quoted part: key name, action, frame and
    /// position. They must come back as visible text, so the single character U+001B is echoed as
    /// the four characters \x1b.
    /// </summary>
    [Theory]
    [InlineData("1 key \u001b[2J\u001b[41m", "script.txt:1: unknown key '\\x1b[2J\\x1b[41m'")]
    [InlineData("1 jump\u001b]0;title\u0007", "script.txt:1: unknown action 'jump\\x1b]0;title\\x07'")]
    [InlineData("\u001b[H 1 key A", "script.txt:1: frame must be a whole number from 0 to 100000000, not '\\x1b[H'")]
    [InlineData("1 click 0.5\u0008\u0008 0.5", "not '0.5\\x08\\x08'")]
    public void TerminalCodesInALineAreEchoedEscaped(string text, string expected)
    {
        var result = InputScript.Parse(text, "script.txt");

        Assert.False(result.IsSuccess);
        Assert.Contains(expected, result.Error);
        // Looks at each character of the message, so a control character outside the expected
        // fragment also fails, and the failure names its code.
        Assert.All(result.Error!, c => Assert.False(char.IsControl(c), $"control character U+{(int)c:x4}"));
    }

    [Fact]
    public void BinaryScriptGivesOneShortPrintableLine()
    {
        var bytes = new byte[64 * 1024];
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(6).NextBytes(bytes);
        bytes[0] = 0x1b;
        bytes[1] = (byte)'c';
        // Without line feeds and spaces the first line and its first word become very long, which
        // tests that the quoted word is cut short. The two bytes set above are neither of these,
        // so they survive the replacement.
        bytes.AsSpan().Replace((byte)'\n', (byte)0);
        bytes.AsSpan().Replace((byte)' ', (byte)0x1b);
        // The file name holds an escape character as well, because the error begins with the path
        // and that part must be escaped too.
        var path = Path.Combine(Path.GetTempPath(), $"tazzo-binary-\u001b[2J-{Guid.NewGuid():N}.txt");
        File.WriteAllBytes(path, bytes);
        try
        {
            var result = InputScript.Load(path);

            Assert.False(result.IsSuccess);
            Assert.StartsWith($"{path.Replace("\u001b", "\\x1b", StringComparison.Ordinal)}:1: frame must be",
                result.Error);
            Assert.All(result.Error!, c => Assert.False(char.IsControl(c), $"control character U+{(int)c:x4}"));
            // The limit covers the path as well as the quoted word, though the file itself is 64
            // KiB.
            Assert.True(result.Error!.Length < 300, result.Error);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// For scripts expected to be valid: passing Error as the assertion message shows the parser's
    /// own reason when one is refused.
    /// </summary>
    private static InputScript Parse(string text)
    {
        var result = InputScript.Parse(text, "script.txt");
        Assert.True(result.IsSuccess, result.Error);
        return result.Script!;
    }
}
