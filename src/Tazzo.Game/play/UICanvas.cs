using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.Play;

/// <summary>
/// The hop game's canvas of panels. Only what a death needs stands here yet: the animator whose trigger
/// "GameoverFadeIn" brings in the game-over panel; the panels themselves come with the canvas's own builder.
/// </summary>
public sealed class UICanvas : Behaviour
{
    public static UICanvas? instance;

    /// <summary>The panels' animator.</summary>
    public Animator? anim;

    static UICanvas()
    {
        StaticState.Register(static () => instance = null);
    }

    protected override void OnCreate()
    {
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
        }
    }
}
