using System.Globalization;
using System.Text;
using Tazzo.Host.Tests.Support;

namespace Tazzo.Host.Tests.Loop;

/// <summary>
/// A walk through the game played from a script of pad events: each step adds its presses to the script, a few
/// frames apart, and then names the screen they must lead to and how to tell it is there. <see cref="Play"/> runs the
/// whole script through the program's headless script run and checks every step within its frames, in order.
/// </summary>
internal sealed class PadWalk
{
    /// <summary>Frames between two presses of one step: a press and its release, and time for the game to answer.</summary>
    public const int PressGap = 8;

    private readonly StringBuilder script = new();
    private readonly List<Check> checks = [];
    private int frame;

    public PadWalk(int firstFrame) => frame = firstFrame;

    /// <summary>Presses the pad's buttons one after another, then expects <paramref name="screen"/> within <paramref name="within"/> frames.</summary>
    public PadWalk Press(string buttons, string screen, Func<ScriptedRun, bool> reached, int within = 60)
    {
        foreach (var button in buttons.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            script.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(" pad ").AppendLine(button);
            frame += PressGap;
        }

        checks.Add(new Check(screen, reached, frame + within));
        frame += within + 1;
        return this;
    }

    /// <summary>Moves the stick to (<paramref name="x"/>, <paramref name="y"/>) and back to the centre, then expects a screen.</summary>
    public PadWalk Stick(float x, float y, string screen, Func<ScriptedRun, bool> reached, int within = 60)
    {
        script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{frame} stick {x} {y}"));
        frame += PressGap;
        script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{frame} stick 0 0"));
        frame += PressGap;
        checks.Add(new Check(screen, reached, frame + within));
        frame += within + 1;
        return this;
    }

    /// <summary>Lets <paramref name="frames"/> frames pass before the next step's presses.</summary>
    public PadWalk Wait(int frames)
    {
        frame += frames;
        return this;
    }

    public string Script => script.ToString();

    /// <summary>Plays the walk; answers the screens reached, in order, and fails at the first one not reached in time.</summary>
    public List<string> Play(string folder, params string[] args)
    {
        using var run = new ScriptedRun(folder, Script, args);
        var reached = new List<string>();
        foreach (var check in checks)
        {
            var seen = false;
            while (run.Frame <= check.ByFrame)
            {
                run.RunTo(run.Frame + 1);
                if (check.Reached(run))
                {
                    seen = true;
                    break;
                }
            }

            Assert.True(seen, $"'{check.Screen}' was not reached by frame {check.ByFrame}; reached before it: {string.Join(" > ", reached)}; "
                + $"the log's last lines: {string.Join(" | ", run.Log.Entries.Skip(Math.Max(0, run.Log.Entries.Count - 12)).Select(e => e.Message))}");
            reached.Add(check.Screen);

            // The next presses come at their own frames, whenever this screen was reached.
            run.RunTo(check.ByFrame + 1);
            Assert.True(check.Reached(run), $"'{check.Screen}' did not stay until the next step");
        }

        Final?.Invoke(run);
        return reached;
    }

    /// <summary>What to check once the walk is done, on the run as it ended.</summary>
    public Action<ScriptedRun>? Final { get; set; }

    private sealed record Check(string Screen, Func<ScriptedRun, bool> Reached, int ByFrame);
}
