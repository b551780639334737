namespace Tazzo.Engine.Storage;

/// <summary>
/// What reading one preference file found: the good keys, the bad ones, and whether the reading reached the end of
/// the object. A file that is not a JSON object at all has no table.
/// </summary>
internal sealed class PreferenceFileContents
{
    private PreferenceFileContents(PreferenceTable? table, string reason)
    {
        Table = table;
        Reason = reason;
    }

    /// <summary>The keys whose values are good, or null when the file is not a preference file at all.</summary>
    public PreferenceTable? Table { get; }

    /// <summary>Why the file was rejected whole, or what stopped the reading part way; empty when neither happened.</summary>
    public string Reason { get; private set; }

    /// <summary>True when every key of the object was read; false when damage stopped the reading before its end.</summary>
    public bool Complete { get; private set; }

    public List<PreferenceBadValue> Bad { get; } = [];

    public List<PreferenceConversion> Converted { get; } = [];

    /// <summary>Whether anything in the file was lost: a bad value, a cut, or the whole file.</summary>
    public bool Damaged => Table is null || Bad.Count > 0 || Reason.Length > 0;

    public static PreferenceFileContents Rejected(string reason) => new(null, reason);

    public static PreferenceFileContents Reading() => new(new PreferenceTable(), string.Empty);

    /// <summary>A good value; a later entry of the same key replaces an earlier one, as the last write would.</summary>
    public void Keep(string key, PreferenceValue value)
    {
        RemoveBad(key);
        Table!.Load(key, value);
    }

    public void Reject(PreferenceBadValue bad)
    {
        RemoveBad(bad.Key);
        Table!.Remove(bad.Key);
        Bad.Add(bad);
    }

    /// <summary>The object was read to its closing brace; <paramref name="reason"/> names anything wrong after it.</summary>
    public void Finish(string reason)
    {
        Complete = true;
        Reason = reason;
    }

    /// <summary>Damage stopped the reading; the keys read before it stand.</summary>
    public void Stop(string reason)
    {
        Complete = false;
        Reason = reason;
    }

    private void RemoveBad(string key)
    {
        for (int i = Bad.Count - 1; i >= 0; i--)
        {
            if (string.Equals(Bad[i].Key, key, StringComparison.Ordinal))
            {
                Bad.RemoveAt(i);
            }
        }

        for (int i = Converted.Count - 1; i >= 0; i--)
        {
            if (string.Equals(Converted[i].Key, key, StringComparison.Ordinal))
            {
                Converted.RemoveAt(i);
            }
        }
    }
}
