namespace Tazzo.Game.Scenes;

/// <summary>The scenes by the names players' saved links and the title items use.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Main = "Main";
    public const string RotatingWheel = "Rotating Wheel";
    public const string Hop = "Hop";
    public const string Settings = "Settings";
}
