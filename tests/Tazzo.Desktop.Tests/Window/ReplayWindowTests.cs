using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.UI.Hop;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>
/// A hop run played in the real window with xdotool's key taps, at the window's own uneven frame times: it is kept
/// in the data folder, watched with R and left with Escape without a file changing, and verifies headless.
/// </summary>
[Collection(NativeCollection.Name)]
public sealed partial class ReplayWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-replay-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XdotoolFact]
    public void ARunOfTheRealWindowIsKeptWatchedAndVerifiesHeadless()
    {
        var data = Path.Combine(folder, "data");
        using var game = LiveGame.Start("--scene", SceneNames.Hop, "--seed", "5", "--no-ads", "--data-dir", data);
        using var display = X11Display.Open();
        var window = LiveWindow.Find(game, display);
        HopWindow.StartRun(window);
        Xdotool.Run("key", "Right");

        // Standing still after the first hop kills; the game-over panel's Again button is green.
        window.WaitForOutput(ServiceMessages.ScoreReportCalled);
        window.WaitUntil("the game-over panel", picture => HopWindow.Green(picture) >= HopWindow.ButtonPixels);
        var replays = Path.Combine(data, "replays");
        var stored = Assert.Single(Directory.GetFiles(replays));
        var kept = Snapshot(data);

        // R shows the run over the panel (its green button gone under the replay), Escape goes back to the panel.
        Xdotool.Run("key", "r");
        window.WaitUntil("the replay", picture => HopWindow.Green(picture) < HopWindow.ButtonPixels / 10);
        Xdotool.Run("key", "4", "space", "period");
        Xdotool.Run("key", "Escape");
        window.WaitUntil("the game-over panel again", picture => HopWindow.Green(picture) >= HopWindow.ButtonPixels);
        Assert.False(game.HasExited);

        display.RequestClose(window.Window);
        Assert.True(game.WaitForExit() == 0, game.Output + game.Errors);
        Assert.Equal(kept.Where(f => f.Key != "tazzo.log"), Snapshot(data).Where(f => f.Key != "tazzo.log"));

        // Real frames are uneven: the replay carries their lengths, and re-simulates to the same state.
        Assert.Matches(UnevenLine(), Read(stored));
        var check = GameProcess.Run(withDisplay: false, "--replay", stored, "--headless");
        Assert.True(check.ExitCode == 0, check.Output + check.Errors);
        Assert.Matches(@"^replay .*: hop, score 1, \d+ frames, \d+ checksums match$", check.Output.Trim());
    }

    [GeneratedRegex(@"\n\d+ t[0-9.]+")]
    private static partial Regex UnevenLine();


    private static SortedDictionary<string, string> Snapshot(string root)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            files[Path.GetRelativePath(root, file)] = Convert.ToHexString(File.ReadAllBytes(file));
        }

        return files;
    }

    private static string Read(string gz)
    {
        using var unzip = new GZipStream(File.OpenRead(gz), CompressionMode.Decompress);
        using var reader = new StreamReader(unzip, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
