/*
 * Turns replay text into a header, a track and an ending in one forward pass over its lines. Read
 * makes a new Parser for each call, and Run takes the stages in order: magic line, version,
 * header, build check, frames and end line. A stage that refuses its input stores a reason in the
 * shared failure field through Fail and returns false, and its callers stop at once, so the first
 * problem met is the one reported. The parser also plays keys and pointer forward as it reads, so
 * that input contradicting what is held is refused.
 */
using System.Globalization;
using System.Numerics;
using Tazzo.Engine.Input;

namespace Tazzo.Engine.Replay;

/// <summary>
/// Reads the replay text of <see cref="ReplayText"/>. It answers a <see cref="ReplayReadResult"/> for any text and
/// never throws: a text that is not a replay, is cut short or holds anything out of place is
/// <see cref="ReplayReadOutcome.Damaged"/> with the line it shows at; another version of the format and another
/// build are told as such.
/// </summary>
public static class ReplayReader
{
    private static readonly Dictionary<string, Key> KeysByName = BuildKeyNames();

    /// <summary>Reads <paramref name="text"/>; <paramref name="expectedBuild"/>, when given, is the only build accepted.</summary>
    public static ReplayReadResult Read(string? text, string? expectedBuild)
    {
        try
        {
            // A null text is read as an empty one, which has no first line and so comes back as
            // "not a replay".
            return new Parser(text ?? string.Empty, expectedBuild).Run();
        }
        catch (Exception e) when (e is OutOfMemoryException or InsufficientExecutionStackException)
        {
            // The half-filled header and track go with their Parser; the caller gets only the
            // reason.
            return ReplayReadResult.Fail(ReplayReadOutcome.Damaged, ReplayMessages.TooLarge);
        }
    }

