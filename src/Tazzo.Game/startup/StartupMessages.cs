namespace Tazzo.Game.Startup;

/// <summary>The debug log lines and notices of start-up and the title menu.</summary>
public static class StartupMessages
{
    public const string LoadingComplete = "Loading complete";
    public const string NoCamera = "SetResolution has no camera on its object; the aspect is left alone.";
    public const string HopNotAvailable = "The hop game is not available yet";
    public const string HopNotice = "The hop game is coming soon!";
}
