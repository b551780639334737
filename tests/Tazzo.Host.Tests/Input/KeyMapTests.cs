using Tazzo.Host.Hosting;
using Tazzo.Host.Input;
using Tazzo.Engine.Input;

namespace Tazzo.Host.Tests.Input;

public sealed class KeyMapTests
{
    public static TheoryData<Key> EngineKeys => new(Enum.GetValues<Key>().Where(k => k != Key.None));

    [Theory]
    [MemberData(nameof(EngineKeys))]
    public void EveryEngineKeyHasAWindowKey(Key key)
    {
        var pairs = KeyMap.Pairs.ToArray();

        Assert.Contains(pairs, pair => pair.Key == key);
    }

    [Fact]
    public void NoWindowKeyStandsForTwoEngineKeys()
    {
        var pairs = KeyMap.Pairs.ToArray();

        Assert.Equal(pairs.Length, pairs.Select(pair => pair.Host).Distinct().Count());
    }
}
