using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tazzo.Game.Save;
using Tazzo.Game.Wheel;
using Tazzo.Host.Input;
using Tazzo.Host.Tests.Support;

namespace Tazzo.Host.Tests.Loop;

/// <summary>
/// A whole Time game of the colour wheel played on the pad's d-pad alone, from a script of pad events: its shots
/// score, the game ends at its time and the score is kept as the mode's best in the preference file.
/// </summary>
[Collection(RuntimeCollection.Name)]
public sealed class PadTimeGameTests : IDisposable
{
    private const int TitleFrame = 150;
    private const int TimeModeFrame = 260;

    // Frames from a press to the bullet meeting the wheel, and the widest miss of the aim at that moment, in degrees.
    private const int Lead = 12;
    private const float AimTolerance = 14f;

    // A bullet is back at rest a second after it was fired.
    private const int Reload = 70;

    // The d-pad direction that fires each bullet, in bullet order: green left, red right, blue below, yellow above.
    private static readonly string[] Directions = ["LEFT", "RIGHT", "DOWN", "UP"];
    private static readonly HostKey[] Arrows = [HostKey.Left, HostKey.Right, HostKey.Down, HostKey.Up];

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-pad-time-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_time_game_played_on_the_d_pad_scores_ends_and_keeps_its_score_as_the_best()
    {
        // The shots are aimed on a run that presses the same keys as it goes, then played as pad events.
        var (shots, planned) = Plan();
        Assert.True(planned > 0, $"the aimed run scored nothing with {shots.Count} shots");

        // Every direction of the d-pad fires, each its own colour.
        Assert.Equal(Directions.Length, shots.Select(static s => s.Bullet).Distinct().Count());

        var script = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"{TitleFrame} pad A")
            .AppendLine(CultureInfo.InvariantCulture, $"{TimeModeFrame} pad A");
        foreach (var (frame, bullet) in shots)
        {
            script.AppendLine(CultureInfo.InvariantCulture, $"{frame} pad {Directions[bullet]}");
        }

        var played = Path.Combine(folder, "played");
        Directory.CreateDirectory(played);
        int score;
        int stored;
        using (var run = new ScriptedRun(played, script.ToString(), Args))
        {
            run.RunTo(TimeModeFrame + 5);
            Assert.True(UIScript.instance is { timeModeBool: true }, "the pad's A on the highlighted Time did not start a Time game");
            var end = TimeModeFrame + ((UIScript.TimeAllowance + 3) * 60);
            while (run.Frame < end && UIScript.instance?.gameOverUI is not { ActiveInHierarchy: true })
            {
                run.RunTo(run.Frame + 1);
            }

            Assert.True(UIScript.instance?.gameOverUI is { ActiveInHierarchy: true }, "the Time game did not end");
            run.RunTo(run.Frame + 30);
            score = SpinWheel.instance!.finalScoreTimeMode;
            stored = run.Runtime.Prefs.GetInt(WheelKeys.HighScoreTime);
        }

        Assert.True(score > 0, $"the pad's shots scored nothing ({shots.Count} shots)");
        Assert.Equal(planned, score);
        Assert.Equal(score, stored);
        using var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(played, "data", "prefs.json")));
        Assert.Equal(score, file.RootElement.GetProperty(PreferenceKeys.HighScoreTime).GetInt32());
    }

    private static string[] Args => ["--seed", "3", "--no-ads"];

    /// <summary>
    /// Plays the same start with keys pressed as the run goes, firing a bullet whenever a segment of its colour will
    /// be on its side as the bullet gets there; answers the shots fired and the score reached.
    /// </summary>
    private (List<(int Frame, int Bullet)> Shots, int Score) Plan()
    {
        var planning = Path.Combine(folder, "planning");
        Directory.CreateDirectory(planning);
        var shots = new List<(int, int)>();
        var lastShot = new[] { -Reload, -Reload, -Reload, -Reload };
        using var run = new ScriptedRun(planning, "# keys pressed as the run goes\n", playScript: false, Args);
        HostKey? released = null;
        while (run.Frame < TimeModeFrame + ((UIScript.TimeAllowance + 3) * 60))
        {
            var frame = run.Frame;
            if (released is { } up)
            {
                run.Window.Key(up, down: false);
                released = null;
            }

            HostKey? press = frame is TitleFrame or TimeModeFrame ? HostKey.Enter : null;
            if (press is null && Aim(frame, lastShot) is { } bullet)
            {
                shots.Add((frame, bullet));
                lastShot[bullet] = frame;
                press = Arrows[bullet];
            }

            if (press is { } key)
            {
                run.Window.Key(key, down: true);
                released = key;
            }

            run.RunTo(frame + 1);
            if (UIScript.instance?.gameOverUI is { ActiveInHierarchy: true })
            {
                break;
            }
        }

        return (shots, SpinWheel.instance?.finalScoreTimeMode ?? 0);
    }

    /// <summary>The bullet to fire on <paramref name="frame"/>, or null: one at rest whose colour will be on its side.</summary>
    private static int? Aim(int frame, int[] lastShot)
    {
        if (UIScript.instance is not { timeModeBool: true } ui || ui.UIbuttons is not { ActiveInHierarchy: true }
            || ui.pauseMenuUI is { ActiveInHierarchy: true } || SpinWheel.instance is not { trans: { } turning } wheel)
        {
            return null;
        }

        var q = turning.LocalRotation;
        var angle = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        var ahead = angle + ((wheel.clockwise ? -wheel.speed : wheel.speed) * Lead);
        for (var bullet = 0; bullet < Arrows.Length; bullet++)
        {
            if (frame - lastShot[bullet] < Reload)
            {
                continue;
            }

            for (var segment = 0; segment < wheel.wheelObjects.Length; segment++)
            {
                if (wheel.wheelObjects[segment] is { ActiveSelf: true } piece && piece.Tag == WheelColors.Tags[bullet]
                    && MathF.Abs(Wrap(ahead - WheelGeometry.WheelAngleFacing(segment, bullet))) < AimTolerance)
                {
                    return bullet;
                }
            }
        }

        return null;
    }

    private static float Wrap(float degrees) => degrees - (360f * MathF.Round(degrees / 360f));
}
