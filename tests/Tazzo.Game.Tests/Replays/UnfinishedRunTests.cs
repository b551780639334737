/*
 * Starts a run, leaves it before it ends and checks that the session holds no replay of it. Each
 * test first asserts that the recorder has a run open, since otherwise an empty list would prove
 * nothing.
 */
using Tazzo.Engine.Input;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Replays;

/// <summary>A run left unfinished is dropped, never kept as a damaged replay; leaving the scene ends the recording.</summary>
public sealed class UnfinishedRunTests
{
    [Fact]
    public void AWheelGameLeftThroughTheMenuIsDropped()
    {
        var session = new Testing.Replays.RecordingSession(3);
        session.Host.Load(SceneNames.RotatingWheel);
        session.Host.PressKey(Key.One);
        session.Host.Step(120);
        Assert.True(session.Recording.Recorder.RunOpen);

        UIScript.instance!.MenuBtn();
        session.Host.Step(10);

        Assert.False(session.Recording.Recorder.RunOpen);
        Assert.Empty(session.Runs);
        // The menu drops the run but not the recording, which still belongs to the wheel game.
        Assert.Equal("wheel", session.Recording.Game);
    }

    [Fact]
    public void AHopRunLeftForTheTitleIsDroppedAndTheRecordingEnds()
    {
        var session = new Testing.Replays.RecordingSession(3);
        session.Host.Load(SceneNames.Hop);
        session.Host.PressKey(Key.Enter);
        Assert.Equal(GameManager.GameState.Gameplay, GameManager.instance!.gameState);
        Assert.True(session.Recording.Recorder.RunOpen);

        UICanvas.instance!.ExitButton();
        session.Host.Step(3);

        Assert.Empty(session.Runs);
        // Going to the title, unlike the wheel's menu, also clears the recorded game and takes the
        // frame tap off the runtime.
        Assert.Null(session.Recording.Game);
        Assert.Null(session.Runtime.FrameTap);
    }
}
