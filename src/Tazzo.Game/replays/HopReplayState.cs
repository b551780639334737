using Tazzo.Engine;
using Tazzo.Engine.Replay;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.Save;

namespace Tazzo.Game.Replays;

/// <summary>
/// What a hop run's outcome follows from, as its replay checks it: the score and game state, the player's place,
/// state and latest target, the field's land ids and kinds, the enemies' places, the diamonds held, and the
/// generator's state. It reads the managers of its own runtime, whichever runtime is current.
/// </summary>
public sealed class HopReplayState(Runtime runtime) : IReplayState
{
    public int Score => SingleInstance<GameManager>.In(runtime)?.score ?? 0;

    public void AddTo(ref StateHash hash)
    {
        hash.Add(runtime.Rng);
        var manager = SingleInstance<GameManager>.In(runtime);
        if (manager is not null)
        {
            hash.Add(manager.score);
            hash.Add((int)manager.gameState);
            hash.Add(manager.playerPosition);
        }

        if (manager?.instanceCharacter is { IsDestroyed: false } character && character.GetComponent<PlayerController>() is { } player)
        {
            hash.Add(player.Node.Position);
            hash.Add((int)player.state);
            hash.Add(player.reverseControl);
        }

        if (SingleInstance<BoardManager>.In(runtime) is { } board)
        {
            AddField(ref hash, board);
        }

        hash.Add(SaveLoad.SavedGameOf(runtime)?.coins ?? -1);
    }

    // The field's order in the dictionary follows its history of additions and removals; a sum of the entries'
    // hashes gives the same value for the same field whatever that order.
    private static void AddField(ref StateHash hash, BoardManager board)
    {
        ulong sum = 0;
        foreach (var (id, kind) in board.dictLand)
        {
            sum += StateHash.Of(id) * 31 + StateHash.Of(kind);
        }

        hash.Add(board.dictLand.Count);
        hash.Add(sum);
        var enemies = board.enemyInWorldArray;
        hash.Add(enemies.Count);
        for (var i = 0; i < enemies.Count; i++)
        {
            if (!enemies[i].IsDestroyed)
            {
                hash.Add(enemies[i].Node.Position);
            }
        }
    }
}
