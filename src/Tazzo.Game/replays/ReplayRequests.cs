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
    private bool askedDemo;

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

    /// <summary>Where the title's demo comes from: the best run kept, else one the game makes; null shows none.</summary>
    public Func<Replay?>? DemoSource { get; set; }

    /// <summary>Asks to play the title's demo; false when there is none to play.</summary>
    public static bool AskForDemo(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.GetService<ReplayRequests>() is not { DemoSource: { } source } requests || source() is not { } demo)
        {
            return false;
        }

        requests.asked = demo;
        requests.askedDemo = true;
        return true;
    }

    /// <summary>The replay asked for since the last call, if any, and whether it is the title's demo.</summary>
    public bool TryTake(out Replay replay, out bool demo)
    {
        replay = asked!;
        demo = askedDemo;
        asked = null;
        askedDemo = false;
        return replay is not null;
    }
}
