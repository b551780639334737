/*
 * Loads generated save files into the real game and compares the result with an expectation worked
 * out separately. Every generator yields a Stored, which pairs the JSON to write with the value it
 * should count as, or null if the store should reject it. File collects these into a dictionary,
 * and LoadAndCheck writes one as the main file and one as its backup, loads a stage over them and
 * checks the numbers, unlocks, current character, sound and rewritten arrays. The inputs share one
 * scratch folder and the game's static state, so they must run in sequence.
 */
using System.Globalization;
using System.Text.Json;
using CsCheck;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Game.Tests.Play;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Save;

/// <summary>
/// Generated prefs.json files of the hop game's keys, good and bad values mixed, over a generated backup, loaded as
/// the window loads them: through the file store with the game's key rules, then the saved-game load. Every value
/// that was good in the file is what the game gets; a bad one is the backup's when good there, else the default.
/// </summary>
public sealed class SaveLoadFuzzTests
{
    private static readonly string[] Catalogue = HopStage.Characters;

    /// <summary>A value as written in the file, and the value it stands for when it is good (null when bad).</summary>
    private sealed record Stored(string Json, object? Good);

    /// <summary>
    /// Good counts are whole numbers from 0 to int.MaxValue, or the same digits in quotes. Bad ones
    /// include negatives, fractions, other JSON types and 99999999999, which doesn't fit an int.
    /// </summary>
    private static readonly Gen<Stored> Count = Gen.Frequency(
        (4, Gen.Int[0, int.MaxValue].Select(n => new Stored(Number(n), n))),
        (1, Gen.Int[0, 99_999].Select(n => new Stored(Json(Number(n)), n))),
        (2, Gen.OneOf(Gen.Int[int.MinValue, -1].Select(Number), Gen.Const("1e30"), Gen.Const("12.5"), Gen.Const("null"), Gen.Const("99999999999"),
            Gen.Const("\"abc\""), Gen.Const("\"-5\""), Gen.Const("[5]"), Gen.Const("true")).Select(json => new Stored(json, null))));

    /// <summary>
    /// Whole numbers outside 0 and 1 are still good values here. They reach the game as they are,
    /// and the check below decides what they mean.
    /// </summary>
    private static readonly Gen<Stored> Flag = Gen.Frequency(
        (4, Gen.Int[-1, 5].Select(n => new Stored(Number(n), n))),
        (1, Gen.Int[0, 1].Select(n => new Stored(Json(Number(n)), n))),
        (1, Gen.OneOf(Gen.Const("null"), Gen.Const("\"on\""), Gen.Const("0.5")).Select(json => new Stored(json, null))));

    /// <summary>
    /// Names outside the catalogue, in the wrong case or empty are included on purpose: as strings
    /// they are good, and it is the game that has to turn them down.
    /// </summary>
    private static readonly Gen<string> Name = Gen.Frequency(
        (6, Gen.Int[0, Catalogue.Length - 1].Select(i => Catalogue[i])),
        (1, Gen.OneOf(Gen.Const("Dragon"), Gen.Const("bird"), Gen.Const(string.Empty), Gen.Const(new string('D', 100_000)), Gen.Const("\u202E\n"))));

    /// <summary>
    /// Good here means only that the entry is a JSON string. Whether the name can be played is
    /// worked out in LoadAndCheck.
    /// </summary>
    private static readonly Gen<Stored> Current = Gen.Frequency(
        (5, Name.Select(name => new Stored(Json(name), name))),
        (1, Gen.OneOf(Gen.Const("7"), Gen.Const("null"), Gen.Const("[\"Dog\"]")).Select(json => new Stored(json, null))));

    /// <summary>
    /// The filter drops the 100,000-character name, which EncodeNames would refuse with a failed
    /// assertion.
    /// </summary>
    private static readonly Gen<Stored> Ids = Gen.Frequency(
        (5, Name.Where(n => n.Length <= PreferenceArrayEncoding.MaxStringLength).Array[0, 6].Select(names => Text(EncodeNames(names)))),
        (2, Gen.OneOf(Gen.Const("BirdCatDog"), Gen.Const("AwQD|Bi"), Gen.Const("AgMAAAAF"), Gen.Const("||||"), Gen.Const("Aw")).Select(Bad)),
        (1, Gen.Const(new Stored("5", null))));

