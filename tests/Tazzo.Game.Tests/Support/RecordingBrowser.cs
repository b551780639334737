/*
 * Replaces a real browser in tests by listing each requested URL in call order and reporting
 * success.
 */
using Tazzo.Game.Platform;

namespace Tazzo.Game.Tests.Support;

public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
