/*
 * Steps a live hop game and a replay in turn, checking that the current runtime and the static
 * manager stay the game's while the replay still reaches its recorded ending.
 */
using Tazzo.Engine;
using Tazzo.Engine.Replay;
using Tazzo.Game.Play;
using Tazzo.Game.Replays;
using Tazzo.Game.Scenes;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Replays;

/// <summary>A replay played beside a running game leaves the game its own current runtime and managers.</summary>
public sealed class BesideTheGameTests
{
    [Fact]
    public void TheGameKeepsItsRuntimeAndManagersWhileAReplayPlays()
    {
        var run = ReplayRig.Hop(14, runs: 1).Runs[0];
        var game = new GameHost(3).Load(SceneNames.Hop);
        var gameManager = GameManager.instance;
        Assert.NotNull(gameManager);

        var player = ReplayPlayer.Start(ReplayReader.Read(ReplayText.Write(run), ReplayBuild.Current).Replay!);
        Assert.Same(game.Runtime, Runtime.Current);
        for (var i = 0; i < 120; i++)
        {
            // Stepping alternately would expose a replay step that left its own runtime current,
            // since the game steps right after it.
            Assert.True(player.Step());
            game.Step();
        }

        Assert.Same(game.Runtime, Runtime.Current);
        Assert.Same(gameManager, GameManager.instance);
        // The replay's manager is looked up through its own runtime, because the static instance
        // belongs to the game.
        Assert.NotSame(gameManager, SingleInstance<GameManager>.In(player.Runtime));
        Assert.Equal(ReplayVerdictKind.Matches, player.RunToEnd().Kind);
        Assert.Same(game.Runtime, Runtime.Current);
    }
}
