/*
 * Checks that KeyMap.Pairs reaches every engine key and gives no Raylib key two meanings.
 */
using Tazzo.Desktop.Hosting;
using Tazzo.Engine.Input;

namespace Tazzo.Desktop.Tests.Hosting;

public sealed class KeyMapTests
{
    /// <summary>
    /// Read from the enum, so a newly added key fails until it is mapped.
    /// </summary>
    public static TheoryData<Key> EngineKeys => new(Enum.GetValues<Key>().Where(k => k != Key.None));

    [Theory]
    [MemberData(nameof(EngineKeys))]
    public void EveryEngineKeyHasARaylibKey(Key key)
    {
        var pairs = KeyMap.Pairs.ToArray();

        Assert.Contains(pairs, pair => pair.Key == key);
    }

    [Fact]
    public void NoRaylibKeyStandsForTwoEngineKeys()
    {
        var pairs = KeyMap.Pairs.ToArray();

        // Distinct drops repeats, so equal counts mean that no Raylib key occurs twice.
        Assert.Equal(pairs.Length, pairs.Select(pair => pair.Raylib).Distinct().Count());
    }
}
