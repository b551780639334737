using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;

namespace Tazzo.Bench.Scenarios;

/// <summary>Checks shared by the scenarios that run a runtime.</summary>
public static class RuntimeChecks
{
    /// <summary>
    /// The runtime turns a throwing hook into a logged error and carries on, so an engine part that is not
    /// finished would otherwise leave a fast, meaningless frame behind.
    /// </summary>
    public static void NoErrorsLogged(Runtime runtime, string scenario)
    {
        var entries = runtime.Log.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Level == LogLevel.Error)
            {
                throw new ScenarioCheckException($"{scenario}: the runtime logged an error: {FirstLine(entries[i].Message)}");
            }
        }
    }

    public static void Expect(bool condition, string scenario, string what)
    {
        if (!condition)
        {
            throw new ScenarioCheckException($"{scenario}: {what}");
        }
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOf('\n');
        return end < 0 ? message : message[..end].TrimEnd();
    }
}
