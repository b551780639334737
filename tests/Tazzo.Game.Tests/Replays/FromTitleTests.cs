using System.Numerics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Scenes;
using Tazzo.Testing.Replays;

namespace Tazzo.Game.Tests.Replays;

/// <summary>
/// Games reached from the title menu, as a player reaches them, replay from a fresh runtime that builds the game's
/// scene alone: the pointer still held from the click on the title item, and the objects the title kept, change
/// nothing of the run.
/// </summary>
public sealed class FromTitleTests
{
    [Theory]
    [InlineData("Hop", SceneNames.Hop)]
    [InlineData("Play", SceneNames.RotatingWheel)]
    public void ARunStartedFromTheTitleVerifies(string item, string scene)
    {
        var session = new RecordingSession(12, unevenSpread: 0.2f);
        session.Host.Load(SceneNames.Main);
        session.Host.Seconds(1.5f);
        var at = PointOf(session, item);
        session.Runtime.Input.SetPointer(at, true);
        session.Step();
        Assert.Equal(scene, session.Runtime.Scenes.ActiveScene);
        session.Runtime.Input.SetPointer(at, false);

        var hop = new HopRunner(session.Runtime, 12, 0.05);
        var wheel = new WheelRunner(session.Runtime, 12, Key.Three);
        for (var i = 0; i < 30_000 && session.Runs.Count < 2; i++)
        {
            if (scene == SceneNames.Hop)
            {
                hop.BeforeFrame();
            }
            else
            {
                wheel.BeforeFrame();
            }

            session.Step();
        }

        Assert.Equal(2, session.Runs.Count);
        Assert.NotNull(session.Runs[0].Header.HeldPointer);
        foreach (var run in session.Runs)
        {
            var verdict = Game.Replays.ReplayVerifier.Verify(Engine.Replay.ReplayFile.Encode(run));
            Assert.True(verdict.Kind == Game.Replays.ReplayVerdictKind.Matches, verdict.Line(item));
        }
    }

    private static Vector2 PointOf(RecordingSession session, string item)
    {
        var camera = session.Host.Object("Main Camera").GetComponent<Camera>()!;
        var point = camera.WorldToScreenPoint(session.Host.Object(item).Node.Position, session.Runtime.Screen);
        return new Vector2(point.X, point.Y);
    }
}
