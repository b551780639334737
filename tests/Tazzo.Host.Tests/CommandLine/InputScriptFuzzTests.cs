using System.Globalization;
using System.Numerics;
using System.Text;
using CsCheck;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Input;
using Tazzo.Testing;

namespace Tazzo.Host.Tests.CommandLine;

/// <summary>
/// Generated scripts: valid ones come back as the events they were written from, and damaged ones (cut short, a
/// character changed, an action swapped for another, huge numbers, control characters) are either read or refused
/// with one printable line that names the file and a line of it; nothing else ever comes out of the parser. A pad or
/// stick line that is surely bad (an unknown button, a stick off its range or not a number, a value missing or one
/// too many) is refused with one line that names exactly that line.
/// </summary>
public sealed class InputScriptFuzzTests
{
    private const string Source = "fuzz.txt";

    private static readonly string[] KeyWords = KeyWordsOfEveryKey();

    private static readonly string[] Actions = ["click", "key", "hold", "drag", "shot", "pad", "stick"];

    private static readonly string[] HugeNumbers =
        ["99999999999999999999", "100000001", "2147483648", "-1", "1e40", "NaN", "Infinity", "1.5", "0x10", "１２",
            "-Infinity", "-1.0001", "1.00001", "∞", "-NaN", "+-1", "--0.5"];

    private static readonly string[] ButtonWords = Enum.GetNames<PadButton>();

    // Names a pad button could be mistaken for: other pads' buttons, numbers (an enum would take "0" as A), near misses.
    private static readonly string[] NotButtons =
        ["Z", "LT", "RB", "SELECT", "BACK", "GUIDE", "0", "1", "8", "9", "-1", "A1", "START_", "UP,", "ＡＢ", "Ａ", "A\u0301", "Start\u200b", "null"];

    private static readonly string[] NotAxisValues =
        ["NaN", "-NaN", "Infinity", "-Infinity", "∞", "1.0001", "-1.0001", "2", "-2", "1e0", "1E-1", "0x1", "--0.5", "+-1",
            ".", "-", "+", "1,5", "0.5.5", "１", "99999999999999999999999999999999999999999"];

    // In ten-thousandths; the ends of the range and the centre come up often, as that is where range checks slip.
    private static readonly Gen<string> Axis = Gen.Select(
        Gen.Frequency((4, Gen.Int[-10_000, 10_000]), (1, Gen.Int[-1, 1].Select(side => side * 10_000))), Gen.Int[0, 3], AxisText);

    private static readonly Gen<string> ButtonWord = Gen.Select(Gen.Int[0, ButtonWords.Length - 1], Gen.Int[0, 2], (i, casing) =>
        casing switch
        {
            0 => ButtonWords[i].ToUpperInvariant(),
            1 => ButtonWords[i].ToLowerInvariant(),
            _ => ButtonWords[i],
        });

    private static readonly Gen<string> Fraction =
        Gen.Int[0, 10_000].Select(n => (n / 10_000.0).ToString("0.####", CultureInfo.InvariantCulture));

    private static readonly Gen<string> Frames = Gen.Int[1, InputScript.MaxFrames].Select(Text);

    private static readonly Gen<string> ValidLine = Gen.OneOf(
        Gen.Select(Fraction, Fraction, (x, y) => $"click {x} {y}"),
        Gen.Int[0, KeyWords.Length - 1].Select(i => $"key {KeyWords[i]}"),
        Gen.Select(Gen.Int[0, KeyWords.Length - 1], Frames, (i, n) => $"hold {KeyWords[i]} {n}"),
        Gen.Select(Fraction, Fraction, Fraction, Fraction, Frames, (a, b, c, d, n) => $"drag {a} {b} {c} {d} {n}"),
        Gen.Const("shot"),
        ButtonWord.Select(b => $"pad {b}"),
        Gen.Select(Axis, Axis, (x, y) => $"stick {x} {y}"));

    private static readonly Gen<string> BadPadOrStickLine = Gen.OneOf(
        Gen.Int[0, NotButtons.Length - 1].Select(i => $"pad {NotButtons[i]}"),
        Gen.Const("pad"),
        Gen.Select(ButtonWord, ButtonWord, (a, b) => $"pad {a} {b}"),
        Gen.Select(Gen.Int[0, NotAxisValues.Length - 1], Axis, Gen.Bool,
            (i, good, first) => first ? $"stick {NotAxisValues[i]} {good}" : $"stick {good} {NotAxisValues[i]}"),
        Gen.Const("stick"),
        Axis.Select(x => $"stick {x}"),
        Gen.Select(Axis, Axis, Axis, (x, y, z) => $"stick {x} {y} {z}"));

