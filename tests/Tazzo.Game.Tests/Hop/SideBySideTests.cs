/*
 * Builds two hop games on separate tasks and checks that the static accessors for managers, saved
 * game and services answer each task with its own objects. Play creates a game from its own
 * preference store and reads the accessors within the same task, and Seen carries the readings
 * back to be compared.
 */
using Tazzo.Engine.Storage;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using PlayServices = Tazzo.Game.Services.Services;

namespace Tazzo.Game.Tests.Hop;

public sealed class SideBySideTests
{
    private sealed record Seen(HopGame Game, GameManager? Manager, BoardManager? Board, int Coins, PlayServices Facade);

    [Fact]
    public async Task TwoHopGamesBuiltAtOnceEachSeeTheirOwnManagersSavedGameAndServices()
    {
        // Both games are built before either looks: a manager or saved game shared by the process would show
        // the one built last to both.
        using var built = new Barrier(2);
        var seen = await Task.WhenAll(Play(10, built), Play(25, built));

        Assert.All(seen, s =>
        {
            Assert.Same(s.Game.Runtime, s.Manager!.Runtime);
            Assert.Same(s.Game.Runtime, s.Board!.Runtime);
        });
        Assert.Equal([10, 25], seen.Select(s => s.Coins));
        Assert.NotSame(seen[0].Facade, seen[1].Facade);
    }

    private static Task<Seen> Play(int coins, Barrier built) => Task.Run(() =>
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.Coin, coins);
        var game = new HopGame(seed: coins, prefs);
        // The wait ends after 30 seconds even if the other game never signals, so a failed
        // construction cannot hang the run.
        built.SignalAndWait(TimeSpan.FromSeconds(30));
        return new Seen(game, GameManager.instance, BoardManager.instance, SaveLoad.savedGame!.coins, PlayServices.Instance);
    });
}
