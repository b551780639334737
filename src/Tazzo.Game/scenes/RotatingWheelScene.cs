using Tazzo.Engine;

namespace Tazzo.Game.Scenes;

public static class RotatingWheelScene
{
    public static void Build(Runtime runtime)
    {
        // TODO placeholder until the scene lands
    }
}
