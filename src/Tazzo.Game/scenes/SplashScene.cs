using Tazzo.Engine;

namespace Tazzo.Game.Scenes;

public static class SplashScene
{
    public static void Build(Runtime runtime)
    {
        // TODO placeholder until the scene lands
    }
}
