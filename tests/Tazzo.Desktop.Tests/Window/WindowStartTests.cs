using Tazzo.Desktop.Tests.Support;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>How the window meets the X server it opens on.</summary>
[Collection(NativeCollection.Name)]
public sealed class WindowStartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // An X server resets when its last client leaves, and one started with -terminate exits instead. A check
    // of the display that disconnects before the window connects leaves the server clientless for a moment:
    // an ordinary server then drops the window's connection now and then, as its reset catches it, and raylib
    // crashes on the missing OpenGL context; this server is gone every time.
    [XServerFact]
    public void WindowOpensOnAServerThatEndsWithItsLastClient()
    {
        using var server = PrivateXServer.Start();

        var run = GameProcess.RunOn(server.Display, "--scene", "Main", "--frames", "3", "--data-dir", folder);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        WindowRun.AssertOnlyAudioWarning(run);
    }
}
