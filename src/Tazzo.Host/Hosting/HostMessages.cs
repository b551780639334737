namespace Tazzo.Host.Hosting;

/// <summary>The host's own log lines and the reasons it gives the game.</summary>
public static class HostMessages
{
    /// <summary>Why a picture asked for in a headless run was not written.</summary>
    public const string NoPicture = "no picture is drawn in a headless run";

    /// <summary>Why a picture was refused by a host that has no data folder.</summary>
    public const string NoDataFolder = "no data folder to save it in";

    /// <summary>The line for a capture path refused, before the reason.</summary>
    public const string CaptureRefused = "capture: refused: ";

    /// <summary>Why a capture path was refused when the check gave no reason.</summary>
    public const string Refused = "refused";

    /// <summary>Why a picture was not written when the window gave no reason.</summary>
    public const string NotWritten = "not written";

    /// <summary>The one line of a headless run that skips pictures, before the name of the first one skipped.</summary>
    public const string PicturesSkipped = "headless: pictures are not drawn, so none is saved; the first skipped: ";

    /// <summary>The line a headless run starts with.</summary>
    public const string HeadlessStart = "headless: running without a window, sound or pacing, at fixed steps of 1/60 s";

    /// <summary>The end of a headless run, before its frame count and time.</summary>
    public const string HeadlessDone = "headless: ";

    /// <summary>A watched replay's lead-in did not re-simulate as recorded.</summary>
    public const string ReplayDiffers = "replay: the run differs from its recording before its first frame";

    /// <summary>The kept runs could not be read for the title's demo, before the reason.</summary>
    public const string DemoUnreadable = "replay: the kept runs could not be read for the demo: ";

    /// <summary>The line that says the game reports to an online games service; any user name or password in the address is left out.</summary>
    public static string OnlineGamesService(Uri address) =>
        "games service: using " + address.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    /// <summary>The data folder's games service setting could not be used.</summary>
    public static string BadGamesServiceSetting(string why) => $"games service: the data folder's setting is not used: {why}; playing on the local stand-in";
}
