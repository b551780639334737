/*
 * Turns the text of an input script into a list of timed events that a run can play back. Load
 * checks and reads the file and hands its text to Parse, which strips comments, splits lines into
 * fields and passes them to ParseLine. That picks a parser by action name, and the small helpers
 * at the end check argument counts, numbers and ranges. The parsers return null on success or a
 * one-line error, with the event in an out parameter that stays at its default on failure. The
 * first error ends the parse, so a script is accepted whole or not at all; a good one is sorted
 * before the instance is built.
 */
using System.Globalization;
using System.Numerics;
using Tazzo.Host.Capture;
using Tazzo.Host.Input;

namespace Tazzo.Host.CommandLine;

/// <summary>
/// A list of input events read from a text file, one per line: <c>FRAME ACTION ARGS</c>. Actions are
/// <c>click X Y</c>, <c>key NAME</c>, <c>hold NAME FRAMES</c>, <c>drag X1 Y1 X2 Y2 FRAMES</c> and
/// <c>shot NAME</c>, and for a game pad <c>pad BUTTON</c> and <c>stick X Y</c>; text after <c>#</c> and blank lines are ignored. Events are ordered by frame, keeping
/// file order among events of the same frame.
/// </summary>
public sealed class InputScript
{
    /// <summary>Largest script file read; anything bigger is surely not a hand-written script.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Shot name reserved for the final frame written by <c>--screenshot</c>.</summary>
    public const string FinalShotName = "final";

    /// <summary>Largest frame number or frame count accepted: over 15 days at 60 frames a second.</summary>
    public const int MaxFrames = 100_000_000;

    /// <summary>
    /// Private because the events must already be in frame order, which Parse sees to. The list is
    /// kept, not copied, so the caller must not change it afterwards.
    /// </summary>
    private InputScript(List<ScriptEvent> events)
    {
        Events = events;
        var end = 0;
        foreach (var e in events)
        {
            // The last event in the list need not be the last to finish: a hold of 100 frames
            // begun on frame 10 outlasts a click on frame 50. So the maximum is taken over the
            // whole list.
            end = Math.Max(end, e.EndFrame);
        }

        EndFrame = end;
    }

    /// <summary>Events ordered by frame.</summary>
    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>Frame on which the last event has finished; 0 for an empty script.</summary>
    public int EndFrame { get; }

    /// <summary>Reads and parses the script at <paramref name="path"/>; never throws.</summary>
    public static ScriptParseResult Load(string path)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            // Length throws for a file that does not exist, so this test comes first. Exists is
            // also false for a folder, which therefore gets the same message.
            if (!info.Exists)
            {
                return ScriptParseResult.Failure($"{PrintableText.EchoPath(path)}: script file not found");
            }

            // Checked before reading, so an oversized file is refused without being loaded into
            // memory. A file of exactly MaxFileBytes is still accepted.
            if (info.Length > MaxFileBytes)
            {
                return ScriptParseResult.Failure(
                    $"{PrintableText.EchoPath(path)}: script file is larger than {MaxFileBytes} bytes");
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException or System.Security.SecurityException)
        {
            return ScriptParseResult.Failure(
                $"{PrintableText.EchoPath(path)}: cannot read script: {PrintableText.Escape(e.Message, PrintableText.MaxLineLength)}");
        }

