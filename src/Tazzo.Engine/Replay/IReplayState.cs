namespace Tazzo.Engine.Replay;

/// <summary>
/// What a game's run depends on, as a replay checks it: the game adds to a hash everything its outcome follows
/// from (its score, positions, its field, the generator's state), so that a re-simulation that drifts shows
/// a different hash. Adding must allocate nothing, since it runs during play.
/// </summary>
public interface IReplayState
{
    /// <summary>The run's score now.</summary>
    int Score { get; }

    /// <summary>Adds the game's state to <paramref name="hash"/>.</summary>
    void AddTo(ref StateHash hash);
}
