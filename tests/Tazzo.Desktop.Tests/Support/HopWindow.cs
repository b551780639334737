using Tazzo.Game.UI.Hop;

namespace Tazzo.Desktop.Tests.Support;

/// <summary>What the hop game's window tests share: its green button face, and starting a run from the start panel.</summary>
public static class HopWindow
{
    /// <summary>The Start, Resume and Again buttons share the green face; each covers far more than this.</summary>
    public const int ButtonPixels = 3000;

    public const int Tolerance = 12;

    public static int Green(PngImage picture) => LiveWindow.Count(picture, HopLook.PlayFace, Tolerance);

    /// <summary>Waits for the start panel, starts the run with Return and waits until the panel has gone.</summary>
    public static void StartRun(LiveWindow window)
    {
        window.WaitUntil("the start panel", picture => Green(picture) >= ButtonPixels);
        Xdotool.Run("key", "Return");
        window.WaitUntil("the run", picture => Green(picture) < ButtonPixels / 10);
    }
}
