using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using CsCheck;
using Tazzo.Engine.Storage;

namespace Tazzo.Engine.Tests.Storage;

/// <summary>What a generated entry should read as: a kept number or string, a number written as text, or a bad value.</summary>
public enum EntryFate
{
    Number,
    Text,
    Converted,
    Bad,
}

/// <summary>One generated key and value as written in the file, with what the reader must make of it.</summary>
public sealed record PrefsEntry(string Key, string ValueJson, EntryFate Fate, int Number, string Text);

/// <summary>
/// A generated preference file: entries with random spacing, and for each the offset just past its value, so that a
/// test can tell which entries a cut or a flipped byte leaves whole. <see cref="Expected"/> is what a reader must keep
/// when it reads entries <c>[0, count)</c>: the last entry of a key decides, as the last write did.
/// </summary>
public sealed class PrefsDocument
{
    /// <summary>The rules the generated documents are read against: ranges, a text key and a validated text key.</summary>
    public static PreferenceSchema Schema() => new PreferenceSchema()
        .Integer(CountKey, 0, 1000)
        .Integer(ScoreKey, min: 0)
        .Text(NameKey)
        .Text(CodeKey, IsCode);

    public const string CountKey = "Count";
    public const string ScoreKey = "Score";
    public const string NameKey = "Name";
    public const string CodeKey = "Code";

    private static readonly string[] PoolKeys = [CountKey, ScoreKey, NameKey, CodeKey, "Level", "Kept", "", "a\"b\\c", "ключ", "\u0001ctl", "smile 😀"];
    private static readonly string[] Spaces = ["", " ", "\n", "\t", "\r\n  "];

    private PrefsDocument(IReadOnlyList<PrefsEntry> entries, byte[] bytes, int[] valueEnds, int openBrace, int closeBrace)
    {
        Entries = entries;
        Bytes = bytes;
        ValueEnds = valueEnds;
        OpenBrace = openBrace;
        CloseBrace = closeBrace;
    }

    public IReadOnlyList<PrefsEntry> Entries { get; }

    public byte[] Bytes { get; }

    /// <summary>For each entry, the offset of the first byte after its value.</summary>
    public int[] ValueEnds { get; }

    public int OpenBrace { get; }

    public int CloseBrace { get; }

    /// <summary>Any text safe to write: no lone surrogates (the writer cannot keep them), control characters welcome.</summary>
    public static readonly Gen<string> SafeText = Gen.Frequency(
        (4, Gen.Char.Where(c => !char.IsSurrogate(c)).Array[0, 16].Select(chars => new string(chars))),
        (2, Gen.Char["ab|\"\\\n\t\0\u2028\u202E é"].Array[0, 12].Select(chars => new string(chars))),
        (1, Gen.Const("emoji 😀 and 𝄞")),
        (1, Gen.Int[200, 600].Select(n => new string('x', n))));

    private static readonly Gen<string> Key = Gen.Frequency(
        (6, Gen.Int[0, PoolKeys.Length - 1].Select(i => PoolKeys[i])),
        (2, SafeText));

    private static readonly Gen<string> Code = Gen.Char["ABCDEF"].Array[0, 5].Select(chars => new string(chars) + new string(chars));

    private static readonly Gen<string> NotANumberText = Gen.OneOf(
        Gen.Const("abc"), Gen.Const(" 5"), Gen.Const("5 "), Gen.Const("+5"), Gen.Const("5.0"), Gen.Const("0x10"), Gen.Const(""),
        Gen.Const("-"), Gen.Const("\u0665"), Gen.Const("99999999999"), Gen.Const("1e3"), SafeText.Where(t => !IsDecimal(t)));

    private static readonly Gen<string> NotAnInt32 = Gen.OneOf(
        Gen.Const("3.5"), Gen.Const("1e30"), Gen.Const("-0.0"), Gen.Const("1E2"), Gen.Const("99999999999"), Gen.Const("-2147483649"),
        Gen.Const("2147483648"), Gen.Int[20, 400].Select(n => new string('9', n)), Gen.Double.Select(d => d.ToString("R", CultureInfo.InvariantCulture)).Where(t => t.Contains('.') || t.Contains('E')));

