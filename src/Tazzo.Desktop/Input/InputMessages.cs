using Tazzo.Host.Input;

namespace Tazzo.Desktop.Input;

/// <summary>The log lines of the desktop's input.</summary>
public static class InputMessages
{
    /// <summary>Start of the warning when presses and releases cannot be heard one by one.</summary>
    public const string PollingOnly = "input: reading the mouse and keys once a frame, so a click made between two frames may be lost: ";

    /// <summary>Reason given when the window's callbacks were replaced after the hook was installed.</summary>
    public const string HookReplaced = "the window's input callbacks were replaced";

    /// <summary>Start of the warning when more events came in one frame than could be kept.</summary>
    public const string EventsDropped = "input: too many presses and releases in one frame; dropped: ";

    /// <summary>Warning when raylib answers the extra pad mappings with a failure.</summary>
    public const string PadMappingsRefused = PadMappings.Prefix + "raylib refused the mappings read from " + PadMappings.FileName;
}
