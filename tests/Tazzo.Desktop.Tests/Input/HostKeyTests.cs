using Raylib_cs;
using Tazzo.Host.Input;

namespace Tazzo.Desktop.Tests.Input;

public sealed class HostKeyTests
{
    // The window backend hands raylib's keys to the host by number, and scripts name keys by raylib's names.
    [Fact]
    public void EveryHostKeyIsRaylibsKeyOfTheSameNameAndNumber()
    {
        var raylib = Enum.GetValues<KeyboardKey>().Select(key => (key.ToString(), (int)key));
        var host = Enum.GetValues<HostKey>().Select(key => (key.ToString(), (int)key));

        Assert.Equal(raylib, host);
    }
}
