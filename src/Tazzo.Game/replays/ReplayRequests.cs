using Tazzo.Engine;
using Tazzo.Engine.Replay;

namespace Tazzo.Game.Replays;

/// <summary>
/// The game's side of watching a run again: it keeps the last run the recording finished, and a game-over panel's
/// Replay button (or the R key there) asks for it; the host takes the request and shows the run. A runtime without
/// one (a replay's own, a test's) asks nothing, so the same press in a replay changes nothing.
/// </summary>
public sealed class ReplayRequests
{
    private Replay? asked;

    private ReplayRequests()
    {
    }

    /// <summary>The run finished last, or null before any.</summary>
    public Replay? LastRun { get; private set; }

    /// <summary>Makes <paramref name="runtime"/>'s game-over panels offer the runs <paramref name="recording"/> finishes.</summary>
    public static ReplayRequests Install(Runtime runtime, RunRecording recording)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(recording);
        var requests = new ReplayRequests();
        recording.RunFinished += replay => requests.LastRun = replay;
        runtime.SetService(requests);
        return requests;
    }

    /// <summary>Asks to watch the run just ended; false when there is none to watch.</summary>
    public static bool AskForLastRun(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.GetService<ReplayRequests>() is not { LastRun: { } last } requests)
        {
            return false;
        }

        requests.asked = last;
        return true;
    }

    /// <summary>The replay asked for since the last call, if any.</summary>
    public bool TryTake(out Replay replay)
    {
        replay = asked!;
        asked = null;
        return replay is not null;
    }
}