        return Parse(text, path);
    }

    /// <summary>Parses script text; <paramref name="sourceName"/> prefixes error messages.</summary>
    public static ScriptParseResult Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        var events = new List<ScriptEvent>();
        // Maps a shot name to the line that first used it. Case is ignored, so 'Intro' and 'intro'
        // clash, as their files would on a file system that ignores case.
        var shotLines = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so the numbers in messages match
            // those in a text editor.
            lineNumber++;
            // A '#' cuts the line wherever it stands, even inside a word: '10 shot a#b' is read as
            // '10 shot a'.
            var comment = rawLine.IndexOf('#');
            var line = comment < 0 ? rawLine : rawLine[..comment];
            // A null separator splits on any white space, so tabs work and the '\r' left by
            // Windows line ends disappears.
            var fields = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0)
            {
                continue;
            }

            var error = ParseLine(fields, lineNumber, out var scriptEvent);
            if (error is null && scriptEvent.ShotName is { } shot)
            {
                if (shotLines.TryGetValue(shot, out var firstLine))
                {
                    error = $"shot name '{shot}' is already used on line {firstLine}";
                }
                else
                {
                    shotLines.Add(shot, lineNumber);
                }
            }

            if (error is not null)
            {
                return ScriptParseResult.Failure($"{PrintableText.EchoPath(sourceName)}:{lineNumber}: {error}");
            }

            events.Add(scriptEvent);
        }

        // List.Sort is not stable, so equal frames are decided by line number. A line yields at
        // most one event, so no two compare equal and file order is kept.
        events.Sort(static (a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Line.CompareTo(b.Line));
        return ScriptParseResult.Success(new InputScript(events));
    }

    private static string? ParseLine(string[] fields, int line, out ScriptEvent result)
    {
        result = default;
        // NumberStyles.None allows digits only, so '-1', '+5' and '1.5' fail, as does a number too
        // big for an int. With MaxFrames also limiting durations, a frame plus a duration is at
        // most 200,000,000, which fits in an int.
        if (!int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            || frame > MaxFrames)
        {
            return $"frame must be a whole number from 0 to {MaxFrames}, not '{PrintableText.Echo(fields[0])}'";
        }

        if (fields.Length < 2)
        {
            return "missing action after the frame number";
        }

        // Lower-cased so that 'CLICK' works too; the error for an unknown action echoes the word
        // as typed.
        var action = fields[1].ToLowerInvariant();
        var args = fields.AsSpan(2);
        switch (action)
        {
            case "click":
                return ParseClick(args, frame, line, out result);
            case "key":
            case "hold":
                return ParseKey(action, args, frame, line, out result);
            case "drag":
                return ParseDrag(args, frame, line, out result);
            case "shot":
                return ParseShot(args, frame, line, out result);
            case "pad":
                return ParsePad(args, frame, line, out result);
            case "stick":
                return ParseStick(args, frame, line, out result);
            default:
                return $"unknown action '{PrintableText.Echo(fields[1])}' (expected click, key, hold, drag, shot, pad or stick)";
        }
    }

    /// <summary>
    /// Makes a one-frame event whose start and end positions are the same point, given as fractions
    /// from 0 to 1.
    /// </summary>
    private static string? ParseClick(ReadOnlySpan<string> args, int frame, int line, out ScriptEvent result)
    {
        result = default;
        if (CheckCount("click", "X Y", args, 2) is { } countError)
        {
            return countError;
        }

        if (ParseFraction(args[0], out var x) is { } xError)
        {
            return xError;
        }

        if (ParseFraction(args[1], out var y) is { } yError)
        {
            return yError;
        }

        var at = new Vector2(x, y);
        result = new ScriptEvent(frame, ScriptAction.Click, HostKey.Null, at, at, 1, null, line);
        return null;
    }

    /// <summary>
    /// Serves both 'key' and 'hold', which differ in their argument count and in where the duration
    /// comes from.
    /// </summary>
    private static string? ParseKey(string action, ReadOnlySpan<string> args, int frame, int line,
        out ScriptEvent result)
    {
        result = default;
        var hold = action == "hold";
        if (CheckCount(action, hold ? "NAME FRAMES" : "NAME", args, hold ? 2 : 1) is { } countError)
        {
            return countError;
        }

        if (!KeyNames.TryParse(args[0], out var key))
        {
            return $"unknown key '{PrintableText.Echo(args[0])}' (use raylib names without KEY_, like RIGHT, SPACE, ONE, A, F11)";
        }

        var duration = 1;
        // Testing hold first matters: 'key' has no second argument, so args[1] would be out of
        // range. Its duration stays 1.
        if (hold && ParseFrames(args[1], out duration) is { } framesError)
        {
            return framesError;
        }

        result = new ScriptEvent(frame, hold ? ScriptAction.Hold : ScriptAction.Key, key, Vector2.Zero,
            Vector2.Zero, duration, null, line);
        return null;
    }

    private static string? ParseDrag(ReadOnlySpan<string> args, int frame, int line, out ScriptEvent result)
    {
        result = default;
        if (CheckCount("drag", "X1 Y1 X2 Y2 FRAMES", args, 5) is { } countError)
        {
            return countError;
        }

        Span<float> values = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            // Writes straight into the slot, in the order X1, Y1, X2, Y2, and stops at the first
            // bad number.
            if (ParseFraction(args[i], out values[i]) is { } error)
            {
                return error;
            }
        }

        if (ParseFrames(args[4], out var duration) is { } framesError)
        {
            return framesError;
        }

        result = new ScriptEvent(frame, ScriptAction.Drag, HostKey.Null, new Vector2(values[0], values[1]),
            new Vector2(values[2], values[3]), duration, null, line);
        return null;
    }

    private static string? ParseShot(ReadOnlySpan<string> args, int frame, int line, out ScriptEvent result)
    {
        result = default;
        if (CheckCount("shot", "NAME", args, 1) is { } countError)
        {
            return countError;
        }

        var name = args[0];
        if (!SafeFileName.IsValid(name))
        {
            return $"shot name '{PrintableText.Echo(name)}' must be 1 to {SafeFileName.MaxLength} letters, digits, '-' or '_'";
        }

        // Compared without case, so 'Final' is refused as well. The name can be quoted unescaped
        // here because SafeFileName has already limited its characters.
        if (string.Equals(name, FinalShotName, StringComparison.OrdinalIgnoreCase))
        {
            return $"shot name '{name}' is kept for the last frame; choose another";
        }

        // A shot has a duration of 0, unlike a click or key press, which has 1.
        result = new ScriptEvent(frame, ScriptAction.Shot, HostKey.Null, Vector2.Zero, Vector2.Zero, 0,
            name, line);
        return null;
    }

    private static string? ParsePad(ReadOnlySpan<string> args, int frame, int line, out ScriptEvent result)
    {
        result = default;
        if (CheckCount("pad", "BUTTON", args, 1) is { } countError)
        {
            return countError;
        }

        if (!PadKeys.TryParse(args[0], out var button))
        {
            return $"unknown pad button '{PrintableText.Echo(args[0])}' (use A, B, X, Y, START, UP, DOWN, LEFT or RIGHT)";
        }

        // The one parser that passes the extra last argument, the button; the key stays Null.
        result = new ScriptEvent(frame, ScriptAction.Pad, HostKey.Null, Vector2.Zero, Vector2.Zero, 1, null, line,
            button);
        return null;
    }

    private static string? ParseStick(ReadOnlySpan<string> args, int frame, int line, out ScriptEvent result)
    {
        result = default;
        if (CheckCount("stick", "X Y", args, 2) is { } countError)
        {
            return countError;
        }

        if (ParseAxis(args[0], out var x) is { } xError)
        {
            return xError;
        }

        if (ParseAxis(args[1], out var y) is { } yError)
        {
            return yError;
        }

        // The stick stays where it was put until the next stick event, so the event itself takes no frames.
        var at = new Vector2(x, y);
        result = new ScriptEvent(frame, ScriptAction.Stick, HostKey.Null, at, at, 0, null, line);
        return null;
    }

    private static string? ParseAxis(string text, out float value)
    {
        // Accepts a sign and a decimal point but no exponent, so '-0.5' passes and '1e-1' does
        // not. The range test is negated so that NaN, which fails both comparisons, is refused as
        // well.
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture, out value)
            || !(value >= -1f && value <= 1f))
        {
            return $"stick position must be a number from -1 to 1, not '{PrintableText.Echo(text)}'";
        }

        return null;
    }

    /// <summary>
    /// Runs before the parsers index args, so they can rely on the exact length. 'click 0.5' gives
    /// 'click takes 2 values (X Y), got 1'.
    /// </summary>
    private static string? CheckCount(string action, string usage, ReadOnlySpan<string> args, int expected) =>
        args.Length == expected
            ? null
            : $"{action} takes {expected} value{(expected == 1 ? "" : "s")} ({usage}), got {args.Length}";

    /// <summary>
    /// Unlike ParseAxis it allows no sign, so even '+0.5' is refused. After an error the out value
    /// may hold the rejected number, as with '1.5', so callers must look at the error first.
    /// </summary>
    private static string? ParseFraction(string text, out float value)
    {
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
            || !(value >= 0f && value <= 1f))
        {
            return $"position must be a fraction from 0 to 1, not '{PrintableText.Echo(text)}'";
        }

        return null;
    }

    private static string? ParseFrames(string text, out int frames)
    {
        // Zero is refused here though it is a valid frame number: a hold or drag must last at
        // least one frame.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames)
            || frames is < 1 or > MaxFrames)
        {
            return $"frame count must be a whole number from 1 to {MaxFrames}, not '{PrintableText.Echo(text)}'";
        }

        return null;
    }
}
