using System.Diagnostics;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Game.Scenes;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>
/// The game's executable with --headless needs no display and never loads raylib: run from a copy of the build whose
/// raylib (the binding and the native library, which holds GLFW and opens GL) is replaced by bytes that cannot load,
/// with DISPLAY unset, it still plays its frames and keeps its data.
/// </summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-headless-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.RotatingWheel)]
    [InlineData(SceneNames.Hop)]
    public void AHeadlessRunNeedsNoDisplayAndNoRaylib(string scene)
    {
        var build = CopyOfTheBuildWithoutRaylib();
        var data = Path.Combine(folder, "data");
        var shots = Path.Combine(folder, "shots");

        var run = Start(build, "--headless", "--frames", "240", "--scene", scene, "--seed", "4", "--data-dir", data,
            "--screenshot", shots);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}{run.Errors}");
        Assert.Equal(string.Empty, run.Errors);
        var log = File.ReadAllText(Path.Combine(data, "tazzo.log"));
        Assert.Contains("[info] tazzo: headless: 240 frames (4.0 s of game time) in ", log);

        // The picture of the last frame is skipped, and said so once.
        Assert.Single(log.Split('\n'), line => line.StartsWith("[info] tazzo: headless: pictures are not drawn", StringComparison.Ordinal));
        Assert.Empty(Directory.EnumerateFileSystemEntries(shots));
    }

    [Fact]
    public void AHeadlessRunWithNothingToEndItIsRefusedInOneLine()
    {
        var run = GameProcess.Run(withDisplay: false, "--headless", "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("tazzo: option --headless needs --frames N or --script FILE", Assert.Single(run.ErrorLines));
    }

    private string CopyOfTheBuildWithoutRaylib()
    {
        var build = Path.Combine(folder, "build");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(build, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            var name = Path.GetFileName(file);
            if (name.StartsWith("Raylib-cs", StringComparison.Ordinal) || name.Contains("raylib", StringComparison.Ordinal))
            {
                File.WriteAllText(target, "not a library");
            }
            else
            {
                File.Copy(file, target);
            }
        }

        return build;
    }

    private static GameProcess Start(string build, params string[] args)
    {
        var start = GameProcess.StartInfo(GameProcess.Game, args);
        start.ArgumentList[0] = Path.Combine(build, GameProcess.Game);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the headless run did not end");
        return new GameProcess(process.ExitCode, output.Result, errors.Result);
    }
}