    private static readonly Gen<string> Structure = Gen.Recursive<string>((depth, self) => depth >= 3
        ? Gen.OneOf(Gen.Const("1"), Gen.Const("\"s\""), Gen.Const("null"))
        : Gen.OneOf(
            Gen.Const("[]"), Gen.Const("{}"),
            self.Array[0, 3].Select(items => "[" + string.Join(", ", items) + "]"),
            Gen.Select(SafeText, self, (k, v) => "{" + Json(k) + ": " + v + "}")));

    private static readonly Gen<string> Deep = Gen.Int[1, 5000].Select(depth => new string('[', depth) + new string(']', depth));

    private static readonly Gen<string> LoneSurrogate = Gen.OneOf(Gen.Const("\"\\uD800\""), Gen.Const("\"a\\uDC00\""));

    /// <summary>Every kind of bad value, for any key.</summary>
    private static readonly Gen<string> AlwaysBad = Gen.OneOf(
        NotAnInt32, Gen.Const("null"), Gen.Const("true"), Gen.Const("false"), Structure.Where(s => s[0] is '[' or '{'), Deep, LoneSurrogate);

    public static readonly Gen<PrefsEntry> Entry = Key.SelectMany(EntryFor);

    public static readonly Gen<PrefsDocument> Document = Gen.Select(
        Entry.Array[0, 12], Gen.Int[0, Spaces.Length - 1].Array[64], Gen.Bool, (entries, spaces, bom) => Render(entries, spaces, bom));

    /// <summary>What a reader must keep after reading the first <paramref name="count"/> entries whole.</summary>
    public Dictionary<string, object> Expected(int count) => Model(count).Kept;

    /// <summary>The keys whose last entry among the first <paramref name="count"/> is bad, or a number written as text.</summary>
    public (Dictionary<string, object> Kept, HashSet<string> Bad, HashSet<string> Converted) Model(int count)
    {
        var kept = new Dictionary<string, object>(StringComparer.Ordinal);
        var bad = new HashSet<string>(StringComparer.Ordinal);
        var converted = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            PrefsEntry entry = Entries[i];
            bad.Remove(entry.Key);
            converted.Remove(entry.Key);
            kept.Remove(entry.Key);
            switch (entry.Fate)
            {
                case EntryFate.Number:
                    kept[entry.Key] = entry.Number;
                    break;
                case EntryFate.Converted:
                    kept[entry.Key] = entry.Number;
                    converted.Add(entry.Key);
                    break;
                case EntryFate.Text:
                    kept[entry.Key] = entry.Text;
                    break;
                default:
                    bad.Add(entry.Key);
                    break;
            }
        }

