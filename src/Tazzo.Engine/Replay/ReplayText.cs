using System.Globalization;
using System.Text;

namespace Tazzo.Engine.Replay;

/// <summary>
/// The replay text: a magic line and the format version, the header one field a line, <c>frames</c>, then a line for
/// each frame that carries input or an uneven time step, a checksum line every 60 frames, and an <c>end</c> line
/// with the frame count, the final score and the last state hash. For example:
/// <code>
/// tazzo-replay
/// version 1
/// game hop
/// mode run
/// build 1.0.0+0123456789abcdef
/// seed 1234
/// rate 60
/// screen 540 960
/// clock 12.5 12.75
/// start 42
/// set character Bird
/// pref Coin int:12
/// pref CurrentCharacter text:Bird
/// frames
/// 42 +Enter
/// 43 -Enter
/// 59 sum 8c3f0a51d2e49b07
/// 61 t0.0171 p270,500
/// 62 r270,500
/// end 1834 score 12 sum 1b2c3d4e5f607182
/// </code>
/// Frame tokens: <c>t</c> and the step in seconds when it is not 1 / rate; <c>+Key</c> and <c>-Key</c> a key going
/// down and up; <c>p</c>, <c>r</c> and <c>m</c> with <c>x,y</c> in view pixels, the pointer pressed, released, or
/// moved while held; <c>f0</c> and <c>f1</c> the focus lost and gained before the frame, <c>f10</c> and <c>f01</c>
/// lost and regained, gained and lost again; <c>s</c> and <c>WxH</c> the view resized before the frame; <c>x</c> the
/// frame's press went to something outside the game, and <c>~Key</c> the key's press did. Texts are
/// written with every byte outside printable ASCII, and <c>%</c>, as <c>%XX</c>.
/// </summary>
public static class ReplayText
{
    public const string Magic = "tazzo-replay";

    public const int Version = 1;

    internal const string FramesLine = "frames";

    /// <summary>The replay as text.</summary>
    public static string Write(Replay replay)
    {
        var sb = new StringBuilder(4096 + replay.Track.LineCount * 16);
        using var writer = new StringWriter(sb, CultureInfo.InvariantCulture);
        Write(replay, writer);
        return sb.ToString();
    }

    /// <summary>Writes the replay as text; lines of the track past the run's end are left out.</summary>
    public static void Write(Replay replay, TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(writer);
        writer.NewLine = "\n";
        var h = replay.Header;
        writer.WriteLine(Magic);
        writer.WriteLine($"version {Version}");
        writer.WriteLine($"game {Escape(h.Game)}");
        writer.WriteLine($"mode {Escape(h.Mode)}");
        writer.WriteLine($"build {Escape(h.Build)}");
        writer.WriteLine(Inv($"seed {h.Seed}"));
        writer.WriteLine(Inv($"rate {h.Rate}"));
        writer.WriteLine(Inv($"screen {h.ScreenWidth} {h.ScreenHeight}"));
        writer.WriteLine($"clock {h.Now.ToString("R", CultureInfo.InvariantCulture)} {h.UnscaledNow.ToString("R", CultureInfo.InvariantCulture)}");
        writer.WriteLine(Inv($"start {h.RunStart}"));
        foreach (var (name, value) in h.Settings)
        {
            writer.WriteLine($"set {Escape(name)} {Escape(value)}");
        }

        foreach (var p in h.Preferences)
        {
            writer.WriteLine(p.Text is null ? Inv($"pref {Escape(p.Key)} int:{p.Number}") : $"pref {Escape(p.Key)} text:{Escape(p.Text)}");
        }

        foreach (var key in h.HeldKeys)
        {
            writer.WriteLine($"held {key}");
        }

        if (h.HeldPointer is { } at)
        {
            writer.WriteLine($"held-pointer {Number(at.X)} {Number(at.Y)}");
        }

        if (!h.Focused)
        {
            writer.WriteLine("unfocused");
        }

        writer.WriteLine(FramesLine);
        WriteFrames(replay, writer);
        var end = replay.Ending;
        writer.WriteLine(Inv($"end {end.Frames} score {end.Score} sum {end.Checksum:x16}"));
    }

