using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.Replays;
using Tazzo.Game.Scenes;
using Tazzo.Testing;
using Tazzo.Testing.Hop;

namespace Tazzo.Bench.Scenarios;

/// <summary>
/// A headless frame of the real "Hop" scene in play: its field of 15 rows with walking enemies, ice, trees,
/// spikes, crates, poison and diamonds, and a player that follows the safe path (a key press a few frames
/// after each landing) and starts a new run after a death.
/// </summary>
public sealed class HopFrameScenario : IBenchScenario
{
    private const float FrameSeconds = 1f / 60f;
    private const int Seed = 11;
    private const int ProofFrames = 1_200;

    private HeadlessLoop? loop;
    private Runtime? runtime;
    private RunRecording? recording;
    private BoardManager? board;
    private HopAutoplay? play;
    private bool sawWalking;
    private int frame;

    public string Name => "hop.frame";

    public int RunsToProve => ProofFrames;

    public void Setup()
    {
        loop = HeadlessLoop.Quiet(new DebugLog(keepInMemory: true), Seed, FrameSeconds);
        runtime = loop.Runtime;
        GameScenes.RegisterAll(runtime);

        // Recording is on, as in the game: what a frame costs includes recording it.
        recording = RunRecording.Install(runtime);
        runtime.Scenes.LoadNow(SceneNames.Hop);
        loop.Step();
        board = BoardManager.instance ?? throw new ScenarioCheckException($"{Name}: the scene has no board");
        play = new HopAutoplay(runtime, board, HopAutoplay.PutRunInPlay);
        HopAutoplay.PutRunInPlay();
    }

    /// <summary>The player's input for the next frame, outside the measured frame.</summary>
    public void Prepare() => play!.BeforeFrame();

    /// <summary>One frame of the game alone.</summary>
    public void Frame()
    {
        loop!.Step();
        frame++;
        if (!sawWalking && (frame & 15) == 0)
        {
            foreach (var enemy in board!.enemyInWorldArray)
            {
                sawWalking |= enemy.GetComponent<Enemy>() is { isMoving: true };
            }
        }
    }

    public void Run()
    {
        Prepare();
        Frame();
    }

    public bool InPlay => GameManager.instance is { gameState: GameManager.GameState.Gameplay };

    public int Landings => play!.Landings;

    public void Verify()
    {
        RuntimeChecks.NoErrorsLogged(runtime!, Name);
        RuntimeChecks.Expect(play!.Landings > 0, Name, "the player never landed");
        RuntimeChecks.Expect(sawWalking, Name, "no enemy walked");
        RuntimeChecks.Expect(board!.boardLengthOrigin == HopBoardSettings.Default.BoardLength, Name, "the field is not the scene's length");
        RuntimeChecks.Expect(recording!.Recorder.Track.LineCount > 0 && recording.Recorder.Track.ChecksumCount > 0, Name,
            "the frames were not recorded");
    }

    public string Describe() =>
        $"{runtime!.Time.FrameCount} frames, {play!.Landings} landings, {play.Deaths} deaths, {board!.enemyInWorldArray.Count} enemies listed, {runtime.AllObjects.Count} objects, {recording!.Recorder.Track.LineCount} frame lines recorded";

    public void Dispose()
    {
    }
}