    /// <summary>
    /// One to six flags make a six-byte block, which is eight base64 characters. Cutting 1 to 8 of
    /// them, but keeping at least one, leaves 1 to 7, so the text is always incomplete.
    /// </summary>
    private static readonly Gen<Stored> Flags = Gen.Frequency(
        (5, Gen.Bool.Array[0, 6].Select(flags => Text(PreferenceArrayEncoding.EncodeBoolArray(flags)))),
        (3, Gen.OneOf(Gen.Const("garbage"), Gen.Const("AgQAAA"), Gen.Const("Av///38P"), Gen.Const("Av////8P"), Gen.Const("AwQD|BirdCat"),
            Gen.Select(Gen.Bool.Array[1, 6], Gen.Int[1, 8], (flags, cut) => PreferenceArrayEncoding.EncodeBoolArray(flags)[..Math.Max(1, 8 - cut)])).Select(Bad)),
        (1, Gen.Const(new Stored("15", null))));

    /// <summary>A whole file: each key present or not, in a fixed order so that the last entry of a key is its only one.</summary>
    private static readonly Gen<Dictionary<string, Stored>> File = Gen.Select(
        Gen.Select(Count, Count, Count, Current, Ids, Flags),
        Gen.Select(Flag, Flag, Gen.Int[0, 255]),
        (a, b) =>
        {
            (Stored coin, Stored best, Stored runs, Stored current, Stored ids, Stored flags) = a;
            (Stored first, Stored sound, int present) = b;
            var file = new Dictionary<string, Stored>(StringComparer.Ordinal);
            // Each key has its own bit in present, and 0 to 255 covers every combination of the
            // eight: 5 is bits 0 and 2, so only Coin and TimesPlay are written.
            void Put(int bit, string key, Stored value)
            {
                if ((present & (1 << bit)) != 0)
                {
                    file[key] = value;
                }
            }

            Put(0, PreferenceKeys.Coin, coin);
            Put(1, PreferenceKeys.HighScore, best);
            Put(2, PreferenceKeys.TimesPlay, runs);
            Put(3, PreferenceKeys.CurrentCharacter, current);
            Put(4, PreferenceKeys.CharacterID, ids);
            Put(5, PreferenceKeys.CharacterUnlocked, flags);
            Put(6, PreferenceKeys.FirstInitialize, first);
            Put(7, PreferenceKeys.Sound, sound);
            return file;
        });

    [Fact]
    public void Every_good_value_of_a_damaged_save_reaches_the_game()
    {
        using var folder = new ScratchFolder("tazzo-save-fuzz-");

        // The game's managers are class-wide, so the inputs run one after another.
        Gen.Select(File, File).Sample((main, backup) => LoadAndCheck(folder, main, backup), iter: Fuzz.Iterations(), threads: 1);
    }

