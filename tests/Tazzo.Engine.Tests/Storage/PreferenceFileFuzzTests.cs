/*
 * Compares the preference file format and the store with a model, on generated documents that are
 * whole, cut short or changed in one byte. PrefsDocument supplies the bytes together with what is
 * expected of them: Model and Expected give the result for the first so many entries, and
 * WholeBefore tells how many entries end before a position. Parse is tested on bytes in memory,
 * and the last test puts a main file and a backup on disk and opens the store on them. Same,
 * Values and AssertWrittenBackExactly bring the results into a form that can be compared.
 */
using CsCheck;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;

namespace Tazzo.Engine.Tests.Storage;

/// <summary>
/// Generated preference files, whole and damaged, against the reader and the store. Each property runs
/// <see cref="Fuzz.Iterations"/> inputs; set TAZZO_FUZZ_ITERATIONS for a long run.
/// </summary>
public sealed class PreferenceFileFuzzTests
{
    private static readonly PreferenceSchema Schema = PrefsDocument.Schema();

    [Fact]
    public void A_whole_file_keeps_every_good_key_and_sets_apart_exactly_the_bad_ones()
    {
        PrefsDocument.Document.Sample(document =>
        {
            PreferenceFileContents contents = PreferenceFileFormat.Parse(document.Bytes, Schema);

            // The model predicts three results from the entries: the values kept, the keys set
            // apart as bad, and the keys whose value was converted.
            var (kept, bad, converted) = document.Model(document.Entries.Count);
            Assert.NotNull(contents.Table);
            Assert.Equal(kept, PrefsDocument.Read(contents.Table));
            Assert.Equal(bad, contents.Bad.Select(entry => entry.Key).ToHashSet());
            // Comparing sets hides repeats, so the count also checks that no key is reported as
            // bad twice.
            Assert.Equal(bad.Count, contents.Bad.Count);
            Assert.Equal(converted, contents.Converted.Select(entry => entry.Key).ToHashSet());
            Assert.True(contents.Complete);
            Assert.Equal(string.Empty, contents.Reason);
        }, iter: Fuzz.Iterations());
    }

    [Fact]
    public void A_file_cut_anywhere_keeps_every_entry_read_whole_before_the_cut()
    {
        Gen.Select(PrefsDocument.Document, Gen.Double[0, 1]).Sample((document, where) =>
        {
            int cut = (int)(where * document.Bytes.Length);
            PreferenceFileContents contents = PreferenceFileFormat.Parse(document.Bytes.AsSpan(0, cut), Schema);

            // Without the opening brace there is no object to read. With the brace at index 2, a
            // cut of 2 keeps only bytes 0 and 1.
            if (cut <= document.OpenBrace)
            {
                Assert.Null(contents.Table);
                return;
            }

            // A value that ends exactly at the cut may or may not be taken: a number there could go on.
            Dictionary<string, object> read = PrefsDocument.Read(contents.Table!);
            // WholeBefore(cut + 1) also counts an entry that ends right at the cut, so the reader
            // may take it or leave it.
            Assert.True(
                Same(document.Expected(document.WholeBefore(cut)), read) || Same(document.Expected(document.WholeBefore(cut + 1)), read),
                $"cut at {cut}");
            Assert.Equal(cut > document.CloseBrace, contents.Complete);
        }, iter: Fuzz.Iterations());
    }

    [Fact]
    public void A_flipped_byte_costs_no_entry_that_lies_whole_before_it()
    {
        Gen.Select(PrefsDocument.Document, Gen.Double[0, 1], Gen.Byte[1, 255]).Sample((document, where, mask) =>
        {
            byte[] damaged = [.. document.Bytes];
            // A value of 1 for where would give an index just past the end, so it is held to the
            // last byte. The mask is never 0, so the byte always changes.
            int at = Math.Min((int)(where * damaged.Length), damaged.Length - 1);
            damaged[at] ^= mask;

            PreferenceFileContents contents = PreferenceFileFormat.Parse(damaged, Schema);

            if (contents.Table is null)
            {
                Assert.True(at <= document.OpenBrace, $"rejected whole for a flip at {at}");
                return;
            }

            Dictionary<string, object> read = PrefsDocument.Read(contents.Table);
            int whole = document.WholeBefore(at);
            Dictionary<string, object> expected = document.Expected(whole);
            foreach (PrefsEntry entry in document.Entries.Take(whole))
            {
                // A key that comes again at or after the flip has no certain value, since the
                // later entry may replace the earlier one or may be damaged itself.
                if (document.Entries.Skip(whole).Any(later => later.Key == entry.Key))
                {
                    continue;
                }

                // A key missing on both sides compares null with null, so a bad entry before the
                // flip must still be left out.
                Assert.Equal(expected.GetValueOrDefault(entry.Key), read.GetValueOrDefault(entry.Key));
            }

            Assert.All(read, pair => Assert.True(PrefsDocument.Allowed(pair.Key, pair.Value), pair.Key));
            AssertWrittenBackExactly(read);
        }, iter: Fuzz.Iterations());
    }

