using System.Collections;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.Timing;
using Tazzo.Game.Settings;

namespace Tazzo.Game.Wheel;

/// <summary>
/// Puts a game pad's four face buttons on the four colours while a game is played: the screen with the colour
/// buttons is shown and neither the pause nor the game-over panel is up. They then stand for the first key of each
/// colour, laid out as pads colour them: A (bottom) green, B (right) red, X (left) blue and Y (top) yellow, so a press
/// fires through the keys' own handler. Everywhere else they are the menu keys again (A Enter, B Escape), and Start
/// still pauses. The faces are settled at the end of each frame, once clicks, routines and tweens have changed the
/// screens, so the next frame's presses find them as the player sees them.
/// </summary>
public sealed class WheelPadFaces : Behaviour
{
    private Key green;
    private Key red;
    private Key blue;
    private Key yellow;

    protected override void OnFirstEnable()
    {
        // The keys are chosen on the title's settings screen, in another scene, so they hold for this one's life.
        var keys = KeyBindings.Of(Runtime);
        green = First(keys, BoundAction.Green);
        red = First(keys, BoundAction.Red);
        blue = First(keys, BoundAction.Blue);
        yellow = First(keys, BoundAction.Yellow);
        Settle();
        StartRoutine(SettleEachFrame());
    }

    // Faces left on colours would fire nothing, or the wrong thing, on the screens that come next.
    protected override void OnDisable() => Input.PadFaces.Reset();

    protected override void OnDestroy() => Input.PadFaces.Reset();

    private IEnumerator SettleEachFrame()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            Settle();
        }
    }

    private void Settle()
    {
        if (Playing())
        {
            Input.PadFaces.Set(bottom: green, right: red, left: blue, top: yellow);
        }
        else
        {
            Input.PadFaces.Reset();
        }
    }

    private static bool Playing() =>
        UIScript.instance is { } ui && Shown(ui.UIbuttons) && !Shown(ui.pauseMenuUI) && !Shown(ui.gameOverUI);

    // A colour left with no key makes its face do nothing rather than press a menu key in the middle of a game.
    private static Key First(KeyBindings keys, BoundAction action)
    {
        var bound = keys.KeysOf(action);
        return bound.Length > 0 ? bound[0] : Key.None;
    }

    private static bool Shown(SceneObject? screen) => screen is { IsDestroyed: false } && screen.ActiveInHierarchy;
}
