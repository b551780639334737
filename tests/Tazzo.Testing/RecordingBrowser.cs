/*
 * Records every URL in call order and reports success, launching nothing.
 */
using Tazzo.Game.Platform;

namespace Tazzo.Testing;

public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
