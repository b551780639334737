/*
 * Settles at construction whether a test is skipped: the Python check comes first, so a machine
 * lacking both programs names only Python, and xvfb-run counts only when needsGames is true.
 */
namespace Tazzo.Desktop.Tests.Support;

/// <summary>A test that runs tools/kill-trials; skipped, with the reason, without Python 3 or xvfb-run.</summary>
public sealed class KillTrialsFactAttribute : FactAttribute
{
    public const string NoPython = "needs python3 on the PATH to run tools/kill-trials";

    public const string NoXvfbRun = "needs xvfb-run (Debian: apt-get install xvfb) for the kill trials' games";

    public KillTrialsFactAttribute(bool needsGames = false)
    {
        // Systems other than Linux are skipped with the Python reason too.
        if (!OperatingSystem.IsLinux() || !ProgramPath.IsOnPath("python3"))
        {
            Skip = NoPython;
        }
        else if (needsGames && !ProgramPath.IsOnPath("xvfb-run"))
        {
            Skip = NoXvfbRun;
        }
    }
}