    /// <summary>
    /// Maps exact, case-sensitive names to keys. Looking names up here, rather than parsing them as
    /// enum values, keeps numeric spellings and None out of a replay.
    /// </summary>
    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
            {
                // The indexer overwrites where Add would throw: two enum members with the same
                // value give the same name here.
                names[key.ToString()] = key;
            }
        }

        return names;
    }

    /// <summary>
    /// Holds all the state of one reading. Position, held keys and seen fields only move forward,
    /// so an instance serves a single Run.
    /// </summary>
    private sealed class Parser(string text, string? expectedBuild)
    {
        private readonly ReplayHeader header = new();
        private readonly ReplayTrack track = new(lineCapacity: 64);
        /// <summary>
        /// Header fields met so far, used both to refuse a repeat and to find what is missing at
        /// the end of the header.
        /// </summary>
        private readonly HashSet<string> seen = new(StringComparer.Ordinal);
        /// <summary>
        /// Keys down at the current point of the text, indexed by key number. It starts from the
        /// "held" lines and changes with each key token, while header.HeldKeys keeps the state at
        /// the start.
        /// </summary>
        private readonly bool[] held = new bool[InputState.KeyCount];
        private int position;
        /// <summary>
        /// Counts from 1 once a line has been read; when the text runs out it stays at the last
        /// line, which is then the one named in the reason.
        /// </summary>
        private int lineNumber;
        /// <summary>
        /// Empty until the first Fail; ReadFrameLine relies on that to tell a refusal already
        /// explained from a token nobody recognised.
        /// </summary>
        private string failure = string.Empty;
        private bool pointerHeld;

        public ReplayReadResult Run()
        {
            // The limit is in bytes but is compared with characters. UTF-8 needs at least one byte
            // for each UTF-16 unit, so text that passed ReplayFile's limit passes here too; the
            // check matters for text handed in directly.
            if (text.Length > ReplayLimits.MaxTextBytes)
            {
                return Damaged(ReplayMessages.TooLarge);
            }

            if (!NextLine(out var line) || line != ReplayText.Magic)
            {
                return Damaged(ReplayMessages.NotAReplay);
            }

            if (!NextLine(out line) || !line.StartsWith("version ", StringComparison.Ordinal))
            {
                return Damaged(At(ReplayMessages.NoVersion));
            }

            if (!TryInt(line.AsSpan("version ".Length), out var version) || version < 1)
            {
                return Damaged(At(ReplayMessages.BadVersion));
            }

            // Decided before the header is read, so that a file in another version is reported as
            // such and not as damaged for fields this reader does not know.
            if (version != ReplayText.Version)
            {
                return ReplayReadResult.Fail(ReplayReadOutcome.OtherVersion, ReplayMessages.OtherVersion(version, ReplayText.Version));
            }

            if (!ReadHeader())
            {
                return Damaged(failure);
            }

            // Needs the header but comes before the frames, so another build's replay gets this
            // answer even if its frames could not be read. A null expectedBuild accepts every
            // build.
            if (expectedBuild is not null && header.Build != expectedBuild)
            {
                return ReplayReadResult.Fail(ReplayReadOutcome.OtherBuild, ReplayMessages.OtherBuild(header.Build, expectedBuild));
            }

            if (!ReadFrames(out var ending))
            {
                return Damaged(failure);
            }

            return ReplayReadResult.Ok(new Replay(header, track, ending));
        }

        private bool ReadHeader()
        {
            var entries = 0;
            while (NextLine(out var line))
            {
                if (line == ReplayText.FramesLine)
                {
                    return CheckHeader();
                }

                // The 256th entry is still accepted and the 257th refused; the line that opens the
                // frames is not counted.
                if (++entries > ReplayLimits.MaxHeaderEntries)
                {
                    return Fail(ReplayMessages.TooManyHeaderLines);
                }

                var words = line.Split(' ');
                if (!ReadHeaderLine(words))
                {
                    return false;
                }
            }

            // The text ran out before the line that opens the frames.
            return Fail(ReplayMessages.Truncated);
        }

        private bool ReadHeaderLine(string[] w)
        {
            var field = w[0];
            // These three fields form lists and may come many times. Any other field is refused
            // the second time, so a later "seed" cannot silently replace an earlier one.
            var once = field is not ("set" or "pref" or "held");
            if (once && !seen.Add(field))
            {
                return Fail(ReplayMessages.Repeated(field));
            }

            // Each case matches only when the word count and every value are valid, so a known
            // field with a bad value falls to the default just like an unknown field.
            switch (field)
            {
                case "game" when w.Length == 2 && Word(w[1], out var game):
                    header.Game = game;
                    return true;
                case "mode" when w.Length == 2 && Word(w[1], out var mode):
                    header.Mode = mode;
                    return true;
                case "build" when w.Length == 2 && Word(w[1], out var build):
                    header.Build = build;
                    return true;
                case "seed" when w.Length == 2 && TryInt(w[1], out var seed):
                    header.Seed = seed;
                    return true;
                case "rate" when w.Length == 2 && TryInt(w[1], out var rate) && rate is >= 1 and <= ReplayLimits.MaxRate:
                    header.Rate = rate;
                    return true;
                case "screen" when w.Length == 3 && TryScreen(w[1], out var width) && TryScreen(w[2], out var height):
                    header.ScreenWidth = width;
                    header.ScreenHeight = height;
                    return true;
                case "clock" when w.Length == 3 && TryClock(w[1], out var now) && TryClock(w[2], out var unscaled):
                    header.Now = now;
                    header.UnscaledNow = unscaled;
                    return true;
                case "start" when w.Length == 2 && TryInt(w[1], out var start) && start >= 0:
                    header.RunStart = start;
                    return true;
                case "set" when w.Length == 3 && Word(w[1], out var name) && Word(w[2], out var value):
                    header.Settings.Add(new(name, value));
                    return true;
                case "pref" when w.Length == 3 && Word(w[1], out var key) && TryPreference(key, w[2], out var entry):
                    header.Preferences.Add(entry);
                    return true;
                // A key listed twice is refused, so HeldKeys has no duplicates and agrees with the
                // held array set below.
                case "held" when w.Length == 2 && KeysByName.TryGetValue(w[1], out var heldKey) && !header.HeldKeys.Contains(heldKey):
                    header.HeldKeys.Add(heldKey);
                    held[(int)heldKey] = true;
                    return true;
                case "held-pointer" when w.Length == 3 && TryCoordinate(w[1], out var x) && TryCoordinate(w[2], out var y):
                    header.HeldPointer = new Vector2(x, y);
                    // Lets the first frames release or move the pointer without a press before it.
                    pointerHeld = true;
                    return true;
                case "unfocused" when w.Length == 1:
                    header.Focused = false;
                    return true;
                default:
                    return Fail(ReplayMessages.BadHeaderLine);
            }
        }

        private bool CheckHeader()
        {
            // The optional fields are left out: set, pref, held, held-pointer and unfocused. The
            // first one missing in this order is reported, at the line that opens the frames.
            foreach (var field in (ReadOnlySpan<string>)["game", "mode", "build", "seed", "rate", "screen", "clock", "start"])
            {
                if (!seen.Contains(field))
                {
                    return Fail(ReplayMessages.Missing(field));
                }
            }

            return true;
        }

        private bool ReadFrames(out ReplayEnding ending)
        {
            ending = default;
            // Starting both at -1 lets frame 0 pass the strict comparisons below.
            var lastLine = -1;
            var lastSum = -1;
            while (NextLine(out var line))
            {
                var words = line.Split(' ');
                if (words[0] == "end")
                {
                    return ReadEnd(words, lastLine, lastSum, out ending) && NothingAfter();
                }

                // The highest number allowed is MaxFrames - 1, since frames count from 0.
                if (!TryInt(words[0], out var frame) || frame < 0 || frame >= ReplayLimits.MaxFrames)
                {
                    return Fail(ReplayMessages.BadFrameNumber);
                }

                if (words.Length == 3 && words[1] == "sum")
                {
                    // A checksum may share its frame with the line just before it but not go
                    // behind it, and checksums must strictly rise. After a line for frame 10, "10
                    // sum" is accepted; a second one for frame 10 is out of order.
                    if (frame <= lastSum || frame < lastLine || !TryHex(words[2], out var value))
                    {
                        return Fail(frame <= lastSum || frame < lastLine ? ReplayMessages.OutOfOrder : ReplayMessages.BadChecksum);
                    }

                    track.AddChecksum(new ReplayChecksum(frame, value));
                    lastSum = frame;
                    continue;
                }

                // A frame's own line must come before its checksum: once "10 sum" is read, the
                // next frame line must be 11 or later. Gaps are allowed, as frames with nothing to
                // tell have no line.
                if (frame <= lastLine || frame <= lastSum)
                {
                    return Fail(ReplayMessages.OutOfOrder);
                }

                if (track.LineCount >= ReplayLimits.MaxLines)
                {
                    return Fail(ReplayMessages.TooManyLines);
                }

                if (!ReadFrameLine(frame, words))
                {
                    return false;
                }

                lastLine = frame;
            }

            return Fail(ReplayMessages.NoEnd);
        }

        private bool ReadFrameLine(int frame, string[] words)
        {
            if (words.Length < 2)
            {
                return Fail(ReplayMessages.EmptyFrame);
            }

            // Key changes go straight into the track's shared list, so the line remembers where
            // its own begin. The line itself is added only after all its words pass.
            var line = new ReplayLine { Frame = frame, KeysStart = track.KeyCount };
            var keysStart = track.KeyCount;
            for (var i = 1; i < words.Length; i++)
            {
                var word = words[i];
                if (word == "x" && !line.PressTakenOutside)
                {
                    line.PressTakenOutside = true;
                    continue;
                }

                // The length test also catches the empty words that doubled or trailing spaces
                // leave after the split, and a second "x".
                if (word.Length < 2 || !ReadToken(word, ref line, keysStart))
                {
                    // ReadKey and ReadPointer have already given a precise reason when they
                    // refuse; only a token without one gets the general message.
                    return failure.Length > 0 ? false : Fail(ReplayMessages.BadToken(word));
                }
            }

            // Checked after the whole line is read, because a "~" or "x" word may stand before the
            // press it refers to.
            if (!TakenWentDown(line, keysStart))
            {
                return false;
            }

            track.AddLine(line);
            return true;
        }

        /// <summary>
        /// The first character picks the kind and the rest is its value. Apart from keys, each kind
        /// is accepted once per line: its guard tests that the field it fills is still unset.
        /// Returning false without a reason leaves the wording to ReadFrameLine.
        /// </summary>
        private bool ReadToken(string word, ref ReplayLine line, int keysStart)
        {
            var rest = word.AsSpan(1);
            switch (word[0])
            {
                // A step of zero is valid, so Uneven and not Delta tells whether a step was given.
                case 't' when !line.Uneven && TryFloat(rest, out var delta) && delta is >= 0f and <= ReplayLimits.MaxStep:
                    line.Uneven = true;
                    line.Delta = delta;
                    return true;
                case '+' or '-' when KeysByName.TryGetValue(word[1..], out var key):
                    return ReadKey(key, word[0] == '+', ref line, keysStart);
                // TakenKeys has 64 bits and C# wraps the shift count at 64, so without the range
                // test key 64 would set the bit of key 0.
                case '~' when KeysByName.TryGetValue(word[1..], out var taken) && (int)taken < 64 && (line.TakenKeys & (1UL << (int)taken)) == 0:
                    line.TakenKeys |= 1UL << (int)taken;
                    return true;
                case 'p' or 'r' or 'm' when line.Pointer == PointerChange.None && TryPoint(rest, out var at):
                    return ReadPointer(word[0], at, ref line);
                // Each digit is one focus change and the last is the final state: "f1" gives one
                // event ending focused, "f10" gives two ending unfocused.
                case 'f' when line.FocusEvents == 0 && rest is "0" or "1" or "10" or "01":
                    line.FocusEvents = (byte)rest.Length;
                    line.Focused = rest[^1] == '1';
                    return true;
                // Sizes are at least 1, so a width of 0 can stand for "not given yet".
                case 's' when line.ScreenWidth == 0 && TrySize(rest, out var width, out var height):
                    line.ScreenWidth = width;
                    line.ScreenHeight = height;
                    return true;
                default:
                    return false;
            }
        }

        // Only a press made in this very frame can have gone to something outside the game.
        private bool TakenWentDown(in ReplayLine line, int keysStart)
        {
            if (line.PressTakenOutside && line.Pointer != PointerChange.Pressed)
            {
                return Fail(ReplayMessages.TakenWithoutPress);
            }

            for (var k = 1; k < 64; k++)
            {
                if ((line.TakenKeys & (1UL << k)) == 0)
                {
                    continue;
                }

                var pressed = false;
                // This line is the last to have added keys, so everything from keysStart to the
                // end of the list belongs to it.
                for (var c = keysStart; c < track.KeyCount; c++)
                {
                    pressed |= track.Key(c) == new KeyChange((Key)k, true);
                }

                if (!pressed)
                {
                    return Fail(ReplayMessages.TakenWithoutPress);
                }
            }

            return true;
        }

        private bool ReadKey(Key key, bool down, ref ReplayLine line, int keysStart)
        {
            // A key may change only once in a frame, so a press and release of the same key must
            // fall in separate frames. This comes before the held test so that the repeat is named
            // as the cause.
            for (var k = keysStart; k < track.KeyCount; k++)
            {
                if (track.Key(k).Key == key)
                {
                    return Fail(ReplayMessages.KeyTwice(key));
                }
            }

            // A change must flip the state: going down needs the key up, and going up needs it
            // down, counting keys held from the header.
            if (held[(int)key] == down)
            {
                return Fail(down ? ReplayMessages.KeyAlreadyDown(key) : ReplayMessages.KeyNotDown(key));
            }

            held[(int)key] = down;
            track.AddKey(new KeyChange(key, down));
            line.KeyCount++;
            return true;
        }

        private bool ReadPointer(char kind, Vector2 at, ref ReplayLine line)
        {
            // A press needs the pointer up, while a release or move needs it held; a move leaves
            // it held.
            switch (kind)
            {
                case 'p' when !pointerHeld:
                    pointerHeld = true;
                    line.Pointer = PointerChange.Pressed;
                    break;
                case 'r' when pointerHeld:
                    pointerHeld = false;
                    line.Pointer = PointerChange.Released;
                    break;
                case 'm' when pointerHeld:
                    line.Pointer = PointerChange.Moved;
                    break;
                default:
                    return Fail(ReplayMessages.PointerOutOfTurn);
            }

            line.PointerAt = at;
            return true;
        }

        private bool ReadEnd(string[] w, int lastLine, int lastSum, out ReplayEnding ending)
        {
            ending = default;
            // The form is "end", frame count, "score", score, "sum", checksum. The score may be
            // negative, and the checksum is 16 hex digits.
            if (w.Length != 6 || w[2] != "score" || w[4] != "sum" || !TryInt(w[1], out var frames) || !TryInt(w[3], out var score)
                || !TryHex(w[5], out var sum))
            {
                return Fail(ReplayMessages.BadEnd);
            }

            // The count must exceed the last frame number: with a last line at frame 119 the
            // smallest valid count is 120.
            if (frames < 1 || frames > ReplayLimits.MaxFrames || frames <= lastLine || frames <= lastSum)
            {
                return Fail(ReplayMessages.EndBeforeFrames);
            }

            // Can only be tested here, where the frame count is first known. With 120 frames the
            // run may start at 119 at the latest.
            if (header.RunStart >= frames)
            {
                return Fail(ReplayMessages.StartAfterEnd);
            }

            ending = new ReplayEnding(frames, score, sum);
            return true;
        }

        private bool NothingAfter()
        {
            // Blank lines at the end are tolerated, but a line holding even one space is not.
            while (NextLine(out var line))
            {
                if (line.Length > 0)
                {
                    return Fail(ReplayMessages.AfterEnd);
                }
            }

            return true;
        }

        private bool NextLine(out string line)
        {
            if (position >= text.Length)
            {
                line = string.Empty;
                return false;
            }

            var end = text.IndexOf('\n', position);
            if (end < 0)
            {
                end = text.Length;
            }

            // Drops the carriage return of a Windows line ending. The first test keeps an empty
            // line from looking at the character before it, which at the start of the text would
            // be index -1.
            var stop = end > position && text[end - 1] == '\r' ? end - 1 : end;
            line = text[position..stop];
            // Steps over the line break. For a last line without one this lands past the end,
            // which the test at the top accepts as finished.
            position = end + 1;
            lineNumber++;
            return true;
        }

        private string At(string reason) => ReplayMessages.AtLine(lineNumber, reason);

        private bool Fail(string reason)
        {
            failure = At(reason);
            return false;
        }

        private static ReplayReadResult Damaged(string reason) => ReplayReadResult.Fail(ReplayReadOutcome.Damaged, reason);

        /// <summary>
        /// The length test refuses the empty word that "game " leaves after its space.
        /// </summary>
        private static bool Word(string word, out string text) => ReplayText.TryUnescape(word, out text) && word.Length > 0;

        private static bool TryPreference(string key, string value, out PreferenceEntry entry)
        {
            entry = default;
            if (value.StartsWith("int:", StringComparison.Ordinal) && TryInt(value.AsSpan(4), out var number))
            {
                // The null text marks a number, so "int:-5" becomes -5 with null; a text entry
                // carries 0 and its unescaped string.
                entry = new PreferenceEntry(key, number, null);
                return true;
            }

            if (value.StartsWith("text:", StringComparison.Ordinal) && ReplayText.TryUnescape(value[5..], out var text))
            {
                entry = new PreferenceEntry(key, 0, text);
                return true;
            }

            return false;
        }

        /// <summary>
        /// Spaces, group separators and values beyond 32 bits are refused, and the invariant
        /// culture gives the same reading on every machine.
        /// </summary>
        private static bool TryInt(ReadOnlySpan<char> s, out int value) =>
            int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

        private static bool TryClock(string s, out double value)
        {
            value = 0;
            // No sign is allowed, so a clock cannot be negative. The finite test is needed because
            // "NaN" parses and "1e999" parses to infinity.
            return double.TryParse(s, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out value)
                   && double.IsFinite(value) && value <= ReplayLimits.MaxClock;
        }

        private static bool TryScreen(string s, out int value) => TryInt(s, out value) && value is >= 1 and <= ReplayLimits.MaxScreen;

        private static bool TryHex(string s, out ulong value)
        {
            value = 0;
            return s.Length == 16 && ulong.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
        }

        private static bool TryFloat(ReadOnlySpan<char> s, out float value)
        {
            value = 0f;
            return float.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
        }

        private static bool TryCoordinate(ReadOnlySpan<char> s, out float value) =>
            TryFloat(s, out value) && MathF.Abs(value) <= ReplayLimits.MaxPointer;

        private static bool TryPoint(ReadOnlySpan<char> s, out Vector2 at)
        {
            at = default;
            var comma = s.IndexOf(',');
            // Splits at the first comma: "p12.5,40" gives (12.5, 40). A second comma ends up in
            // the y part, which then fails to parse.
            if (comma < 0 || !TryCoordinate(s[..comma], out var x) || !TryCoordinate(s[(comma + 1)..], out var y))
            {
                return false;
            }

            at = new Vector2(x, y);
            return true;
        }

        private static bool TrySize(ReadOnlySpan<char> s, out int width, out int height)
        {
            width = height = 0;
            var x = s.IndexOf('x');
            // "1280x720" gives 1280 and 720; an "x" in first place leaves no width and is refused.
            return x > 0 && TryInt(s[..x], out width) && TryInt(s[(x + 1)..], out height)
                   && width is >= 1 and <= ReplayLimits.MaxScreen && height is >= 1 and <= ReplayLimits.MaxScreen;
        }
    }
}
