/*
 * Runs the headless program as a whole and checks its exit code, console text and log file. The
 * tests go through Run, which parses real arguments, puts the data folder inside a temporary one
 * and hands over two string writers for the console.
 */
using Tazzo.Host.CommandLine;
using Tazzo.Host.Hosting;
using Tazzo.Host.Loop;

namespace Tazzo.Host.Tests.Loop;

/// <summary>
/// xUnit does not run tests of the same collection side by side.
/// </summary>
[Collection(RuntimeCollection.Name)]
public sealed class HeadlessAppTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-headless-app-").FullName;
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Data => Path.Combine(folder, "data");

    [Fact]
    public void AHeadlessRunPlaysItsFramesAndKeepsItsLogInTheDataFolder()
    {
        var code = Run(SceneCatalog.ForGame(), "--headless", "--frames", "90", "--scene", "Main", "--seed", "3");

        Assert.True(code == 0, errors.ToString());
        var log = File.ReadAllLines(Path.Combine(Data, "tazzo.log"));
        Assert.Equal("[info] tazzo: " + HostMessages.HeadlessStart, log[0]);
        // 90 frames at 60 a second are 1.5 s; the time really taken follows and varies, so only
        // the start is compared.
        Assert.StartsWith("[info] tazzo: headless: 90 frames (1.5 s of game time) in ", log[^1]);
        Assert.Contains(HostMessages.HeadlessStart, output.ToString());
        Assert.Equal(string.Empty, errors.ToString());
    }

    [Fact]
    public void AWindowOnlySceneIsRefusedInOneLine()
    {
        // The factory throws, so the refusal has to come before the scene is made.
        var scenes = SceneCatalog.ForGame().AddScene("probe", (_, _) => throw new InvalidOperationException("never made"));

        var code = Run(scenes, "--headless", "--frames", "5", "--scene", "probe");

        Assert.Equal(HostRun.BadCommandLine, code);
        Assert.Equal("tazzo: scene 'probe' draws straight into the window and cannot run with --headless\n", errors.ToString());
        // Refused before the data folder was created.
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void AFaultOfTheGameEndsTheRunWithItsLogLine()
    {
        // This one fails while being made, when the log is already open, so the fault is found in
        // the file.
        var scenes = SceneCatalog.ForGame().AddEngineScene("broken", _ => throw new InvalidOperationException("no ground"));

        var code = Run(scenes, "--headless", "--frames", "5", "--scene", "broken");

        Assert.Equal(HostRun.Failed, code);
        Assert.Contains(HostRun.FaultLine + "System.InvalidOperationException: no ground", File.ReadAllText(Path.Combine(Data, "tazzo.log")));
    }

    private int Run(SceneCatalog scenes, params string[] args)
    {
        var parsed = Options.Parse([.. args, "--data-dir", Data]);
        Assert.True(parsed.IsSuccess, parsed.Error);
        return HeadlessApp.Run(parsed.Options!, scenes, output, errors);
    }
}
