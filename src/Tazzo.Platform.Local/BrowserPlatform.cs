namespace Tazzo.Platform.Local;

/// <summary>How the system's browser is reached on each desktop.</summary>
internal enum BrowserPlatform
{
    /// <summary>xdg-open, started directly.</summary>
    Linux,

    /// <summary>open, started directly.</summary>
    MacOS,

    /// <summary>The shell's file association, the only way Windows offers to reach the default browser.</summary>
    Windows,
}
