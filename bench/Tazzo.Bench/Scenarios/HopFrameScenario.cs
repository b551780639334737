using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Play;
using Tazzo.Testing;
using Tazzo.Testing.Hop;

namespace Tazzo.Bench.Scenarios;

/// <summary>
/// A headless frame of the hop game in play: a field 15 rows long with walking enemies, slippery chains,
/// trees, spikes, crates, poison and diamonds, and a player that follows the safe path (a key press a few
/// frames after each landing) and starts a new run after a death.
/// </summary>
public sealed class HopFrameScenario : IBenchScenario
{
    private const float FrameSeconds = 1f / 60f;
    private const int Seed = 11;
    private const int ProofFrames = 1_200;

    private Runtime? runtime;
    private HopPlayStage? stage;
    private HopAutoplay? play;
    private bool sawWalking;
    private int frame;

    public string Name => "hop.frame";

    public int RunsToProve => ProofFrames;

    public Runtime Runtime => runtime ?? throw new InvalidOperationException("Setup has not run.");

    public void Setup()
    {
        runtime = Headless.Quiet(new DebugLog(keepInMemory: true), Seed, FrameSeconds);
        stage = new HopPlayStage { safe = 2f, enemy = 3f, slippy = 1f, tree = 0.5f, obstacle = 0.5f };
        var dbg = Environment.GetEnvironmentVariable("HOPDBG") ?? "";
        if (dbg.Contains('o')) stage.obstacle = 0f;
        if (dbg.Contains('e')) stage.enemy = 0f;
        if (dbg.Contains('s')) stage.slippy = 0f;
        if (dbg.Contains('c')) stage.coin = 0f;
        if (dbg.Contains('t')) stage.tree = 0f;
        stage.Load(runtime);
        stage.Start();
        play = new HopAutoplay(runtime, stage.Board, stage.Start);
    }

    /// <summary>The player's input for the next frame, outside the measured frame.</summary>
    public void Prepare() => play!.BeforeFrame();

    /// <summary>One frame of the game alone.</summary>
    public void Frame()
    {
        runtime!.Step();
        frame++;
        if (!sawWalking && (frame & 15) == 0)
        {
            foreach (var enemy in stage!.Board.enemyInWorldArray)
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
        var rt = Runtime;
        RuntimeChecks.NoErrorsLogged(rt, Name);
        RuntimeChecks.Expect(play!.Landings > 0, Name, "the player never landed");
        RuntimeChecks.Expect(sawWalking, Name, "no enemy walked");
        RuntimeChecks.Expect(stage!.Board.boardLengthOrigin == 15, Name, "the field is not 15 rows long");
    }

    public string Describe() =>
        $"{runtime!.Time.FrameCount} frames, {play!.Landings} landings, {play.Deaths} deaths, {stage!.Board.enemyInWorldArray.Count} enemies, {runtime.AllObjects.Count} objects";

    public void Dispose()
    {
    }
}
