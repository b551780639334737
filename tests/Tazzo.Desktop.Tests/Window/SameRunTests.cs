using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Engine.Input;
using Tazzo.Engine.UI;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;
using Tazzo.Testing;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>
/// A script and a seed give the same run in the window and headless: the title's navigation, and a hop run with
/// deaths, Again and a purchase in the showcase. The window side needs a display and is left out without one; the
/// headless side always runs, with no display at all.
/// </summary>
[Collection(SameRunCollection.Name)]
public sealed class SameRunTests : IDisposable
{
    private const int HopSeed = 5;

    // Diamonds the player starts the hop run with, enough for any character of the showcase.
    private const int StartingDiamonds = 5000;

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-same-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTitlesNavigationIsTheSameRun(bool onPad)
    {
        Vector2 play;
        lock (SameRun.Planning)
        {
            play = SceneLayout.PlayItem();
        }

        var script = new StringBuilder()
            .AppendLine("150 key DOWN")
            .AppendLine("170 key DOWN")
            .AppendLine("190 key UP")
            .AppendLine("210 key UP")
            .AppendLine(Click(240, play))
            .AppendLine("360 key ESCAPE")
            .AppendLine("420 key ESCAPE")
            .AppendLine("480 key ESCAPE")
            .AppendLine("540 key ESCAPE")
            .ToString();
        if (onPad)
        {
            script = OnPad(script);
        }

        var outcome = SameRun.Check(folder, script, null, "--seed", "3", "--no-ads");

        Assert.Contains(outcome.Log, line => line.Contains("signed in", StringComparison.Ordinal));
    }

    /// <summary>The same run played on a pad: its buttons and d-pad stand for Enter and the arrows.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHopRunWithDeathsAgainAndAPurchaseIsTheSameRun(bool onPad)
    {
        Vector2 characters;
        lock (SameRun.Planning)
        {
            characters = GameOverCharactersButton();
        }

        var script = new StringBuilder()
            .AppendLine("20 key ENTER")
            .AppendLine("50 key RIGHT").AppendLine("80 key RIGHT").AppendLine("110 key LEFT")
            .AppendLine("140 key RIGHT").AppendLine("170 key LEFT").AppendLine("200 key LEFT")
            .AppendLine("660 key ENTER")
            .AppendLine("760 key ENTER")
            .AppendLine("800 key RIGHT").AppendLine("830 key LEFT").AppendLine("860 key LEFT")
            .AppendLine(Click(1300, characters))
            .AppendLine("1420 key RIGHT").AppendLine("1480 key RIGHT").AppendLine("1540 key RIGHT")
            .AppendLine("1620 key ENTER")
            .AppendLine("1700 key ENTER")
            .AppendLine("1800 key DOWN")
            .ToString();
        if (onPad)
        {
            script = OnPad(script);
            Assert.DoesNotContain(" key ", script, StringComparison.Ordinal);
        }
        var seed = new Dictionary<string, string> { ["prefs.json"] = $"{{\"{PreferenceKeys.Coin}\": {StartingDiamonds}}}" };

        var outcome = SameRun.Check(folder, script, seed, "--scene", SceneNames.Hop,
            "--seed", HopSeed.ToString(CultureInfo.InvariantCulture), "--no-ads");

        var text = Encoding.UTF8.GetString(outcome.Prefs!) + string.Join("\n", outcome.Log);
        using var prefs = JsonDocument.Parse(outcome.Prefs!);
        Assert.True(prefs.RootElement.TryGetProperty(PreferenceKeys.HighScore, out _), text);
        // Three steps right of the Bird is the Penguin, locked at the start: Enter bought it, and Enter again chose it.
        Assert.True(prefs.RootElement.GetProperty(PreferenceKeys.CurrentCharacter).GetString() == "Penguin", text);
    }

    private static string OnPad(string script) => script
        .Replace(" key ENTER", " pad A", StringComparison.Ordinal)
        .Replace(" key ESCAPE", " pad B", StringComparison.Ordinal)
        .Replace(" key ", " pad ", StringComparison.Ordinal);

    private static string Click(int frame, Vector2 at) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} click {at.X:0.####} {at.Y:0.####}");

    /// <summary>The game-over panel's Characters button, as a fraction of the window: found by dying in the scene.</summary>
    private static Vector2 GameOverCharactersButton()
    {
        var host = new GameHost(HopSeed);
        host.Load(SceneNames.Hop);
        host.Seconds(1f);
        host.PressKey(Key.Enter);
        host.Seconds(1f);

        // Standing still after the first hop kills.
        host.PressKey(Key.Right);
        Assert.True(host.StepUntil(() => GameManager.instance!.gameState == GameManager.GameState.Gameover, 1200));
        host.Seconds(2f);
        var button = host.Object("Gameover Characters Button").GetComponent<Button>()!;
        Assert.True(button.Canvas!.ToScreen(button.Rect.Center, host.Runtime.Screen, out var pixels));
        return pixels / new Vector2(host.Runtime.Screen.Width, host.Runtime.Screen.Height);
    }
}

/// <summary>The long same-run tests: run beside the rest rather than after them.</summary>
[CollectionDefinition(Name)]
public sealed class SameRunCollection
{
    public const string Name = "same run";
}