    private static readonly Gen<string> ValidScript =
        Gen.Select(Gen.Int[0, InputScript.MaxFrames], ValidLine, Gen.Int[0, 9], (frame, line, decoration) => (frame, line, decoration))
            .Array[0, 24]
            .Select(Write);

    private static readonly Gen<string> DamagedScript = Gen.Select(ValidScript, Gen.Int[0, 5], Gen.Int, Gen.Int, Gen.Char,
        (text, kind, at, what, character) => Damage(text, kind, at, what, character));

    // A valid script with one surely bad pad or stick line put in among its lines; the bad line's number goes with it.
    private static readonly Gen<(string Text, int Line)> ScriptWithABadPadLine =
        Gen.Select(ValidScript, BadPadOrStickLine, Gen.Int[0, InputScript.MaxFrames], Gen.Int, (text, bad, frame, at) =>
        {
            var lines = text.Split('\n').ToList();
            var index = (int)((uint)at % (uint)lines.Count);
            lines.Insert(index, $"{frame} {bad}");
            return (string.Join('\n', lines), index + 1);
        });

    [Fact]
    public void ValidScriptsAreReadAsTheEventsTheyWereWrittenFrom() =>
        ValidScript.Sample(text =>
        {
            var result = InputScript.Parse(text, Source);
            Assert.True(result.IsSuccess, result.Error);
            var expected = Expected(text);
            Assert.Equal(expected, result.Script!.Events);
            Assert.Equal(expected.Count == 0 ? 0 : expected.Max(e => e.EndFrame), result.Script.EndFrame);
        }, iter: Fuzz.Iterations());

    [Fact]
    public void DamagedScriptsAreReadOrRefusedInOneLineNamingTheLine() =>
        DamagedScript.Sample(text =>
        {
            var result = InputScript.Parse(text, Source);
            if (result.IsSuccess)
            {
                Assert.Null(result.Error);
                Assert.All(result.Script!.Events, e => Assert.InRange(e.Frame, 0, InputScript.MaxFrames));
                return;
            }

            Assert.Null(result.Script);
            var error = result.Error!;
            Assert.StartsWith(Source + ":", error);
            var line = int.Parse(error[(Source.Length + 1)..error.IndexOf(": ", Source.Length, StringComparison.Ordinal)],
                NumberStyles.None, CultureInfo.InvariantCulture);
            Assert.InRange(line, 1, text.Split('\n').Length);
            Assert.DoesNotContain(error, char.IsControl);
        }, iter: Fuzz.Iterations());

    [Fact]
    public void ABadPadOrStickLineIsRefusedInOneLineNamingIt() =>
        ScriptWithABadPadLine.Sample(script =>
        {
            var result = InputScript.Parse(script.Text, Source);
            Assert.False(result.IsSuccess, $"read: {script.Text}");
            Assert.Null(result.Script);
            var error = result.Error!;
            Assert.StartsWith($"{Source}:{script.Line}: ", error);
            Assert.True(error.Contains("pad", StringComparison.Ordinal) || error.Contains("stick", StringComparison.Ordinal), error);
            Assert.DoesNotContain(error, char.IsControl);
        }, iter: Fuzz.Iterations());

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    // A stick value as a person may write it: "0.5", "+0.5", ".5" and "-.5", "0.50".
    private static string AxisText(int tenThousandths, int style)
    {
        var text = (tenThousandths / 10_000.0).ToString("0.####", CultureInfo.InvariantCulture);
        return style switch
        {
            1 when tenThousandths >= 0 => "+" + text,
            2 when text.StartsWith("0.", StringComparison.Ordinal) => text[1..],
            2 when text.StartsWith("-0.", StringComparison.Ordinal) => "-" + text[2..],
            3 when text.Contains('.', StringComparison.Ordinal) => text + "0",
            _ => text,
        };
    }

    // A key as a script names it: raylib's C name without KEY_, PAGE_UP for PageUp.
    private static string[] KeyWordsOfEveryKey()
    {
        var words = new List<string>();
        foreach (var key in Enum.GetValues<HostKey>())
        {
            if (key == HostKey.Null)
            {
                continue;
            }

            var name = key.ToString();
            var word = new StringBuilder();
            for (var i = 0; i < name.Length; i++)
            {
                if (i > 0 && char.IsAsciiLetterUpper(name[i]))
                {
                    word.Append('_');
                }

                word.Append(char.ToUpperInvariant(name[i]));
            }

            words.Add(word.ToString());
        }

        return [.. words];
    }