    private static void LoadAndCheck(ScratchFolder folder, Dictionary<string, Stored> main, Dictionary<string, Stored> backup)
    {
        // The folder is reused for every input, so files from the previous one must go first.
        folder.Clear();
        string path = folder.File("prefs.json");
        // The full name is needed because the File generator hides System.IO.File inside this
        // class.
        System.IO.File.WriteAllText(path, Render(main));
        System.IO.File.WriteAllText(path + ".bak", Render(backup));
        var store = new FilePreferenceStore(path, new DebugLog(keepInMemory: false), PreferenceKeys.Schema());
        var runtime = Headless.Make(out _, out _, prefs: store);
        new HopStage().Load(runtime);

        // The backup is asked only for a key that the main file has with a bad value. A key
        // missing from the main file counts as missing, even if the backup holds a good one.
        object? Effective(string key) =>
            main.TryGetValue(key, out Stored? value) ? value.Good ?? (backup.TryGetValue(key, out Stored? spare) ? spare.Good : null) : null;
        // The default for a number is 0, which also stands in for a key that neither file has a
        // good value for.
        int IntOf(string key) => Effective(key) as int? ?? 0;

        var game = SaveLoad.savedGame!;
        Assert.Equal(IntOf(PreferenceKeys.Coin), game.coins);
        Assert.Equal(IntOf(PreferenceKeys.HighScore), game.highScore);
        Assert.Equal(IntOf(PreferenceKeys.TimesPlay), game.timesPlay);

        string[] ids = Decode<string>(Effective(PreferenceKeys.CharacterID) as string, PreferenceArrayEncoding.DecodeStringArray);
        bool[] flags = Decode<bool>(Effective(PreferenceKeys.CharacterUnlocked) as string, PreferenceArrayEncoding.DecodeBoolArray);
        bool[] unlocked = new bool[Catalogue.Length];
        for (int i = 0; i < unlocked.Length; i++)
        {
            // The first character is always unlocked. Any other needs a stored name and a true
            // flag at its position, though the name itself isn't compared: two names with flags
            // false, true, true unlock positions 0 and 1 only.
            unlocked[i] = i == 0 || (i < ids.Length && i < flags.Length && flags[i]);
        }

        Assert.Equal(unlocked, game.getCharacterUnlock());

        string stored = Effective(PreferenceKeys.CurrentCharacter) as string ?? string.Empty;
        int index = Array.IndexOf(Catalogue, stored);
        // An empty name stays empty, while an unknown or locked one becomes the first character.
        // "Dragon" has index -1, so unlocked isn't indexed with it.
        string current = stored.Length == 0 ? string.Empty : index >= 0 && unlocked[index] ? stored : Catalogue[0];
        Assert.Equal(current, game.currentCharacter);

        // Any value but 1 counts as a first run, including a missing key. A first run turns the
        // sound on whatever Sound says; otherwise only 1 means on.
        bool firstRun = IntOf(PreferenceKeys.FirstInitialize) != 1;
        Assert.Equal(firstRun || IntOf(PreferenceKeys.Sound) == 1, GameManager.instance!.isSoundOn);

        // Loading also writes the merged result back, so the store must now hold the full
        // catalogue with a flag for every character, even if both arrays were damaged.
        var arrays = new PrefsArrays(store, runtime.Log);
        Assert.Equal(Catalogue, arrays.ReadStringArray(PreferenceKeys.CharacterID));
        Assert.Equal(unlocked, arrays.ReadBoolArray(PreferenceKeys.CharacterUnlocked));
    }

    /// <summary>
    /// Func can't describe an out parameter, so passing the two decoders to Decode takes a delegate
    /// type of its own.
    /// </summary>
    private delegate ArrayReadStatus Decoder<T>(string text, out T[] values);

    /// <summary>
    /// A missing text and one that doesn't decode both give an empty array, so every position after
    /// the first ends up locked.
    /// </summary>
    private static T[] Decode<T>(string? text, Decoder<T> decode) =>
        text is not null && decode(text, out T[] values) == ArrayReadStatus.Read ? values : [];

    /// <summary>
    /// Keys are escaped here, but values go in as they stand, because Stored.Json is already JSON
    /// and may be deliberately of the wrong type.
    /// </summary>
    private static string Render(Dictionary<string, Stored> file) =>
        "{" + string.Join(",\n ", file.Select(pair => Json(pair.Key) + ": " + pair.Value.Json)) + "}";

    private static string EncodeNames(string[] names)
    {
        Assert.Equal(StringArrayCheck.Storable, PreferenceArrayEncoding.TryEncodeStringArray(names, out string text));
        return text;
    }

    /// <summary>
    /// The good value is the encoded text, not the array, because the store deals in strings and
    /// decoding comes later.
    /// </summary>
    private static Stored Text(string value) => new(Json(value), value);

    private static Stored Bad(string value) => new(Json(value), null);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Json(string value) => JsonSerializer.Serialize(value);
}
