/*
 * Saves runs into a ReplayStore and checks what it lists, names as best and leaves on disk. xUnit
 * makes a new instance for each test, so each has its own temporary folder and log, and Dispose
 * removes the folder. Two tests save small runs built by Run; the other plays a hop game and lets
 * the attached store do the saving.
 */
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Replay;
using Tazzo.Game.Replays;

namespace Tazzo.Game.Tests.Replays;

/// <summary>The replays folder keeps the last 20 runs and the best of each game and mode, on disk.</summary>
public sealed class ReplayStoreTests : IDisposable
{
    private readonly string dataPath = Directory.CreateTempSubdirectory("tazzo-replays-").FullName;
    private readonly DebugLog log = new();

    public void Dispose() => Directory.Delete(dataPath, recursive: true);

    [Fact]
    public void TheLastTwentyAndTheBestOfEachGameAndModeAreKept()
    {
        var store = new ReplayStore(dataPath, log);
        var stranger = Path.Combine(store.Folder, "notes.tzr.gz");

        // The best hop run comes first, the best arcade game in the middle; thirty runs follow in all.
        store.Save(Run("hop", "run", 50));
        // Its ending is that of a replay but its name is not one of the store's, so pruning must
        // pass it over. WriteAllText creates no folder, hence the save before it.
        File.WriteAllText(stranger, "mine");
        for (var i = 0; i < 30; i++)
        {
            store.Save(i == 5 ? Run("wheel", "arcade", 9) : i % 2 == 0 ? Run("hop", "run", i) : Run("wheel", "time", i));
        }

        var kept = store.List();
        Assert.Equal(22, kept.Count);
        // The first save is number 1 and loop index i becomes number i + 2, so the last of the 31
        // runs is 31 and the newest twenty are 12 to 31. Numbers 1 (hop, 50) and 7 (arcade, i = 5)
        // survive only as bests, which makes 22; the best time game, i = 29, is already among the
        // twenty.
        Assert.Equal(Enumerable.Range(12, 20), kept.Where(e => e.Number > 2).Select(e => e.Number).Where(n => n != 7));
        Assert.Equal(50, store.Best("hop", "run")!.Score);
        Assert.Equal(9, store.Best("wheel", "arcade")!.Score);
        Assert.Equal(29, store.Best("wheel", "time")!.Score);
        Assert.True(File.Exists(stranger), "a file of another name was deleted");
        Assert.Equal(ReplayReadOutcome.Read, ReplayFile.Decode(File.ReadAllBytes(kept[^1].Path), "b").Outcome);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenCostsALogLineAndNothingElse()
    {
        File.WriteAllText(Path.Combine(dataPath, ReplayStore.FolderName), "a file where the folder should be");
        var store = new ReplayStore(dataPath, log);

        Assert.Null(store.Save(Run("hop", "run", 1)));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith(ReplayTexts.SaveFailed, StringComparison.Ordinal));
    }

    [Fact]
    public void AFinishedRunOfTheGameReachesTheFolder()
    {
        // With runs at 0 the rig's loop ends before its first step, so the scene is loaded but
        // nothing is played before the store attaches.
        var session = ReplayRig.Hop(2, runs: 0, maxFrames: 1);
        var store = new ReplayStore(dataPath, log);
        store.Attach(session.Recording);
        var runner = new Testing.Replays.HopRunner(session.Runtime, 2, 0.05);
        for (var i = 0; i < 20_000 && session.Runs.Count == 0; i++)
        {
            runner.BeforeFrame();
            session.Step();
        }

        var saved = Assert.Single(store.List());
        Assert.Equal(session.Runs[0].Ending.Score, saved.Score);
        Assert.Equal(ReplayVerdictKind.Matches, ReplayVerifier.Verify(File.ReadAllBytes(saved.Path)).Kind);
    }

    private static Replay Run(string game, string mode, int score)
    {
        // The build "b" must equal the one given to Decode above; these runs are only stored and
        // read, not re-simulated.
        var header = new ReplayHeader { Game = game, Mode = mode, Build = "b", Seed = 1, ScreenWidth = 540, ScreenHeight = 960 };
        return new Replay(header, new ReplayTrack(16), new ReplayEnding(10, score, 0));
    }
}
