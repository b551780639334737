using Tazzo.Engine.Input;
using Tazzo.Engine.Replay;
using Tazzo.Game.Scenes;
using Tazzo.Testing.Replays;

namespace Tazzo.Game.Tests.Replays;

/// <summary>Records sessions of seeded players for the replay tests.</summary>
internal static class ReplayRig
{
    /// <summary>A hop session of the input-only player until <paramref name="runs"/> runs have ended (or the frame limit).</summary>
    public static RecordingSession Hop(int seed, int runs, float unevenSpread = 0.3f, double mistakeChance = 0.05, int maxFrames = 40_000)
    {
        var session = new RecordingSession(seed, unevenSpread);
        session.Host.Load(SceneNames.Hop);
        var runner = new HopRunner(session.Runtime, seed, mistakeChance);
        for (var i = 0; i < maxFrames && session.Runs.Count < runs; i++)
        {
            runner.BeforeFrame();
            session.Step();
        }

        return session;
    }

    /// <summary>A colour-wheel session in one mode of the random firing player until <paramref name="runs"/> games have ended.</summary>
    public static RecordingSession Wheel(int seed, int runs, Key modeKey, float unevenSpread = 0.3f, int maxFrames = 40_000)
    {
        var session = new RecordingSession(seed, unevenSpread);
        session.Host.Load(SceneNames.RotatingWheel);
        var runner = new WheelRunner(session.Runtime, seed, modeKey);
        for (var i = 0; i < maxFrames && session.Runs.Count < runs; i++)
        {
            runner.BeforeFrame();
            session.Step();
        }

        return session;
    }

    /// <summary>A replay as a person would edit it: its text with one line changed.</summary>
    public static string EditLine(Replay replay, Func<string, bool> pick, Func<string, string> change)
    {
        var lines = ReplayText.Write(replay).Split('\n');
        var at = Array.FindIndex(lines, l => pick(l));
        Assert.True(at >= 0, "no line to edit");
        lines[at] = change(lines[at]);
        return string.Join('\n', lines);
    }
}