    private static void WriteFrames(Replay replay, TextWriter writer)
    {
        var track = replay.Track;
        var frames = replay.Ending.Frames;
        var s = 0;
        for (var i = 0; i < track.LineCount; i++)
        {
            ref readonly var line = ref track.Line(i);
            if (line.Frame >= frames)
            {
                break;
            }

            for (; s < track.ChecksumCount && track.Checksum(s).Frame < line.Frame; s++)
            {
                WriteChecksum(writer, track.Checksum(s));
            }

            WriteLine(writer, track, line);
        }

        for (; s < track.ChecksumCount && track.Checksum(s).Frame < frames; s++)
        {
            WriteChecksum(writer, track.Checksum(s));
        }
    }

    private static void WriteChecksum(TextWriter writer, ReplayChecksum sum) =>
        writer.WriteLine(Inv($"{sum.Frame} sum {sum.Value:x16}"));

    private static void WriteLine(TextWriter writer, ReplayTrack track, in ReplayLine line)
    {
        writer.Write(line.Frame.ToString(CultureInfo.InvariantCulture));
        if (line.Uneven)
        {
            writer.Write(" t");
            writer.Write(Number(line.Delta));
        }

        if (line.ScreenWidth > 0)
        {
            writer.Write(Inv($" s{line.ScreenWidth}x{line.ScreenHeight}"));
        }

        if (line.FocusEvents == 1)
        {
            writer.Write(line.Focused ? " f1" : " f0");
        }
        else if (line.FocusEvents == 2)
        {
            writer.Write(line.Focused ? " f01" : " f10");
        }

        for (var k = 0; k < line.KeyCount; k++)
        {
            var change = track.Key(line.KeysStart + k);
            writer.Write(change.Down ? " +" : " -");
            writer.Write(change.Key.ToString());
        }

        if (line.Pointer != PointerChange.None)
        {
            writer.Write(line.Pointer switch
            {
                PointerChange.Pressed => " p",
                PointerChange.Released => " r",
                _ => " m",
            });
            writer.Write(Number(line.PointerAt.X));
            writer.Write(',');
            writer.Write(Number(line.PointerAt.Y));
        }

        if (line.PressTakenOutside)
        {
            writer.Write(" x");
        }

        for (var k = 1; k < 64; k++)
        {
            if ((line.TakenKeys & (1UL << k)) != 0)
            {
                writer.Write(" ~");
                writer.Write(((Input.Key)k).ToString());
            }
        }

        writer.WriteLine();
    }

    /// <summary>A float in the shortest text that reads back to the same bits.</summary>
    internal static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>A text as one word: bytes outside printable ASCII, and '%', as %XX; an empty text is empty.</summary>
    internal static string Escape(string text)
    {
        var plain = true;
        foreach (var c in text)
        {
            if (c <= ' ' || c > '~' || c == '%')
            {
                plain = false;
                break;
            }
        }

        if (plain)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length * 3);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b <= ' ' || b > '~' || b == '%')
            {
                sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append((char)b);
            }
        }

        return sb.ToString();
    }

    /// <summary>Reads back an escaped word; false when an escape is broken or the bytes are not UTF-8.</summary>
    internal static bool TryUnescape(string word, out string text)
    {
        text = string.Empty;
        foreach (var c in word)
        {
            // The writer escapes everything outside printable ASCII; such a character here was put in by hand or damage.
            if (c <= ' ' || c > '~')
            {
                return false;
            }
        }

        if (!word.Contains('%'))
        {
            text = word;
            return true;
        }

        var bytes = new List<byte>(word.Length);
        for (var i = 0; i < word.Length; i++)
        {
            var c = word[i];
            if (c != '%')
            {
                bytes.Add((byte)c);
                continue;
            }

            if (i + 2 >= word.Length || !byte.TryParse(word.AsSpan(i + 1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b))
            {
                text = string.Empty;
                return false;
            }

            bytes.Add(b);
            i += 2;
        }

        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes.ToArray());
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = string.Empty;
            return false;
        }
    }
}