    [Fact]
    public void What_the_store_writes_reads_back_exactly()
    {
        Gen<object> value = Gen.OneOf(Gen.Int.Select(n => (object)n), PrefsDocument.SafeText.Select(t => (object)t));
        Gen.Select(PrefsDocument.SafeText, value).Array[0, 20].Sample(pairs =>
        {
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach ((string key, object item) in pairs)
            {
                values[key] = item;
            }

            AssertWrittenBackExactly(values);
        }, iter: Fuzz.Iterations());
    }

    /// <summary>
    /// The store on real files: a damaged file (bad values, or cut short) over a backup with bad values of its own.
    /// Every good key of the file stays; a bad one takes the backup's value when that is good, else it is gone; a cut
    /// file takes what it did not reach from the backup; and the mend is on disk when the store opens again.
    /// </summary>
    [Fact]
    public void The_store_mends_a_damaged_file_from_its_backup_key_by_key()
    {
        Gen.Select(PrefsDocument.Document, PrefsDocument.Document, Gen.Double[0, 1.2]).Sample((main, backup, where) =>
        {
            using var folder = new ScratchFolder("tazzo-prefs-fuzz-");
            string prefsPath = folder.File("prefs.json");
            // From 1 to 1.2 the main file stays whole. Below 1 it is cut, but never before the end
            // of the opening brace, so there is always an object to mend: of 100 bytes, 0.4 keeps
            // 40.
            int cut = where >= 1 ? main.Bytes.Length : Math.Max(main.OpenBrace + 1, (int)(where * main.Bytes.Length));
            File.WriteAllBytes(prefsPath, main.Bytes.AsSpan(0, cut).ToArray());
            File.WriteAllBytes(folder.File("prefs.json.bak"), backup.Bytes);
            var keys = main.Entries.Concat(backup.Entries).Select(entry => entry.Key).ToHashSet();

            var store = new FilePreferenceStore(prefsPath, new DebugLog(), Schema);

            Dictionary<string, object> spare = backup.Expected(backup.Entries.Count);
            bool complete = cut > main.CloseBrace;
            // Works out the expected mend from the first entries of the main file. Its good values
            // come first, then the backup's value for each bad key. Only for a cut file are keys
            // that it lacks added from the backup, and TryAdd keeps them from replacing a value
            // the main file still had.
            Dictionary<string, object> Mended(int whole)
            {
                var (kept, bad, _) = main.Model(whole);
                foreach (string key in bad.Where(spare.ContainsKey))
                {
                    kept[key] = spare[key];
                }

                foreach (KeyValuePair<string, object> pair in complete ? [] : spare)
                {
                    kept.TryAdd(pair.Key, pair.Value);
                }

                return kept;
            }

            Dictionary<string, object> loaded = Values(store, keys);
            Assert.True(
                Same(Mended(main.WholeBefore(cut)), loaded) || Same(Mended(main.WholeBefore(cut + 1)), loaded),
                $"cut at {cut} of {main.Bytes.Length}");

            // A second store with its own log shows what reached the disk. After damage it must
            // log nothing, which means that the file it opens needs no further mending.
            var again = new DebugLog();
            Assert.Equal(loaded, Values(new FilePreferenceStore(prefsPath, again, Schema), keys));
            bool damaged = !complete || main.Model(main.Entries.Count).Bad.Count > 0;
            if (damaged)
            {
                Assert.Empty(again.Entries);
                Assert.Equal(main.Bytes.AsSpan(0, cut).ToArray(), File.ReadAllBytes(folder.File("prefs.json.damaged")));
            }
        }, iter: Fuzz.Iterations(), threads: 4);
    }

    private static void AssertWrittenBackExactly(Dictionary<string, object> values)
    {
        var table = new PreferenceTable();
        foreach (KeyValuePair<string, object> pair in values)
        {
            table.Set(pair.Key, pair.Value is int number ? PreferenceValue.FromInt(number) : PreferenceValue.FromString((string)pair.Value));
        }

        using var stream = new MemoryStream();
        PreferenceFileFormat.Write(stream, table);
        // Without a schema the kind of each value has to come from the JSON alone, so a number
        // must be written as a number and text as text.
        PreferenceFileContents reread = PreferenceFileFormat.Parse(stream.ToArray(), schema: null);

        Assert.False(reread.Damaged);
        Assert.Empty(reread.Converted);
        Assert.Equal(values, PrefsDocument.Read(reread.Table!));
    }

    private static Dictionary<string, object> Values(IPreferenceStore store, IEnumerable<string> keys)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (string key in keys.Where(store.HasKey))
        {
            // GetString returns the default for a key that holds an integer. Comparing by
            // reference tells that default from a stored string with the same characters, so no
            // generated text can be mistaken for it.
            const string NotText = "\0not text\0";
            string text = store.GetString(key, NotText);
            values[key] = ReferenceEquals(text, NotText) ? store.GetInt(key) : text;
        }

        return values;
    }

    private static bool Same(Dictionary<string, object> expected, Dictionary<string, object> actual) =>
        expected.Count == actual.Count && expected.All(pair => actual.TryGetValue(pair.Key, out object? value) && Equals(value, pair.Value));
}
