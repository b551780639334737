using Tazzo.Engine;
using Tazzo.Game.Play;
using Tazzo.Game.Services;
using Tazzo.Game.UI.Hop;

namespace Tazzo.Game.Scenes;

public static partial class HopScene
{
    public const string ShareGeneratorName = "Share Generator";

    /// <summary>
    /// The canvas with its panels and the score share: the game-over panel's Share button shares a picture of
    /// the finished run, and the showcase reads its name, diamonds, OK and Buy from the character panel.
    /// </summary>
    private static HopPanels AddPanels(Runtime runtime, Showcase showcase)
    {
        var share = runtime.Create(ShareGeneratorName).AddComponent<ShareGenerator>();
        var canvas = HopPanels.Build(runtime, share);
        canvas.FillShowcase(showcase);
        return canvas;
    }
}