        return (kept, bad, converted);
    }

    /// <summary>How many entries lie whole before <paramref name="offset"/>: their value and the byte after it.</summary>
    public int WholeBefore(int offset)
    {
        int count = 0;
        while (count < ValueEnds.Length && ValueEnds[count] < offset)
        {
            count++;
        }

        return count;
    }

    /// <summary>Whether the value is good under <see cref="Schema"/>, as a kept value must be.</summary>
    public static bool Allowed(string key, object value) => key switch
    {
        CountKey => value is int n && n is >= 0 and <= 1000,
        ScoreKey => value is int n && n >= 0,
        NameKey => value is string,
        CodeKey => value is string s && IsCode(s),
        _ => value is int or string,
    };

    /// <summary>Every key of the table with its value: an int or a string.</summary>
    internal static Dictionary<string, object> Read(PreferenceTable table)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, PreferenceValue> pair in table)
        {
            values[pair.Key] = pair.Value.IsText ? pair.Value.Text! : pair.Value.Number;
        }

        return values;
    }

    public override string ToString() => Encoding.UTF8.GetString(Bytes);

    private static bool IsCode(string text) => text.Length % 2 == 0 && !text.AsSpan().ContainsAnyExcept("ABCDEF");

    private static bool IsDecimal(string text)
    {
        ReadOnlySpan<char> digits = text.StartsWith('-') ? text.AsSpan(1) : text.AsSpan();
        return !digits.IsEmpty && !digits.ContainsAnyExceptInRange('0', '9');
    }

    private static Gen<PrefsEntry> EntryFor(string key)
    {
        Gen<PrefsEntry> Bad(Gen<string> json) => json.Select(v => new PrefsEntry(key, v, EntryFate.Bad, 0, string.Empty));
        Gen<PrefsEntry> Number(Gen<int> n) => n.Select(v => new PrefsEntry(key, v.ToString(CultureInfo.InvariantCulture), EntryFate.Number, v, string.Empty));
        Gen<PrefsEntry> Text(Gen<string> t) => t.Select(v => new PrefsEntry(key, Json(v), EntryFate.Text, 0, v));
        Gen<PrefsEntry> Converted(Gen<int> n, Gen<bool> zeros) => Gen.Select(n, zeros, (v, pad) =>
        {
            string digits = v.ToString(CultureInfo.InvariantCulture);
            string text = pad && v >= 0 ? "00" + digits : digits;
            return new PrefsEntry(key, Json(text), EntryFate.Converted, v, string.Empty);
        });

        return key switch
        {
            CountKey => Gen.Frequency(
                (4, Number(Gen.Int[0, 1000])), (2, Converted(Gen.Int[0, 1000], Gen.Bool)),
                (1, Bad(Gen.OneOf(Gen.Int[int.MinValue, -1], Gen.Int[1001, int.MaxValue]).Select(n => n.ToString(CultureInfo.InvariantCulture)))),
                (1, Bad(NotANumberText.Select(Json))), (2, Bad(AlwaysBad))),
            ScoreKey => Gen.Frequency(
                (4, Number(Gen.Int[0, int.MaxValue])), (2, Converted(Gen.Int[0, int.MaxValue], Gen.Bool)),
                (1, Bad(Gen.Int[int.MinValue, -1].Select(n => n.ToString(CultureInfo.InvariantCulture)))),
                (1, Bad(Gen.Const("\"-5\""))), (1, Bad(NotANumberText.Select(Json))), (2, Bad(AlwaysBad))),
            NameKey => Gen.Frequency((4, Text(SafeText)), (1, Bad(Gen.Int.Select(n => n.ToString(CultureInfo.InvariantCulture)))), (2, Bad(AlwaysBad))),
            CodeKey => Gen.Frequency((4, Text(Code)), (1, Bad(SafeText.Where(t => !IsCode(t)).Select(Json))), (1, Bad(Gen.Const("7"))), (2, Bad(AlwaysBad))),
            _ => Gen.Frequency((3, Number(Gen.Int)), (3, Text(SafeText)), (2, Bad(AlwaysBad))),
        };
    }

    private static PrefsDocument Render(PrefsEntry[] entries, int[] spaces, bool bom)
    {
        var bytes = new List<byte>(bom ? [0xEF, 0xBB, 0xBF] : []);
        int space = 0;
        void Add(string part) => bytes.AddRange(Encoding.UTF8.GetBytes(part));
        void Space() => Add(Spaces[spaces[space++ % spaces.Length]]);
        var ends = new int[entries.Length];
        Space();
        int openBrace = bytes.Count;
        Add("{");
        for (int i = 0; i < entries.Length; i++)
        {
            Space();
            Add(Json(entries[i].Key));
            Space();
            Add(":");
            Space();
            Add(entries[i].ValueJson);
            ends[i] = bytes.Count;
            Space();
            if (i < entries.Length - 1)
            {
                Add(",");
            }
        }

        Space();
        int closeBrace = bytes.Count;
        Add("}");
        Space();
        return new PrefsDocument(entries, [.. bytes], ends, openBrace, closeBrace);
    }

    /// <summary>A JSON string literal; non-ASCII letters are sometimes left raw, as an editor would.</summary>
    private static string Json(string value) =>
        JsonSerializer.Serialize(value, value.Length % 2 == 0 ? RelaxedOptions : StrictOptions);

    private static readonly JsonSerializerOptions StrictOptions = new();
    private static readonly JsonSerializerOptions RelaxedOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
