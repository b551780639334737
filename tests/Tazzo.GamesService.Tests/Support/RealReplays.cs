using Tazzo.Engine.Input;
using Tazzo.Engine.Replay;
using Tazzo.Game.Scenes;
using Tazzo.Testing.Replays;

namespace Tazzo.GamesService.Tests.Support;

/// <summary>
/// Replays of real runs, recorded by the game headless with seeded players that play through input alone:
/// a hop run that scored, and a colour-wheel Arcade game (random fire seldom scores there, and 0 is a score too).
/// </summary>
public static class RealReplays
{
    private static readonly Lazy<Replay> hop = new(() => Record(SceneNames.Hop, needScore: true, seed =>
    {
        var session = new RecordingSession(seed);
        session.Host.Load(SceneNames.Hop);
        var runner = new HopRunner(session.Runtime, seed, mistakeChance: 0.05);
        return (session, runner.BeforeFrame);
    }));

    private static readonly Lazy<Replay> wheel = new(() => Record(SceneNames.RotatingWheel, needScore: false, seed =>
    {
        var session = new RecordingSession(seed);
        session.Host.Load(SceneNames.RotatingWheel);
        var runner = new WheelRunner(session.Runtime, seed, Key.Three);
        return (session, runner.BeforeFrame);
    }));

    public static Replay Hop => hop.Value;

    public static Replay Wheel => wheel.Value;

    public static byte[] Bytes(Replay replay) => ReplayFile.Encode(replay);

    /// <summary>The replay's text with one line changed, compressed as the game stores it.</summary>
    public static byte[] Edited(Replay replay, string linePrefix, Func<string, string> change)
    {
        var lines = ReplayText.Write(replay).Split('\n');
        var at = Array.FindIndex(lines, l => l.StartsWith(linePrefix, StringComparison.Ordinal));
        Assert.True(at >= 0, "no line starts with " + linePrefix);
        lines[at] = change(lines[at]);
        return System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines));
    }

    /// <summary>The first run of the first seed whose run ended (and scored, when a score is needed).</summary>
    private static Replay Record(string scene, bool needScore, Func<int, (RecordingSession Session, Action BeforeFrame)> start)
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            var (session, beforeFrame) = start(seed);
            for (var frame = 0; frame < 40_000 && session.Runs.Count == 0; frame++)
            {
                beforeFrame();
                session.Step();
            }
            if (session.Runs.Count > 0 && (!needScore || session.Runs[0].Ending.Score > 0))
            {
                return session.Runs[0];
            }
        }
        throw new InvalidOperationException("no seeded player scored in " + scene);
    }
}
