/*
 * Sends a name array and a flag array through PrefsArrays into an in-memory store and back on each
 * run, so no disk time is counted. Setup fills the source arrays, Run keeps what it last read, and
 * Verify compares that with the sources and expects an empty log.
 */
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Game.Save;

namespace Tazzo.Bench.Scenarios;

/// <summary>
/// Writing a 64-entry string array and a 64-entry boolean array to the preference store and reading both
/// back, as a load of the hop game's characters does; one flag changes every run, as a purchase does.
/// </summary>
public sealed class PrefsArraysScenario : IBenchScenario
{
    public const int EntryCount = 64;

    private const string Name = "preference arrays";
    private const string NamesKey = "CharacterID";
    private const string FlagsKey = "CharacterUnlocked";

    private readonly MemoryPreferenceStore prefs = new();
    private readonly DebugLog log = new();
    private readonly string[] names = new string[EntryCount];
    private readonly bool[] flags = new bool[EntryCount];
    private string[] readNames = [];
    private bool[] readFlags = [];
    private int runs;

    public int RunsToProve => 1;

    public void Setup()
    {
        for (var i = 0; i < EntryCount; i++)
        {
            names[i] = "Character " + i;
            flags[i] = i % 3 == 0;
        }
    }

    public void Run()
    {
        // Made anew each run, so only the store and the log carry over.
        var arrays = new PrefsArrays(prefs, log);
        // Uses the count before it rises: the first run flips flag 0, the 64th flag 63, and the
        // 65th flag 0 again.
        flags[runs % EntryCount] ^= true;
        runs++;
        arrays.WriteStringArray(NamesKey, names);
        arrays.WriteBoolArray(FlagsKey, flags);
        readNames = arrays.ReadStringArray(NamesKey);
        readFlags = arrays.ReadBoolArray(FlagsKey);
    }

    public void Verify()
    {
        var entries = log.Entries;
        RuntimeChecks.Expect(runs > 0, Name, "no run was made");
        // The message is built even when the check passes, so the empty case must not index the
        // list.
        RuntimeChecks.Expect(entries.Count == 0, Name, entries.Count == 0 ? "" : "the arrays logged: " + entries[0].Message);
        // Compares length, order and content, for the last run only.
        RuntimeChecks.Expect(readNames.AsSpan().SequenceEqual(names), Name, "the names read back differ from those written");
        RuntimeChecks.Expect(readFlags.AsSpan().SequenceEqual(flags), Name, "the flags read back differ from those written");
    }

    public string Describe() => $"{runs} writes and reads of {EntryCount} names and {EntryCount} flags";

    public void Dispose()
    {
    }
}