    // Each line gets a shot name of its own (names must differ), and some get a comment or blank lines around them.
    private static string Write((int Frame, string Line, int Decoration)[] lines)
    {
        var text = new StringBuilder();
        for (var i = 0; i < lines.Length; i++)
        {
            var (frame, line, decoration) = lines[i];
            if (line == "shot")
            {
                line = $"shot s{i}";
            }

            text.Append(decoration switch
            {
                0 => $"# line {i}\n",
                1 => "\n   \n",
                _ => string.Empty,
            });
            text.Append(CultureInfo.InvariantCulture, $"{frame}{(decoration == 2 ? "\t" : " ")}{(decoration == 3 ? line.ToUpperInvariant() : line)}");
            text.Append(decoration == 4 ? "  # trailing\n" : decoration == 5 ? "\r\n" : "\n");
        }

        return text.ToString();
    }

    // The events a valid script stands for, written out here from its words, independently of the parser.
    private static List<ScriptEvent> Expected(string text)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var content = lines[n];
            if (content.IndexOf('#') is var hash and >= 0)
            {
                content = content[..hash];
            }

            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            var frame = int.Parse(words[0], CultureInfo.InvariantCulture);
            var line = n + 1;
            events.Add(words[1].ToLowerInvariant() switch
            {
                "click" => new ScriptEvent(frame, ScriptAction.Click, HostKey.Null, Point(words[2], words[3]), Point(words[2], words[3]), 1, null, line),
                "key" => new ScriptEvent(frame, ScriptAction.Key, KeyOf(words[2]), Vector2.Zero, Vector2.Zero, 1, null, line),
                "hold" => new ScriptEvent(frame, ScriptAction.Hold, KeyOf(words[2]), Vector2.Zero, Vector2.Zero, int.Parse(words[3], CultureInfo.InvariantCulture), null, line),
                "drag" => new ScriptEvent(frame, ScriptAction.Drag, HostKey.Null, Point(words[2], words[3]), Point(words[4], words[5]),
                    int.Parse(words[6], CultureInfo.InvariantCulture), null, line),
                "pad" => new ScriptEvent(frame, ScriptAction.Pad, HostKey.Null, Vector2.Zero, Vector2.Zero, 1, null, line,
                    Enum.Parse<PadButton>(words[2], ignoreCase: true)),
                "stick" => new ScriptEvent(frame, ScriptAction.Stick, HostKey.Null, Point(words[2], words[3]), Point(words[2], words[3]), 0, null, line),
                _ => new ScriptEvent(frame, ScriptAction.Shot, HostKey.Null, Vector2.Zero, Vector2.Zero, 0, words[2], line),
            });
        }

        return [.. events.OrderBy(e => e.Frame).ThenBy(e => e.Line)];
    }

    private static Vector2 Point(string x, string y) =>
        new(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture));

    private static HostKey KeyOf(string word) =>
        Enum.Parse<HostKey>(string.Concat(word.Split('_').Select(part => part[..1] + part[1..].ToLowerInvariant())));

    private static string Damage(string text, int kind, int at, int what, char character)
    {
        if (text.Length == 0)
        {
            return kind % 2 == 0 ? "\0" : "1 " + character;
        }

        var place = (int)((uint)at % (uint)text.Length);
        switch (kind)
        {
            case 0:
                return text[..place];
            case 1:
                var flipped = text.ToCharArray();
                flipped[place] = (char)(flipped[place] ^ (1 << (int)((uint)what % 16)));
                return new string(flipped);
            case 2:
                // One action word swapped for another, its values kept: "key A" read as a click, "hold" without FRAMES.
                foreach (var action in Actions)
                {
                    var found = text.IndexOf(" " + action, place, StringComparison.OrdinalIgnoreCase);
                    if (found >= 0)
                    {
                        var other = Actions[(int)((uint)what % (uint)Actions.Length)];
                        return text[..(found + 1)] + other + text[(found + 1 + action.Length)..];
                    }
                }

                return text;
            case 3:
                // A number made huge, negative or not a plain number at all.
                var digit = text.IndexOfAny("0123456789".ToCharArray(), place);
                if (digit < 0)
                {
                    return text;
                }

                var end = digit;
                while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.'))
                {
                    end++;
                }

                return text[..digit] + HugeNumbers[(int)((uint)what % (uint)HugeNumbers.Length)] + text[end..];
            case 4:
                // Control characters, a stray terminal escape among them.
                var control = (char)((uint)what % 32);
                return text[..place] + control + "\u001b[2J" + character + text[place..];
            default:
                return text[..place] + character + text[place..];
        }
    }
}
