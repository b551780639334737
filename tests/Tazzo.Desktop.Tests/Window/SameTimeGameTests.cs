using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>
/// A whole Time game of the colour wheel, 100 s of game time with the arrow keys firing all along, is the same run in
/// the window and headless. The window side takes its 100 s, so the test has a collection of its own and runs
/// beside the others.
/// </summary>
[Collection(SameTimeGameCollection.Name)]
public sealed class SameTimeGameTests : IDisposable
{
    // The splash signs in and opens the title; Play opens the wheel's menu, where Time starts the game.
    private const int PlayFrame = 200;
    private const int TimeFrame = 300;
    private const int FirstShot = 330;
    private const int LastShot = 6300;
    private const int FramesBetweenShots = 9;
    private const int EndFrame = 6460;

    private static readonly string[] Arrows = ["RIGHT", "UP", "LEFT", "DOWN"];

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-same-time-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ATimeGameOfTheWheelIsTheSameRun()
    {
        Vector2 play, time;
        lock (SameRun.Planning)
        {
            play = SceneLayout.PlayItem();
            time = SceneLayout.WheelMenu().TimeButton;
        }

        var script = new StringBuilder();
        script.Append(CultureInfo.InvariantCulture, $"{PlayFrame} click {play.X:0.####} {play.Y:0.####}\n");
        script.Append(CultureInfo.InvariantCulture, $"{TimeFrame} click {time.X:0.####} {time.Y:0.####}\n");
        for (int frame = FirstShot, shot = 0; frame <= LastShot; frame += FramesBetweenShots, shot++)
        {
            script.Append(CultureInfo.InvariantCulture, $"{frame} key {Arrows[shot % Arrows.Length]}\n");
        }

        script.Append(CultureInfo.InvariantCulture, $"{EndFrame} key SPACE\n");

        var outcome = SameRun.Check(folder, script.ToString(), null, "--seed", "9");

        // The game ended: its score went to the leaderboard and the interstitial of a Time game's end opened.
        var said = Encoding.UTF8.GetString(outcome.Prefs!) + outcome.GamesService + string.Join('\n', outcome.Log);
        Assert.True(outcome.Log.Any(line => line.Contains("HandleInterstitialOpened", StringComparison.Ordinal)), said);
        Assert.True(outcome.GamesService is not null && outcome.GamesService.Contains("(time)", StringComparison.Ordinal), said);
        using var prefs = JsonDocument.Parse(outcome.Prefs!);
        Assert.True(prefs.RootElement.TryGetProperty(PreferenceKeys.HighScoreTime, out _), said);
    }
}

/// <summary>The Time game's same-run test: beside the rest rather than after them.</summary>
[CollectionDefinition(Name)]
public sealed class SameTimeGameCollection
{
    public const string Name = "same time game";
}
