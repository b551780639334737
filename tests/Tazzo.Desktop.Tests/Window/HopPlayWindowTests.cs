using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;
using Tazzo.Game.Replays;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;
using Tazzo.Game.UI.Boxes;
using Tazzo.Testing;
using Tazzo.Testing.Hop;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>
/// A scripted run of the hop game in the real window: Enter presses Start and ten hops follow the safe path.
/// The hops are chosen by playing the same seeded scene headless, frame for frame as the script will.
/// </summary>
[Collection(NativeCollection.Name)]
public sealed class HopPlayWindowTests : IDisposable
{
    private const int Seed = 5;
    private const int Hops = 10;
    private const int StartFrame = 20;

    // A press waits this long after the last landing, so that the window's run need not match the headless
    // one to the frame.
    private const int RestFrames = 12;
    private const int SettleFrames = 40;

    // Standing still after the last landing kills the character; the death stores the best score.
    private const int FramesToIdleDeath = 420;
    private const int MaxFrames = 3000;

    private const int Tolerance = 14;
    private const int CharacterReach = 70;
    private const int CharacterPixels = 600;
    private const int LandTopPixels = 3000;
    private const int LandReach = 160;

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-hop-play-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TenHopsAlongTheSafePathLeaveTheCharacterOnTheFieldAndTheBestScoreAtTen()
    {
        var plan = Plan();
        var shots = Path.Combine(folder, "shots");
        var script = Path.Combine(folder, "hops.txt");
        File.WriteAllText(script, plan.Script);

        var run = WindowRun.Start(folder, "--scene", SceneNames.Hop, "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--no-ads", "--script", script, "--screenshot", shots);

        var picture = PngImage.Load(Path.Combine(shots, "ten-hops.png"));
        var (x, y) = ((int)(plan.Character.X * picture.Width), (int)(plan.Character.Y * picture.Height));
        Assert.InRange(x, 0, picture.Width - 1);
        Assert.InRange(y, 0, picture.Height - 1);
        var top = SceneLight.Shade(Vector3.UnitY);
        var bird = HopPictures.BirdColour(Seed);
        var body = 0;
        foreach (var shade in new[] { top, SceneLight.Ambient })
        {
            body += HopPictures.CountNear(picture, DrawColor.Shaded(bird, shade), Tolerance, x - CharacterReach, y - CharacterReach, x + CharacterReach, y + CharacterReach);
        }

        Assert.True(body >= CharacterPixels, $"only {body} pixels of the Bird around ({x}, {y})");
        var land = 0;
        foreach (var colour in new[] { HopPalette.GrassTop, HopPalette.MeadowTop, HopPalette.SandTop, HopPalette.StoneTop })
        {
            land += HopPictures.CountNear(picture, DrawColor.Shaded(colour, top), Tolerance, x - LandReach, y - LandReach, x + LandReach, y + LandReach);
        }

        Assert.True(land >= LandTopPixels, $"only {land} pixels of land tops around the Bird at ({x}, {y})");

        // The death after the run stored its score as the best: every landing of the headless run counted in the window too.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "data", "prefs.json")));
        Assert.Equal(plan.Score, prefs.RootElement.GetProperty(PreferenceKeys.HighScore).GetInt32());
        WindowRun.AssertOnlyAudioWarning(run);
    }

    private sealed record RunPlan(string Script, Vector2 Character, int Score);

    /// <summary>Plays the scene headless: Enter at the start frame, then the follower's hops, each after a rest.</summary>
    private static RunPlan Plan()
    {
        var host = new GameHost(Seed);

        // The program records every run, which reseeds the generator as the scene is built: so must the plan.
        RunRecording.Install(host.Runtime);
        host.Load(SceneNames.Hop);
        var follower = new SafePathFollower(BoardManager());
        var script = new StringBuilder();
        var frame = 1;
        var pressed = Key.None;
        var resting = 0;
        var shotFrame = -1;
        var presses = 0;
        void Press(Key key, string name)
        {
            host.Runtime.Input.SetKey(key, true);
            pressed = key;
            script.Append(CultureInfo.InvariantCulture, $"{frame} key {name}\n");
        }

        for (; frame < MaxFrames && shotFrame < 0; frame++)
        {
            if (pressed != Key.None)
            {
                host.Runtime.Input.SetKey(pressed, false);
                pressed = Key.None;
            }

            var manager = GameManager.instance!;
            var player = HazardReach.LivePlayer();
            Assert.True(player is not null && manager.gameState != GameManager.GameState.Gameover, $"the character died at frame {frame}, score {manager.score}");
            if (frame == StartFrame)
            {
                Press(Key.Enter, "ENTER");
            }
            else if (frame > StartFrame && manager.gameState == GameManager.GameState.Gameplay && !player!.isMoving)
            {
                if (presses == Hops)
                {
                    // A slippery tile may carry the character on after the last hop; the picture waits for it to settle.
                    if (++resting >= SettleFrames)
                    {
                        shotFrame = frame;
                    }
                }
                else if (++resting >= RestFrames)
                {
                    var choice = follower.Next(player);
                    if (choice != SafePathFollower.Choice.Wait)
                    {
                        Press(choice == SafePathFollower.Choice.Right ? Key.Right : Key.Left,
                            choice == SafePathFollower.Choice.Right ? "RIGHT" : "LEFT");
                        resting = 0;
                        presses++;
                    }
                }
            }
            else
            {
                resting = 0;
            }

            host.Step();
        }

        Assert.True(shotFrame > 0, $"no ten hops in {MaxFrames} frames");
        host.Runtime.Input.SetKey(pressed, false);
        var score = GameManager.instance!.score;
        Assert.InRange(score, Hops, 2 * Hops);
        var camera = GameManager.instance!.mainCamera!;
        var point = camera.WorldToViewportPoint(GameManager.instance.instanceCharacter!.Node.Position);
        script.Append(CultureInfo.InvariantCulture, $"{shotFrame} shot ten-hops\n");
        script.Append(CultureInfo.InvariantCulture, $"{shotFrame + FramesToIdleDeath} shot after-death\n");
        Assert.True(host.StepUntil(() => GameManager.instance.gameState == GameManager.GameState.Gameover, FramesToIdleDeath),
            "the character did not die of standing still");
        Assert.Equal(score, host.Prefs.GetInt(PreferenceKeys.HighScore));
        return new RunPlan(script.ToString(), new Vector2(point.X, 1f - point.Y), score);
    }

    private static Tazzo.Game.Board.BoardManager BoardManager() =>
        Tazzo.Game.Board.BoardManager.instance ?? throw new InvalidOperationException("The hop scene has no board.");


}
