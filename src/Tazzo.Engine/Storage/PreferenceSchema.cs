namespace Tazzo.Engine.Storage;

/// <summary>
/// What each known key of a preference file may hold, handed to <see cref="FilePreferenceStore"/> by the code that owns
/// the keys. The store knows only whole numbers and strings; a schema lets it tell a value that is stored but wrong (a
/// negative count, text where a number belongs, a damaged encoded array) from a good one while it loads, so that a bad
/// value is replaced from the backup or left out, key by key. Keys the schema does not name may hold either kind.
/// </summary>
public sealed class PreferenceSchema
{
    private readonly Dictionary<string, PreferenceRule> rules = new(StringComparer.Ordinal);

    /// <summary>The key holds a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    /// <remarks>
    /// Text that is exactly a decimal integer in that range (say <c>"500"</c>) is read as that number, with a
    /// warning: it is what a person editing the file meant. Any other text is a bad value.
    /// </remarks>
    /// <returns>This schema, so that rules can be chained.</returns>
    public PreferenceSchema Integer(string key, int min = int.MinValue, int max = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        rules[key] = new PreferenceRule(PreferenceKind.Integer, min, max, null);
        return this;
    }

    /// <summary>The key holds a string, which <paramref name="isValid"/> (when given) accepts.</summary>
    /// <returns>This schema, so that rules can be chained.</returns>
    public PreferenceSchema Text(string key, Func<string, bool>? isValid = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        rules[key] = new PreferenceRule(PreferenceKind.Text, 0, 0, isValid);
        return this;
    }

    internal bool TryGetRule(string key, out PreferenceRule rule) => rules.TryGetValue(key, out rule);
}
