using System.Globalization;

namespace Tazzo.Engine.UI;

/// <summary>The log lines of the pointer routing.</summary>
public static class UiMessages
{
    /// <summary>How the line for a set-aside press begins, for readers of the log.</summary>
    public const string SecondClickIgnoredStart = "Ignored a press ";

    /// <summary>The line for a double-click's second press set aside after a scene switch.</summary>
    public static string SecondClickIgnored(double secondsAfterSwitch, string? scene) => string.Create(CultureInfo.InvariantCulture,
        $"{SecondClickIgnoredStart}{secondsAfterSwitch:0.00} s after the switch to '{scene}': it is the second click of a double-click begun in the scene before.");
}
